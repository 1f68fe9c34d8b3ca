/*
 * Turns calls from the boss's states into animator parameters and runs the hit blink on a timer
 * found in a parent. Trigger clears IDLE before it fires a clip, while ShowIdle ends an attack by
 * putting ATTACK back to -1. ActiveAnger switches to the angry clips and ResetAnimState returns to
 * the calm ones. The blink keeps its brightness in bright, which its three methods copy to the
 * renderer. A missing animator or renderer turns the calls that need it into no-ops.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.States;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Animation;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Boss.Units;

/// <summary>Drives the boss's animator by its named parameters, and makes the boss blink when it is hit during its
/// ultimate.</summary>
public sealed class BossAnimation : AnimatorCtrl
{
    /// <summary>
    /// Equals BossPatternType.NONE. Zero would not do as a resting value for ATTACK, because it is
    /// PATTERN_1.
    /// </summary>
    public const int INT_DEFAULT = -1;
    public const bool BOOL_DEFAULT = false;
    public const string MAT_BRIGHT = "_Bright";
    public const float DEFAULT_BRIGHT = 0.6f;
    public const float BLINK_INTERVAL = 0.1f;

    public const string IDLE = "Idle";
    public const string ANGER = "Anger";
    public const string ATTACK = "Attack";
    public const string RUN = "Run";
    public const string HIT = "Hit";
    public const string TIRED = "Tired";
    public const string SHOOT = "Shoot";
    public const string DIE = "Die";
    public const string ULT = "Ult";

    /// <summary>The event at the end of the shoot animation.</summary>
    public const string SHOOT_END_EVENT = "ShootEnd";

    private SpriteRenderer? render;
    private UserCoroutine? timer;
    private float bright;

    /// <summary>The calm and the angry clips over the same rules; the angry ones from the angry phase on.</summary>
    public AnimatorController? calmController { get; init; }
    public AnimatorController? angryController { get; init; }

    public Animator? Animator => anim;

    /// <summary>
    /// False without an animator, since a null result does not equal true.
    /// </summary>
    public bool IsAnger => anim?.GetBool(ANGER) == true;

    public SpriteRenderer? Render => render;

    protected override void OnCreate()
    {
        base.OnCreate();
        render = GetBehaviour<SpriteRenderer>();
        timer = Owner.GetInParent<UserCoroutine>();
        // The shoot animation's last frame tells the boss its shot is done.
        if (Owner.GetInParent<Boss>() is { } boss) anim?.On(SHOOT_END_EVENT, boss.TurnOffShootAnim);
    }

    public void ResetAnimState()
    {
        // The controller goes in before the reset, so that the parameters listed and the idle clip
        // played are those of the calm controller.
        if (anim is not null && calmController is not null) anim.Controller = calmController;
        ResetAllAnimProperties();
        // The blink is stopped before the brightness is cleared; a step still to come would
        // otherwise light the boss again.
        timer?.StopRoutine(this);
        bright = 0f;
        if (render is null) return;
        render.Brightness = 0f;
        // Undoes DisableRender, so a boss hidden earlier is drawn again.
        render.Enabled = true;
    }

    public void ResetAllAnimProperties()
    {
        if (anim is null) return;
        foreach (var parameter in anim.Parameters)
        {
            // Parameters of other types keep their values.
            switch (parameter.Type)
            {
                case AnimatorParameterType.Trigger:
                    anim.ResetTrigger(parameter.Name);
                    break;
                case AnimatorParameterType.Bool:
                    anim.SetBool(parameter.Name, BOOL_DEFAULT);
                    break;
                case AnimatorParameterType.Int:
                    anim.SetInteger(parameter.Name, INT_DEFAULT);
                    break;
            }
        }
        // Play starts the idle clip directly. The IDLE bool was cleared with the others and stays
        // false until ShowIdle or CancelStateEffect sets it.
        anim.Play(IDLE);
    }

    public void ShowIdle()
    {
        anim?.SetInteger(ATTACK, INT_DEFAULT);
        anim?.SetBool(IDLE, true);
    }

    public void DisableIdle() => anim?.SetBool(IDLE, false);

    /// <summary>
    /// Unlike ShowIdle, leaves ATTACK as it is; BossAttack calls this just before it sets a new
    /// pattern number.
    /// </summary>
    public void CancelStateEffect() => anim?.SetBool(IDLE, true);

    public void ShowRun() => Trigger(RUN);

    public void ShowTired() => Trigger(TIRED);

    public void ShowHit() => Trigger(HIT);

    public void ShowDead() => Trigger(DIE);

    /// <summary>
    /// The enum's number is the parameter's value, so PATTERN_2 sets 1. It holds until ShowIdle or
    /// a reset writes -1.
    /// </summary>
    public void ShowAttack(BossPatternType type) => anim?.SetInteger(ATTACK, (int)type);

    /// <summary>
    /// Leaves the IDLE bool alone, unlike the clips that go through Trigger.
    /// </summary>
    public void ShowUlt() => anim?.SetTrigger(ULT);

    public void SetShootTrigger() => Trigger(SHOOT);

    public void ActiveAnger()
    {
        if (anim is not null && angryController is not null) anim.Controller = angryController;
        ShowIdle();
        // Set after the controller change, so the flag is written with the angry controller in
        // place.
        anim?.SetBool(ANGER, true);
    }

    public void DisableRender()
    {
        if (render is not null) render.Enabled = false;
    }

    private void Trigger(string name)
    {
        anim?.SetBool(IDLE, false);
        anim?.SetTrigger(name);
    }

    /// <summary>Flashes between bright and plain every tenth of a second for a second; a second hit starts over.</summary>
    public void PlayDamagedAnim()
    {
        timer?.StopRoutine(this);
        bright = DEFAULT_BRIGHT;
        if (render is not null) render.Brightness = bright;
        if (timer is null) return;
        // The two callbacks are made at the first hit and reused, so later hits allocate no new
        // delegates.
        timer.PlayWaitForSecondsWithDuration(this, blink ??= Blink, blinkEnd ??= EndBlink, BLINK_INTERVAL, Constants.BOSS_DAMAGED_DURATION);
    }

    private Action? blink;
    private Action? blinkEnd;

    private void Blink()
    {
        // The exact float comparison holds because bright is only ever given 0 or DEFAULT_BRIGHT,
        // never a computed value. From 0.6 the steps go 0, 0.6, 0 and so on.
        bright = bright == DEFAULT_BRIGHT ? 0f : DEFAULT_BRIGHT;
        if (render is not null) render.Brightness = bright;
    }

    private void EndBlink()
    {
        // Ends on plain whichever half of the flash the last step left.
        bright = 0f;
        if (render is not null) render.Brightness = 0f;
    }
}
