using Brontix.Game.Core.Timers;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Continue;

/// <summary>
/// What the coin and the heart revive buttons share: their balance in white, and a red blink when the balance is
/// too small, five toggles 0.2 s of real time apart, ending white. A press during a blink starts it again from the
/// colour it has.
/// </summary>
public abstract class ReviveButton : Behaviour
{
    public const float BLINK_INTERVAL = 0.2f;
    public const int LOOP_COUNT = 5;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private readonly Action toggle;
    private readonly Action whiten;
    private UserCoroutine? userCoroutine;

    protected ReviveButton()
    {
        toggle = Toggle;
        whiten = Whiten;
    }

    public required UiLabel Text { get; init; }

    public bool IsBlinking => userCoroutine is not null && userCoroutine.IsRunning(this);

    protected override void OnCreate() => userCoroutine = GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive() => Text.Color = Color.White;

    protected override void OnBecameInactive() => userCoroutine?.StopRoutine(this);

    protected void StopBlink() => userCoroutine?.StopRoutine(this);

    protected void Blink() => userCoroutine?.PlayWaitForSecondsRealtimeLoop(this, toggle, whiten, BLINK_INTERVAL, LOOP_COUNT);

    private void Whiten() => Text.Color = Color.White;

    private void Toggle()
    {
        var c = Text.Color;
        var dr = c.R - 1f;
        var dg = c.G - 1f;
        var db = c.B - 1f;
        var da = c.A - 1f;
        var white = dr * dr + dg * dg + db * db + da * da < 9.99999944e-11f;
        Text.Color = white ? Red : Color.White;
    }
}
