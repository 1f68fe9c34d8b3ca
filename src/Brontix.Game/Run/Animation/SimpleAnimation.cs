using Brontix.Platform.Rendering;

namespace Brontix.Game.Run.Animation;

/// <summary>Plays a list of pictures on its object's sprite renderer, forward or backward.</summary>
public class SimpleAnimation : FrameAnimationBase
{
    private Action? reverseStep;

    /// <summary>The 1-based frame whose step fires <see cref="OnTargetFrameTriggered"/> (0: never).</summary>
    public int callbackFrameCount { get; init; }

    /// <summary>Called once per pass, right after the frame before <see cref="callbackFrameCount"/> is shown.</summary>
    public List<Action> OnTargetFrameTriggered { get; } = [];

    protected SpriteRenderer? spriteRenderer { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        spriteRenderer = Owner.Get<SpriteRenderer>();
    }

    public void PlayAnimReverse()
    {
        frameCount = frames.Length - 1;
        Run(reverseStep ??= PlayReverseFrameAnim);
    }

    public override void PlayFrameAnim()
    {
        if (frames.Length == 0) return;
        Show(frames[frameCount]);
        frameCount = (frameCount + 1) % frames.Length;
        if (frameCount + 1 == callbackFrameCount) Trigger();
    }

    public virtual void PlayReverseFrameAnim()
    {
        if (frames.Length == 0) return;
        Show(frames[frameCount]);
        frameCount = (frameCount - 1 + frames.Length) % frames.Length;
        if (frameCount + 1 == callbackFrameCount) Trigger();
    }

    protected void Show(SpriteId sprite)
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = sprite;
    }

    private void Trigger()
    {
        foreach (var callback in OnTargetFrameTriggered) callback();
    }
}
