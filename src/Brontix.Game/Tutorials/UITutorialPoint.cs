using System.Numerics;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Tutorials;

/// <summary>The finger of a tutorial step, bobbing 20 units up and down on the wall clock, so also over a paused game.</summary>
public sealed class UITutorialPoint : Behaviour
{
    public const float BobHeight = 20f;
    public const float BobSpeed = 4f;

    private Vector2 startPoint;
    private float elapsed;

    public RectNode? RectTr { get; set; }

    protected override void OnCreate() => RectTr ??= GetBehaviour<RectNode>();

    /// <param name="dir">Not used: the finger always points down at its spot.</param>
    public void SetPointInfo(Vector2 position, TutorialPointDir dir)
    {
        startPoint = position;
        elapsed = 0f;
        Place();
    }

    protected override void FrameStep()
    {
        elapsed += Engine.Current.Time.UnscaledDeltaTime * BobSpeed;
        Place();
    }

    private void Place()
    {
        if (RectTr is not null) RectTr.Position = new Vector2(startPoint.X, startPoint.Y + MathF.Sin(elapsed) * -BobHeight);
    }
}
