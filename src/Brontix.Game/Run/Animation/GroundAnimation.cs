namespace Brontix.Game.Run.Animation;

/// <summary>The frames of a moving platform's wheels or belt: forward, or backward while <see cref="isReverse"/>.</summary>
public sealed class GroundAnimation : SimpleAnimation
{
    /// <summary>Set each physics step by the platform that drives it.</summary>
    public bool isReverse { get; set; }

    protected override void OnBecameActive()
    {
        isReverse = false;
        base.OnBecameActive();
    }

    public override void PlayFrameAnim()
    {
        // An empty list would have nothing to wrap around: show nothing rather than fail.
        if (frames.Length == 0) return;
        Show(frames[frameCount]);
        frameCount = isReverse ? (frameCount - 1 + frames.Length) % frames.Length : (frameCount + 1) % frames.Length;
    }
}
