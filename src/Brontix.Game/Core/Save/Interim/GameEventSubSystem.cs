/*
 * Relays changes in player state to whoever subscribed, pairing each event with a method that
 * raises it. PlayerData changes its own field first and then calls the raise method, so handlers
 * that read it back see the new value. Handlers run synchronously inside that call, and with no
 * subscriber the call does nothing. The hub stores no values, so a late subscriber must read the
 * current state itself.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the event hub: the lists the player data raises, with their raise operations.</summary>
public sealed class GameEventSubSystem : SubSystem
{
    public event Action<MoneyType, string>? OnMoneyUpdated;
    public event Action<string>? OnBoosterCountUpdated;
    public event Action<string>? OnBossTicketCountUpdated;
    public event Action<int, int, int>? OnExpObtained;
    public event Action<string>? OnNormalGameHeartUsed;
    public event Action<int>? OnUserLevelRewardLevelUp;
    public event Action<int, bool>? OnUserLevelRewardReceived;
    public event Action<string, float>? OnUserLevelRewardExpChanged;
    public event Action<UserRewardOpenMode>? OnUserRewardTabUpdated;
    public event Action<int, bool>? OnUserRankRewardReceived;
    public event Action<CharacterType>? OnCharacterSelected;
    public event Action<ShopFreeReward>? OnFreeRewardReceived;
    public event Action<int, bool>? OnAttendanceRewardReceived;
    public event Action<StarterPackageOrder, bool>? OnStarterPackagePurchased;
    public event Action<int, bool>? OnBossAccumulateUpdated;

    /// <summary>
    /// PlayerData.SetMoney also raises this for kinds it leaves unchanged, so a call does not prove
    /// that the amount moved.
    /// </summary>
    public void UpdateMoney(MoneyType type, string value) => OnMoneyUpdated?.Invoke(type, value);
    /// <summary>
    /// PlayerData.SetBooster follows this with UpdateMoney for DASH carrying the same text, so a
    /// listener to both hears one change twice.
    /// </summary>
    public void UpdateBoosterCount(string value) => OnBoosterCountUpdated?.Invoke(value);
    public void UpdateBossTicketCount(string value) => OnBossTicketCountUpdated?.Invoke(value);
    public void UpdateExpInfo(int level, int exp, int obtainedExp) => OnExpObtained?.Invoke(level, exp, obtainedExp);
    public void UpdateNormalGameHeart(string value) => OnNormalGameHeartUsed?.Invoke(value);
    public void UpdateUserLevelRewardLevelUp(int level) => OnUserLevelRewardLevelUp?.Invoke(level);
    /// <summary>
    /// PlayerData passes a level counted from 1 here, whereas UpdateRankRewardReceive gets a tier
    /// index counted from 0.
    /// </summary>
    public void UpdateUserLevelRewardReceive(int level, bool received) => OnUserLevelRewardReceived?.Invoke(level, received);
    public void UpdateUserLevelRewardExp(string expText, float amount) => OnUserLevelRewardExpChanged?.Invoke(expText, amount);
    public void UpdateUserRewardTabRedDot(UserRewardOpenMode mode) => OnUserRewardTabUpdated?.Invoke(mode);
    public void UpdateRankRewardReceive(int tierIndex, bool received) => OnUserRankRewardReceived?.Invoke(tierIndex, received);
    /// <summary>
    /// PlayerData raises this before it saves, so an exception in a handler would stop that save.
    /// </summary>
    public void SelectCharacter(CharacterType type) => OnCharacterSelected?.Invoke(type);
    public void ReceiveTodayReward(ShopFreeReward type) => OnFreeRewardReceived?.Invoke(type);
    public void UpdateAttendanceRewardReceive(int dayNum, bool received) => OnAttendanceRewardReceived?.Invoke(dayNum, received);
    public void UpdateStarterPackagePurchased(StarterPackageOrder order, bool isPurchased) => OnStarterPackagePurchased?.Invoke(order, isPurchased);
    public void UpdateBossAccumulatePointInfo(int point, bool unlocked) => OnBossAccumulateUpdated?.Invoke(point, unlocked);
}
