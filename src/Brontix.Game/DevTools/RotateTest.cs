using System.Numerics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>A clockwise orbit that drifts right by one unit a second, the object turned to follow its path.</summary>
public sealed class RotateTest : Behaviour
{
    public float Angle { get; set; }

    /// <summary>Radians a second.</summary>
    public float RotationSpeed { get; init; } = 10f;
    public Vector2 CenterOffset { get; init; }
    public float Radius { get; init; } = 0.707f;

    public Vector2 CenterPos { get; private set; }
    public float CorrectionAngle { get; private set; } = 90f;

    protected override void OnStart()
    {
        CenterPos = Owner.Position + CenterOffset;
        CorrectionAngle = -45f;
    }

    protected override void FrameStep()
    {
        Owner.Position = CenterPos - Radius * new Vector2(MathF.Cos(Angle), MathF.Sin(Angle));
        Owner.Rotation = CorrectionAngle + Angle * 180f / MathF.PI;
        var dt = Engine.Time.DeltaTime;
        Angle -= dt * RotationSpeed;
        CenterPos += new Vector2(dt, 0);
    }
}
