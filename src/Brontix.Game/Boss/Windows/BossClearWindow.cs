/*
 * Plays the sequence between a won fight and its result window. Open starts a wait, after which
 * WashIn, Washed and End run as a chain of coroutine callbacks, each step starting the next. The
 * window joins the stack's animation queue in Open and leaves it only in End, so every path has to
 * reach End.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Boss.Windows;

/// <summary>
/// The boss is beaten: a second's pause, the screen washes white, the boss is gone, the wash clears and the
/// result opens. Input is off throughout.
/// </summary>
public sealed class BossClearWindow : UserWindow
{
    public const float WAIT_SECONDS = 1f;

    /// <summary>
    /// Made once in the constructor, so the steps can be passed on without a new delegate each
    /// time.
    /// </summary>
    private readonly Action washIn;
    private readonly Action<float> washingIn;
    private readonly Action washed;
    private readonly Action<float> washingOut;
    private readonly Action end;

    public BossClearWindow()
    {
        washIn = WashIn;
        washingIn = WashingIn;
        washed = Washed;
        washingOut = WashingOut;
        end = End;
    }

    public required UiImage brightImage { get; init; }

    public override void Open()
    {
        var stack = Stack;
        stack?.EnqueueWindowAnim(this);
        Owner.SetActive(true);
        RegisterWindow();
        brightImage.Color = Constants.WHITE_CLEAR;
        // With no active coroutine the callbacks would not come, so the boss is hidden and the
        // result opened at once, without the wash.
        if (userCoroutine is null || !userCoroutine.IsActiveAndEnabled)
        {
            GameInstance.GetSubSystem<GameEventSubSystem>()?.SendDisableBossRender();
            End();
            return;
        }
        userCoroutine.WaitUntil(this, WAIT_SECONDS, washIn);
    }

    private void WashIn() => userCoroutine?.Play(this, washingIn, washed, 1f, 1f);

    private void WashingIn(float t) => brightImage.Color = Color.Lerp(Constants.WHITE_CLEAR, Color.White, Math.Clamp(t, 0f, 1f));

    private void WashingOut(float t) => brightImage.Color = Color.Lerp(Color.White, Constants.WHITE_CLEAR, Math.Clamp(t, 0f, 1f));

    private void Washed()
    {
        // The screen is fully white at this moment, which hides the boss's disappearance.
        GameInstance.GetSubSystem<GameEventSubSystem>()?.SendDisableBossRender();
        userCoroutine?.Play(this, washingOut, end, 1f, 1f);
    }

    private void End()
    {
        // Leaving the queue comes first, so the result does not open while this window still
        // counts as animating.
        Stack?.DequeueWindowAnim(this);
        OnOpenAnimEnd();
    }

    public override void OnOpenAnimEnd()
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.GetObject(WindowType.BOSS_RESULT, out var result)) result.Open();
    }
}
