using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Audio;

namespace Brontix.Game.Run.Characters;

/// <summary>Death, revive, restart, the idle meteor and the character's one-shot effects and sounds.</summary>
public sealed partial class Player
{
    /// <summary>Run start's x: meter 0.</summary>
    public const float OFFSET_FROM_ZERO = 3.6f;

    /// <summary>Kills the character into <paramref name="state"/>. A second kill in the same moment is ignored.
    /// The abilities end first, so their reactions run while the character is still alive; a booster that ends
    /// this way must not land the dash, so its end is switched off first and the death goes straight on.</summary>
    public void KillPlayer(FSMBase<Player>? state)
    {
        if (IsDead) return;
        boosterEndable = false;
        movement?.ReleaseSyncDropPlatformPos();
        shieldActivator?.RemoveShield();
        abilityCtrl?.ResetMemebers();
        Raise(OnPlayerDead);
        StateMachine.ChangeState(state);
        if (GameInstance.GetSubSystem<SoundSubSystem>() is { } sound)
        {
            if (SoundSubSystem.GetVibrationState()) Engine.Device.Vibrate(Constants.PLAYER_DEAD_VIB);
            sound.PauseBGM();
        }
    }

    /// <summary>A continue: back to where the run's meter ended, floating, then dashing on.</summary>
    public void OnPlayerRevive()
    {
        Owner.Position = InNormalMode ? new Vector2(OFFSET_FROM_ZERO + CurrentMeter, 0f) : new Vector2(Owner.Position.X, -2f);
        anim?.ResetAnimState();
        abilityCtrl?.ResetMemebers();
        StateMachine.ChangeState(reviveState);
        if (characterAudioClips.ReviveClip is { } revive) PlayEffect(revive);
    }

    /// <summary>A restart or the return to the menu: idle again with nothing running. The booster's end is no
    /// longer wanted, so it is switched off before the abilities are reset.</summary>
    public void OnGameRestart()
    {
        boosterEndable = false;
        userCoroutine?.ResetAllCoroutines();
        anim?.ResetAnimState();
        abilityCtrl?.ResetMemebers();
        StateMachine.ChangeState(DefaultState);
        movement?.ResetMovementState();
    }

    public void OnStartDashClicked()
    {
        if (boosterData is not null) abilityCtrl?.ActiveNormalGameItemAbility(boosterData);
    }

    // ---- called by the states ----

    /// <summary>Standing still for 10 s during a run is punished with a meteor at the feet. A second call while
    /// the wait runs only moves the spot it compares with.</summary>
    public void SetMeteorTimer()
    {
        if (!RunStarted) return;
        lastPos = Owner.Position;
        // Every landing sets it: the callback is made once.
        userCoroutine?.WaitUntil(this, Constants.PLAYER_METEOR_DELAY, meteorWaitEnded ??= OnMeteorWaitEnded);
    }

    private Action? meteorWaitEnded;

    public void StopMeteorTimer() => userCoroutine?.StopRoutine(this);

    /// <summary>Both coordinates, to the hundredth, are where the wait began.</summary>
    public bool StoodStill => Utility.EqualPositions(Owner.Position, lastPos);

    private void OnMeteorWaitEnded()
    {
        if (StoodStill) MeteorDue?.Invoke(this);
    }

    /// <summary>The idle wait ended with the character where it began: the meteors drop one at its feet.</summary>
    public event Action<Player>? MeteorDue;

    /// <summary>Dust kicked up from the ground, or a puff under the feet for a jump in the air. A jump that has no
    /// count left does not leave the ground and shows nothing.</summary>
    public void ShowJumpDustEffect()
    {
        if (movement?.GetJumpCount() == Constants.JUMP_BLOCK) return;
        var fromGround = StateMachine.PrevState is UnitState.IDLE or UnitState.LANDING or UnitState.TREAD;
        PlayAtFeet(fromGround ? EffectType.JUMP : EffectType.JUMP_SECOND);
    }

    /// <summary>The bounce off a spring.</summary>
    public void ShowTreadDustEffect() => PlayAtFeet(EffectType.JUMP_SECOND);

    /// <summary>Dust sprayed where the feet come down.</summary>
    public void ShowLandingDustEffect() => PlayAtFeet(EffectType.TREAD);

    /// <summary>The hit, where the hazard or the boss was touched.</summary>
    public void ShowDamagedEffect() => Effects?.PlayAt(EffectType.BOSS_DAMAGED, triggerContact, out _);

    /// <summary>The burst that ends a dash goes along with the character; its sound plays even without it.</summary>
    public void ShowDashEndEffect()
    {
        if (Effects is { } pool && pool.GetObject(EffectType.DASH_END_EXPLOSION, out var burst))
        {
            burst.Owner.Position = Owner.Position;
            burst.SetFollowingTarget(Owner);
            burst.Owner.SetActive(true);
            burst.PlayEffect();
        }
        if (characterAudioClips.DashEnd is { } clip) PlayEffect(clip);
    }

    /// <summary>The revive ends when its effect has played out and switched itself off; with no effect to play it
    /// ends at once.</summary>
    public void ShowReviveEffect()
    {
        // The halo grows round the body, not the feet the character stands on.
        var middle = boxColl is null ? Owner.Position : Owner.Position + boxColl.Offset;
        if (Effects is not { } pool || userCoroutine is null || !pool.PlayAt(EffectType.REVIVE, middle, out var halo))
        {
            Raise(OnReviveEnded);
            return;
        }
        userCoroutine.WaitUntil(halo, () => !halo.Owner.ActiveSelf, () => Raise(OnReviveEnded));
    }

    private static EffectSubSystem? Effects => WorldInstance.GetSubSystem<EffectSubSystem>() is { } pool && pool.IsValid() ? pool : null;

    /// <summary>The feet: the box's centre less half its height. Without a box nothing is shown.</summary>
    private void PlayAtFeet(EffectType kind)
    {
        if (boxColl is null) return;
        var centre = Owner.Position + boxColl.Offset;
        Effects?.PlayAt(kind, new Vector2(centre.X, centre.Y - boxColl.Size.Y * Constants.HALF), out _);
    }

    /// <summary>Asks for the landing cloud under the character.</summary>
    public static void SpawnMiniCloud() => GameInstance.GetSubSystem<GameEventSubSystem>()?.ActiveCloude(true);

    /// <summary>In a fight, dropping toward a hole below the course calls the landing cloud under the feet.</summary>
    public void CheckMiniCloud()
    {
        if (!InBossMode || movement is null) return;
        if (Owner.Position.Y <= MINI_CLOUD_HEIGHT && movement.Velocity.Y < 0f && movement.CheckBelowIsHole()) SpawnMiniCloud();
    }

    /// <summary>The height at or below which a falling character may be given the landing cloud.</summary>
    public const float MINI_CLOUD_HEIGHT = -2f;

    /// <summary>
    /// Boss mode's health: every unpaused frame takes its real time off the budget until the character is out of time
    /// or the boss is beaten. Touches call this again and again; the running countdown refuses them.
    /// </summary>
    public void CountDownTimer()
    {
        if (Fight is null || userCoroutine is null) return;
        userCoroutine.Play(timerOwner, countDownStep ??= CountDownStep, null, 1f);
    }

    private readonly object timerOwner = new();
    private Func<float, bool>? countDownStep;
    private float countedDown;

    private bool CountDownStep(float elapsed)
    {
        if (Fight is not { } fight) return true;
        if (elapsed < countedDown) countedDown = 0f;
        var step = elapsed - countedDown;
        countedDown = elapsed;
        if (step > 0f) fight.ThrowDamageToPlayer(step, false, false);
        if (!fight.PlayerDead && !fight.IsBossClear) return false;
        countedDown = 0f;
        return true;
    }

    public void ActiveReviveBooster()
    {
        if (InNormalMode && reviveBoosterData is not null) abilityCtrl?.ActiveNormalGameItemAbility(reviveBoosterData);
    }

    /// <summary>A continue in a fight gives back part of the time budget.</summary>
    public void ActiveReviveTime()
    {
        if (Fight is { } fight && bossReviveData is not null) fight.AddPlayerHp(bossReviveData.Value);
    }

    /// <summary>And a short shield, so the character gets clear of what ended it.</summary>
    public void ActiveReviveShield()
    {
        if (InBossMode && bossShieldData is not null) abilityCtrl?.ActiveBossGameItemAbility(bossShieldData);
    }

    /// <summary>The state's one-shot sounds go through the effect channel.</summary>
    public static void PlayEffect(SoundId clip) => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
}
