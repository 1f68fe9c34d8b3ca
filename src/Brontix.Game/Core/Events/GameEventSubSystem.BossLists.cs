using Brontix.Game.Boss.Patterns;

namespace Brontix.Game.Core.Events;

/// <summary>The boss-fight lists: plain fields that listeners add themselves to and some raisers invoke directly, but for
/// the two ends of a fight, which every star missile in flight hears.</summary>
public sealed partial class GameEventSubSystem
{
    public Action<float, float>? OnPlayerHpUpdated;

    public Action<float, float>? OnBossHpUpdated;

    public Action<float, bool>? OnPlayerStarGuageUpdated;

    public Action? OnStarGuageCanReceivabled;

    public Action? OnPlayerDamaged;

    public Action? OnBossDamaged;

    public Action<bool>? OnBossUltCasting;

    private readonly ListenerList<Action<bool>> onKillPlayerBossMode = new();
    private readonly ListenerList<Action> onKillBoss = new();

    /// <summary>(withTilt). Each star missile joins this and <see cref="OnKillBoss"/> as it is fired and leaves as it
    /// lands, so both keep their callbacks in lists that join and leave without garbage.</summary>
    public event Action<bool>? OnKillPlayerBossMode
    {
        add => onKillPlayerBossMode.Add(value);
        remove => onKillPlayerBossMode.Remove(value);
    }

    public Action<ConditionFlag>? OnConditionTriggered;

    public Action<bool>? OnCloudRequire;

    public Action<float, float>? OnMaxHpIncreased;

    public Action? OnMaxHpIncreaseClicked;

    /// <summary>The boss's entrance; each listener receives the callback to run when the entrance has ended.</summary>
    public Action<Action?>? OnAppearence;

    public Action? OnBossGameStart;

    public Action? OnBossRenderDisabled;

    public event Action? OnKillBoss
    {
        add => onKillBoss.Add(value);
        remove => onKillBoss.Remove(value);
    }

    public Action? OnBossAngerActivated;

    public void UpdatePlayerHP(float hp, float amount) => OnPlayerHpUpdated?.Invoke(hp, amount);

    public void UpdateBossHP(float hp, float amount) => OnBossHpUpdated?.Invoke(hp, amount);

    public void UpdatePlayerStarGuage(float amount, bool missileActivate) => OnPlayerStarGuageUpdated?.Invoke(amount, missileActivate);

    public void UpdateStarGuageCanReceivable() => OnStarGuageCanReceivabled?.Invoke();

    public void SendPlayerDamaged() => OnPlayerDamaged?.Invoke();

    public void SendBossDamaged() => OnBossDamaged?.Invoke();

    public void SendBossUltCasting(bool isFinished) => OnBossUltCasting?.Invoke(isFinished);

    public void KillPlayerFromBossMode(bool withTilt) => Raise(onKillPlayerBossMode, withTilt);

    public void SendBossAttackConditionTrigger(ConditionFlag flag) => OnConditionTriggered?.Invoke(flag);

    public void ActiveCloude(bool active) => OnCloudRequire?.Invoke(active);

    public void SendMaxHpIncrease(float lastHp, float currentHp) => OnMaxHpIncreased?.Invoke(lastHp, currentHp);

    public void ActiveMaxHpIncrease() => OnMaxHpIncreaseClicked?.Invoke();

    public void PlayAppearence(Action? onEnded) => OnAppearence?.Invoke(onEnded);

    public void SendBossGameStart() => OnBossGameStart?.Invoke();

    public void SendDisableBossRender() => OnBossRenderDisabled?.Invoke();

    public void KillBoss() => Raise(onKillBoss);

    public void ActiveBossAnger() => OnBossAngerActivated?.Invoke();
}
