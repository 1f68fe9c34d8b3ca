using System.Numerics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Characters;

/// <summary>
/// A faded copy of the character's picture trailing it (the dash glow): it shows whichever character and frame the
/// picture shows, where the picture stands, shifted by its own renderer's offset.
/// </summary>
public sealed class PictureEcho : Behaviour
{
    private SpriteRenderer? own;
    private Vector2 shift;

    /// <summary>The picture copied.</summary>
    public SpriteRenderer? source { get; init; }

    protected override void OnCreate()
    {
        own = GetBehaviour<SpriteRenderer>();
        shift = own?.Offset ?? Vector2.Zero;
    }

    protected override void LateStep()
    {
        if (own is null || source is null || source.IsDestroyed) return;
        if (own.Sprite != source.Sprite) own.Sprite = source.Sprite;
        own.Offset = source.Offset + shift;
        own.FlipX = source.FlipX;
        Owner.LocalPosition = source.Owner.LocalPosition;
        Owner.LocalRotation = source.Owner.LocalRotation;
    }
}
