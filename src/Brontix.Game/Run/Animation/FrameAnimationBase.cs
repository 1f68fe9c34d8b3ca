using Brontix.Game.Core.Timers;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Animation;

/// <summary>
/// The timing the frame animations share: show a frame at once and then one every 1/<see cref="targetFrameRate"/>
/// s of game time, for ever when looping, else once through the frames and <see cref="OnAnimationEnd"/> one
/// interval after the last. A paused game freezes it, since the waits run on game time.
/// </summary>
public abstract class FrameAnimationBase : Behaviour
{
    private Action? step;
    private Action? ended;

    public bool playOnEnable { get; init; } = true;
    public bool loop { get; init; } = true;
    public int targetFrameRate { get; init; } = 12;
    public SpriteId[] frames { get; init; } = [];

    /// <summary>The next frame to show.</summary>
    public int frameCount { get; protected set; }

    protected UserCoroutine? userCoroutine { get; private set; }

    public event Action? OnAnimationEnd;

    protected override void OnCreate()
    {
        userCoroutine = Owner.Get<UserCoroutine>();
        ended = () => OnAnimationEnd?.Invoke();
    }

    protected override void OnBecameActive()
    {
        if (playOnEnable) PlayAnim();
    }

    protected override void OnBecameInactive() => StopAnim();

    public void PlayAnim()
    {
        frameCount = 0;
        Run(step ??= PlayFrameAnim);
    }

    public void StopAnim() => userCoroutine?.StopRoutine(this);

    /// <summary>Shows the next frame. Overridden by the kinds that step differently.</summary>
    public abstract void PlayFrameAnim();

    protected void Run(Action frameStep)
    {
        if (userCoroutine is null) return;
        var interval = 1f / Math.Max(1, targetFrameRate);
        if (loop) userCoroutine.PlayWaitForSecondsLoop(this, frameStep, interval);
        else userCoroutine.PlayWaitForSecondsLoop(this, frameStep, ended, interval, Math.Max(1, frames.Length));
    }
}
