using Brontix.Game.Core.Timers;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Effects;

/// <summary>
/// Steps an interface image through its frames on the wall clock, so it goes on over a paused game: for ever when
/// looping, else once through and then out of sight.
/// </summary>
public class FrameAnimEffectUI : Behaviour
{
    private static readonly Color Hidden = new(0f, 0f, 0f, 0f);

    private Action? step;
    private Action? hide;

    protected UiImage? image { get; private set; }
    protected RectNode? rect { get; private set; }
    protected UserCoroutine? userCoroutine { get; private set; }

    public bool loop { get; init; } = true;

    /// <summary>Starts at a random frame rather than the first.</summary>
    public bool randomIndex { get; init; }

    public float targetFrameRate { get; init; } = 12f;
    public SpriteId[] frames { get; init; } = [];

    /// <summary>The next frame to show.</summary>
    public int frameCount { get; private set; }

    protected override void OnCreate()
    {
        image = Owner.Get<UiImage>();
        rect = Owner.Get<RectNode>();
        userCoroutine = Owner.Get<UserCoroutine>();
        step = Step;
        hide = () =>
        {
            if (image is not null) image.Color = Hidden;
        };
    }

    protected override void OnBecameActive()
    {
        if (image is not null) image.Color = Color.White;
        frameCount = randomIndex && frames.Length > 0 ? Engine.Random.Range(0, frames.Length) : 0;
        if (userCoroutine is null) return;
        var interval = 1f / Math.Max(1f, targetFrameRate);
        if (loop) userCoroutine.PlayWaitForSecondsRealtimeLoop(this, step, interval);
        else userCoroutine.PlayWaitForSecondsRealtimeLoop(this, step, hide, interval, frames.Length);
    }

    protected override void OnBecameInactive() => userCoroutine?.StopRoutine(this);

    private void Step()
    {
        if (frames.Length == 0 || image is null) return;
        var sprite = frames[frameCount];
        image.Sprite = sprite;
        // Each frame at its own size, as drawn.
        if (rect is not null && Engine.Assets.Has(sprite)) rect.Size = Engine.Assets.Sprite(sprite)!.Size;
        frameCount = (frameCount + 1) % frames.Length;
    }
}
