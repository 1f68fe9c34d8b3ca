using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.States;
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
        userCoroutine?.WaitUntil(this, Constants.PLAYER_METEOR_DELAY, OnMeteorWaitEnded);
    }

    public void StopMeteorTimer() => userCoroutine?.StopRoutine(this);

    /// <summary>Both coordinates, to the hundredth, are where the wait began.</summary>
    public bool StoodStill => Utility.EqualPositions(Owner.Position, lastPos);

    private void OnMeteorWaitEnded()
    {
        if (StoodStill) MeteorDue?.Invoke(this);
    }

    /// <summary>The idle wait ended with the character where it began: the meteors drop one at its feet.</summary>
    public event Action<Player>? MeteorDue;

    public void ShowJumpDustEffect() { }

    public void ShowTreadDustEffect() { }

    public void ShowDamagedEffect() { }

    public void ShowDashEndEffect()
    {
        if (characterAudioClips.DashEnd is { } clip) PlayEffect(clip);
    }

    /// <summary>The revive ends when its effect has played out; with no effect to play it ends at once.</summary>
    public void ShowReviveEffect() => Raise(OnReviveEnded);

    public void SpawnMiniCloud() { }

    /// <summary>Boss mode's health countdown, run by the fight once it exists.</summary>
    public void CountDownTimer() { }

    public void ActiveReviveBooster()
    {
        if (InNormalMode && reviveBoosterData is not null) abilityCtrl?.ActiveNormalGameItemAbility(reviveBoosterData);
    }

    public void ActiveReviveTime() { }

    public void ActiveReviveShield() { }

    /// <summary>The state's one-shot sounds go through the effect channel.</summary>
    public static void PlayEffect(SoundId clip) => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
}
