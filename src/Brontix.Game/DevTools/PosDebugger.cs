using System.Numerics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>Keeps <see cref="Other"/> half a unit up and right of this object, turned with it.</summary>
public sealed class PosDebugger : Behaviour
{
    public static readonly Vector2 Offset = new(0.5f, 0.5f);

    public required SceneObject Other { get; init; }

    protected override void FrameStep() =>
        Other.Position = Owner.Position + Vector2.Transform(Offset, Matrix3x2.CreateRotation(Owner.Rotation * MathF.PI / 180f));
}
