using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>Turns a picture of a boss screen slowly round, at a speed drawn each time it shows.</summary>
public sealed class SpinAnimationUI : Behaviour
{
    private float targetSpeed;

    /// <summary>The turned rectangle; its own object's when unset.</summary>
    public RectNode? rect { get; init; }

    /// <summary>Degrees a frame, the speed drawn between them.</summary>
    public float rotationMin { get; init; } = 0.2f;
    public float rotationMax { get; init; } = 0.5f;

    public float TargetSpeed => targetSpeed;

    protected override void OnBecameActive() => targetSpeed = Engine.Random.Range(rotationMin, rotationMax);

    /// <summary>A turn a frame, clockwise on screen, whatever the frame's length.</summary>
    protected override void FrameStep()
    {
        var node = rect?.Owner ?? Owner;
        node.LocalRotation -= targetSpeed;
    }
}
