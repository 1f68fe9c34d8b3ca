using Brontix.Game.Core.Common;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>
/// Frames shown one after another on an image, looping on the wall clock so that they go on over a paused game.
/// The frames are authored here; <see cref="Result.ResultPlayerGroup"/> is this same loop over a character's own idle
/// frames.
/// </summary>
public class TempIdleAnimation : Behaviour
{
    private UserCoroutine? userCoroutine;
    private int frameCount;

    public UiImage? PlayerImage { get; init; }

    public int TargetFrameRate { get; init; } = 12;

    /// <summary>The frames in order; a subclass may put others in their place.</summary>
    public IReadOnlyList<SpriteId> Frames { get; protected set; } = [];

    protected override void OnCreate() => Init();

    public void Init() => userCoroutine ??= GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive() => PlayAnim();

    protected override void OnBecameInactive() => userCoroutine?.StopRoutine(this);

    /// <summary>From the first frame; a loop already running goes on with the frames now set.</summary>
    public void PlayAnim()
    {
        frameCount = 0;
        userCoroutine?.PlayWaitForSecondsRealtimeLoop(this, PlayFrameAnim, Constants.ONE_SECOND / Math.Max(TargetFrameRate, 1));
    }

    public virtual void PlayFrameAnim()
    {
        if (Frames.Count == 0 || PlayerImage is null) return;
        frameCount = Math.Clamp(frameCount, 0, Frames.Count - 1);
        PlayerImage.Sprite = Frames[frameCount];
        PlayerImage.SetNativeSize();
        frameCount = Utility.LoopIndex(frameCount, Frames.Count, true);
    }
}
