using Brontix.Game.Core.Timers;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The warning sign of the ultimate: it fades in and out, red, while the boss casts.</summary>
public class BossUltWarning : Behaviour
{
    private UserCoroutine? timer;

    public required UiImage signImage { get; init; }

    /// <summary>The colour the pulse starts from and the one it reaches.</summary>
    protected virtual Color Clear => new(1f, 0f, 0f, 0f);

    protected virtual Color Full => new(1f, 0f, 0f, 1f);

    protected override void OnCreate() => timer = GetBehaviour<UserCoroutine>();

    public void ActiveEffects(float speed)
    {
        Owner.SetActive(true);
        signImage.Owner.SetActive(true);
        timer ??= GetBehaviour<UserCoroutine>();
        signImage.Color = Clear;
        if (timer is null || timer.IsRunning(signImage)) return;
        timer.PlayEndless(signImage, elapsed => signImage.Color = Color.Lerp(Clear, Full, PingPong(elapsed)), speed);
    }

    public void DisableEffect()
    {
        timer?.StopRoutine(signImage);
        Owner.SetActive(false);
    }

    /// <summary>0 to 1 and back, once every 2 of <paramref name="elapsed"/>.</summary>
    public static float PingPong(float elapsed)
    {
        var r = Math.Clamp(elapsed - 2f * MathF.Floor(elapsed / 2f), 0f, 2f);
        return Math.Clamp(1f - MathF.Abs(r - 1f), 0f, 1f);
    }
}
