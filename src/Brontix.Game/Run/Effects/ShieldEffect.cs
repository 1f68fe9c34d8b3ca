/*
 * Runs a shield bubble in two timed phases on one UserCoroutine: a plain wait, then a blink whose
 * interval shrinks down to a floor. Both phases use this object as the routine's owner, so one
 * StopRoutine call ends whichever is running. SetShieldInfo must come before PlayEffect, because
 * the waiting and blinking times are worked out from duration. Running out and KillShield both
 * finish in End, while going inactive clears the callback, target and colour for the next use.
 */
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Abilities;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Effects;

/// <summary>
/// The bubble around the character while a shield lasts: steady at first, then blinking faster and faster until
/// the shield's time is up, when it tells <see cref="OnEffectEnd"/> and goes back to the pool.
/// </summary>
public class ShieldEffect : Effect
{
    public const float PLAYER_HEIGHT_OFFSET = 0.15f;

    private Action? blink;
    private Action<float>? blinkStep;
    private Action? blinkEnded;

    protected SpriteRenderer? render { get; private set; }
    protected UserCoroutine? userCoroutine { get; private set; }
    protected SceneObject? followingTargetTr { get; private set; }

    public ShieldData data { get; init; } = new();

    public float duration { get; private set; }
    public float currentBlinkInterval { get; private set; }
    public float timeSinceLastBlink { get; private set; }

    /// <summary>Told once when the bubble ends, by its time or by <see cref="KillShield"/>.</summary>
    public Action? OnEffectEnd { get; set; }

    protected override void OnCreate()
    {
        render = Owner.Get<SpriteRenderer>() ?? Owner.GetInChildren<SpriteRenderer>(includeInactive: true);
        userCoroutine = Owner.Get<UserCoroutine>();
        blink = Blink;
        blinkStep = BlinkStep;
        blinkEnded = EndBlink;
    }

    protected override void OnBecameInactive()
    {
        // The blink may stop on its transparent half, so the colour is put back or the next use
        // could start invisible.
        if (render is not null) render.Color = Color.White;
        userCoroutine?.StopRoutine(this);
        followingTargetTr = null;
        OnEffectEnd = null;
        base.OnBecameInactive();
    }

    /// <summary>
    /// Only stores the values: a wait already scheduled keeps the duration it was started with
    /// until PlayEffect starts it again.
    /// </summary>
    public override void SetShieldInfo(float duration, SceneObject target)
    {
        this.duration = duration;
        followingTargetTr = target;
    }

    public override void PlayEffect()
    {
        userCoroutine?.StopRoutine(this);
        WaitForBlink();
    }

    /// <summary>
    /// Starts the wait only if no routine of this bubble is running, so repeated calls cannot push
    /// back the end of a shield, whereas PlayEffect restarts it.
    /// </summary>
    public override void PlayEffectAtInput()
    {
        if (userCoroutine is null || userCoroutine.IsRunning(this)) return;
        WaitForBlink();
    }

    /// <summary>Ends the bubble now: an active one tells its end and goes back to the pool.</summary>
    public void KillShield()
    {
        if (!IsActiveAndEnabled) return;
        userCoroutine?.StopRoutine(this);
        End();
    }

    private void WaitForBlink() => userCoroutine?.WaitUntil(this, data.GetDelayTime(duration), blink!);

    private void Blink()
    {
        timeSinceLastBlink = 0f;
        currentBlinkInterval = data.InitBlinkInterval;
        userCoroutine?.Play(this, blinkStep, blinkEnded, 1f, data.GetReaminingTime(duration));
    }

    /// <summary>
    /// Toggles between opaque and transparent once the current interval has passed, then shortens
    /// that interval by a rate that changes when elapsed reaches the speed-up section.
    /// MinBlinkInterval stops the repeated multiplying from bringing it towards zero.
    /// </summary>
    private void BlinkStep(float elapsed)
    {
        timeSinceLastBlink += EngineTime.FrameSeconds;
        if (timeSinceLastBlink < currentBlinkInterval || render is null) return;
        render.Color = render.Color == Color.White ? Color.White.WithAlpha(0f) : Color.White;
        timeSinceLastBlink = 0f;
        var rate = elapsed >= data.GetTargetSpeedUpSection(duration) ? data.BlinkSpeedUpIncreaseRate : data.BlinkSpeedIncreaseRate;
        currentBlinkInterval = Math.Max(data.MinBlinkInterval, currentBlinkInterval * rate);
    }

    private void EndBlink()
    {
        if (IsActiveAndEnabled) End();
    }

    /// <summary>
    /// The callback is taken and cleared before it is called, so a callback that ends the bubble
    /// again is not told twice. It runs ahead of OnEffectCompleted because going inactive wipes
    /// OnEffectEnd.
    /// </summary>
    private void End()
    {
        var told = OnEffectEnd;
        OnEffectEnd = null;
        told?.Invoke();
        OnEffectCompleted();
    }

    protected override void LateStep()
    {
        if (followingTargetTr is { IsDestroyed: false } target)
        {
            var at = target.Position;
            Owner.Position = new(at.X, at.Y + PLAYER_HEIGHT_OFFSET);
        }
    }
}
