using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Volleys;
using Brontix.Platform.Device;

namespace Brontix.Game.Boss.Units;

/// <summary>The angry phase, and the ultimate it brings: a long cast, a row of meteors across the view and two
/// shields dropped to survive them.</summary>
public sealed partial class Boss
{
    /// <summary>Meteors per unit of half the view's width.</summary>
    public const int METEORS_PER_HALF_UNIT = 5;

    /// <summary>The meteors' target line.</summary>
    public const float METEOR_Y = -3f;

    /// <summary>The second shield drops this long after the first.</summary>
    public const float NEXT_SHIELD_DELAY = 2f;

    private readonly Action shieldEnded;
    private Effect? targetCallbackTransformEffect;

    /// <summary>Starts the wait for the next ultimate, unless one runs or is due, or the fight is decided.</summary>
    public void SetUltTimer()
    {
        if (timer is null || timer.IsRunning(ultOwner) || ultIsReady) return;
        if (Fight is not { } fight || fight.IsBossClear || !fight.TryGetLevel(out var info)) return;
        Log.Warning($"Boss : the ultimate comes in {info!.UltimateInfo.GuageTime} s");
        timer.PlayWaitForSecondsOneTime(ultOwner, ultTimerEnd ??= OnUltTimerEnded, info.UltimateInfo.GuageTime);
    }

    private Action? ultTimerEnd;

    private void OnUltTimerEnded()
    {
        if (ultFlag is not null) OnConditionTriggered(ultFlag);
    }

    /// <summary>The cast of the ultimate, in real time; at its end the meteors fall and the boss shoots.</summary>
    public void StartUltCasting()
    {
        if (timer is null) return;
        var seconds = Fight.TryLevel(out var info) ? info!.UltimateInfo.CastingSecond : 0f;
        timer.Play(this, null, ultCastEnd ??= OnUltCastEnded, 1f / Math.Max(seconds, 0.01f), 1f);
    }

    private Action? ultCastEnd;

    private void OnUltCastEnded()
    {
        PlaceMeteors();
        SendUIWarning(true);
        OnCastingEnd();
    }

    public void StopUltCasting()
    {
        timer?.StopRoutine(this);
    }

    /// <summary>Five meteors for every unit of half the view, one unit apart from just left of the view.</summary>
    public void PlaceMeteors()
    {
        if (WorldInstance.GetSubSystem<ObstacleSubSystem>() is not { } pool) return;
        var half = Half;
        var count = METEORS_PER_HALF_UNIT * (int)MathF.Round(half, MidpointRounding.ToEven);
        var left = CamX - half - 1f;
        for (var i = 0; i < count; i++)
        {
            if (!pool.GetObject(ObstacleType.METEOR_SINGLE, out var obstacle)) continue;
            obstacle.Owner.Position = new Vector2(left + i, METEOR_Y);
            obstacle.Owner.SetActive(true);
            (obstacle as MeteorGroup)?.ActiveGroup();
        }
    }

    public void ActiveShieldSpawner()
    {
        if (shieldSpawner is null) return;
        shieldSpawner.Owner.SetActive(true);
        shieldSpawner.Anim?.PlayAnim();
    }

    private void OnShieldAnimEnded() => shieldSpawner?.Owner.SetActive(false);

    public void WaitNextShield()
    {
        if (shieldSpawner is null || timer is null) return;
        timer.WaitUntil(shieldSpawner, NEXT_SHIELD_DELAY, nextShield ??= ActiveShieldSpawner);
    }

    private Action? nextShield;

    public void StopShieldWaiting()
    {
        if (shieldSpawner is not null) timer?.StopRoutine(shieldSpawner);
    }

    public static void SendUIWarning(bool isFinished) => GameInstance.GetSubSystem<Core.Events.GameEventSubSystem>()?.SendBossUltCasting(isFinished);

    /// <summary>The angry phase: its music, a faster cast, and the transformation.</summary>
    private void OnBossAngerActivated()
    {
        if (StateMachine.CurrentState == Core.States.UnitState.DEAD) return;
        if (feverBGM is { } music) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayBGM(music);
        movement?.SetAngerAttackSpeed();
        StateMachine.ChangeState(transformState);
    }

    /// <summary>The flash of the transformation. The boss goes on when the flash has faded, or after its longest
    /// wait if the flash cannot be shown.</summary>
    public void ShowTransformEffect(Action callback)
    {
        Effect? shown = null;
        if (Effects is { } pool && pool.GetObject(EffectType.TRANSFORM, out var effect))
        {
            effect.Owner.Position = (transformFollower ?? Owner).Position;
            effect.SetFollowingTarget(transformFollower ?? Owner);
            effect.Owner.SetActive(true);
            effect.PlayEffect();
            shown = effect;
        }
        targetCallbackTransformEffect = shown;
        if (timer is null)
        {
            callback();
            return;
        }
        var started = Engine.Time.UnscaledTime;
        timer.StopRoutine(transformOwner);
        timer.WaitUntil(transformOwner, () => shown is not { Owner.ActiveSelf: true } || Engine.Time.UnscaledTime - started >= transformFallback, callback);
    }

    public void RemoveTransformEffectCallback()
    {
        timer?.StopRoutine(transformOwner);
        targetCallbackTransformEffect = null;
    }
}
