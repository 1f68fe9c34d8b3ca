using Brontix.Game.Core.Framework;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The black cover of a scene change, kept apart from the stack. An in-fade starts black, stays black one frame,
/// clears over half a second, runs its callback and goes back to the pool. An out-fade darkens over half a second,
/// runs its callback and stays, black, until the scene is replaced; while it is there the back key does nothing.
/// </summary>
public sealed class FadeWindow : UserWindow
{
    public const float FADE_SPEED = 2f;

    private FadeType fadeType;
    private Action? callback;

    /// <summary>The cover over the whole screen.</summary>
    public required UiImage CoverImage { get; init; }

    public FadeType FadeType => fadeType;

    /// <summary>Takes a fade from this scene's window pool and plays it; false when the scene holds none.</summary>
    public static bool Play(FadeType type, Action? callback)
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.GetObject(WindowType.FADE, out var fade)) return false;
        fade.BindFadeType(type, callback);
        fade.Open();
        return true;
    }

    public override void BindFadeType(FadeType type, Action? callback)
    {
        fadeType = type;
        this.callback = callback;
    }

    public override void Open()
    {
        var stack = Stack;
        var animates = EnqueueAnim(stack);
        Owner.SetActive(true);
        RegisterWindow();
        if (!animates) return;
        PlayOpenAnim(0f);
        // The first frame of the new scene is drawn under a cover that has not begun to move.
        if (userCoroutine is { IsActiveAndEnabled: true } timer) timer.PlayWaitOneFrame(this, () => Animate(PlayOpenAnim, End, FADE_SPEED));
        else Animate(PlayOpenAnim, End, FADE_SPEED);
    }

    private void End()
    {
        OnOpenAnimEnd();
        Stack?.DequeueWindowAnim(this);
    }

    /// <summary>Off the stack: the fade is not one of the windows the player closes.</summary>
    public override void RegisterWindow() => Stack?.RegisterFadeWindow(this);

    public override void PlayOpenAnim(float elapsed)
    {
        var t = Math.Clamp(elapsed, 0f, 1f);
        CoverImage.Color = Color.Black.WithAlpha(fadeType == FadeType.IN ? 1f - t : t);
    }

    public override void OnOpenAnimEnd()
    {
        var then = callback;
        callback = null;
        then?.Invoke();
        // A fade opened while another held the place was never registered: nothing else would ever put it away.
        if (Stack is { } stack && !stack.IsRegisteredFade(this)) ReleaseWindow();
        else if (fadeType == FadeType.IN) Stack?.ReleaseFadeWindow();
    }
}
