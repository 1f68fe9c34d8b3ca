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

    public required UiImage brightImage { get; init; }

    public override void Open()
    {
        var stack = Stack;
        stack?.EnqueueWindowAnim(this);
        Owner.SetActive(true);
        RegisterWindow();
        brightImage.Color = Constants.WHITE_CLEAR;
        if (userCoroutine is null || !userCoroutine.IsActiveAndEnabled)
        {
            GameInstance.GetSubSystem<GameEventSubSystem>()?.SendDisableBossRender();
            End();
            return;
        }
        userCoroutine.WaitUntil(this, WAIT_SECONDS, WashIn);
    }

    private void WashIn() =>
        userCoroutine?.Play(this, t => brightImage.Color = Color.Lerp(Constants.WHITE_CLEAR, Color.White, Math.Clamp(t, 0f, 1f)), Washed, 1f, 1f);

    private void Washed()
    {
        GameInstance.GetSubSystem<GameEventSubSystem>()?.SendDisableBossRender();
        userCoroutine?.Play(this, t => brightImage.Color = Color.Lerp(Color.White, Constants.WHITE_CLEAR, Math.Clamp(t, 0f, 1f)), End, 1f, 1f);
    }

    private void End()
    {
        Stack?.DequeueWindowAnim(this);
        OnOpenAnimEnd();
    }

    public override void OnOpenAnimEnd()
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.GetObject(WindowType.BOSS_RESULT, out var result)) result.Open();
    }
}
