using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.StarterPackage;

/// <summary>
/// The starter package offer: it starts running at user level 4, opens by itself once its count of starts reaches
/// 3, and ends for good when a package is taken.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class UserStarterPackageData : SaveSection
{
    public const int AUTO_OPEN_CONDITION = 2;
    public const int TARGET_ACTIVE_LEVEL = 4;
    public const int MAX_AUTO_OPEN_COUNT = AUTO_OPEN_CONDITION + 1;

    [JsonProperty(Order = 1)] private bool countingFlag;
    [JsonProperty(Order = 2)] private int autoOpenCount;
    [JsonProperty(Order = 3)] private bool isPurchased;
    [JsonProperty(Order = 4)] private StarterPackageOrder order = StarterPackageOrder.NONE;

    protected override string Key => PlayerDataSubSystem.KEY_PLAYER_STARTER_PACKAGE;

    public bool CountingFlag => countingFlag;
    public int AutoOpenCount => autoOpenCount;
    public StarterPackageOrder Order => order;
    public bool IsPurchased => isPurchased;
    public bool IsAutoOpen => autoOpenCount >= MAX_AUTO_OPEN_COUNT && !isPurchased;
    public bool IsButtonActive => countingFlag && !isPurchased;

    /// <summary>Starts the offer the first time the player reaches the level for it, ready to open at once.</summary>
    public void ActiveCountingFlag(int newLevel, bool update, bool save)
    {
        if (isPurchased || countingFlag || newLevel < TARGET_ACTIVE_LEVEL) return;
        countingFlag = true;
        autoOpenCount = MAX_AUTO_OPEN_COUNT;
        Systems.SendLog(Constants.STARTER_PACK_FIRST_OPEN);
        SaveData(update, save);
    }

    /// <summary>Counts one start while the offer runs.</summary>
    public void AddConditionCount(bool update, bool save)
    {
        if (!countingFlag || isPurchased) return;
        autoOpenCount = Math.Clamp(autoOpenCount + 1, 0, MAX_AUTO_OPEN_COUNT);
        SaveData(update, save);
    }

    /// <summary>Starts the count again once the offer has been shown.</summary>
    public void ResetConditionCount(bool update, bool save)
    {
        if (!countingFlag || autoOpenCount < AUTO_OPEN_CONDITION) return;
        autoOpenCount = 0;
        SaveData(update, save);
    }

    public void SetStarterPackagePurchased(StarterPackageOrder order, bool update, bool save)
    {
        if (order == StarterPackageOrder.NONE)
        {
            Log.Warning("UserPackageDataClasses : order is not valid..");
            return;
        }
        if (isPurchased) return;
        autoOpenCount = 0;
        this.order = order;
        isPurchased = true;
        ActiveStarterPackagePurchaseEvent(order, isPurchased);
        SaveData(update, save);
    }

    public static void ActiveStarterPackagePurchaseEvent(StarterPackageOrder order, bool isPurchased) =>
        Systems.Hub?.UpdateStarterPackagePurchased(order, isPurchased);

    internal void FitTo(List<string> notes)
    {
        var count = Math.Clamp(autoOpenCount, 0, MAX_AUTO_OPEN_COUNT);
        if (count != autoOpenCount)
        {
            notes.Add($"autoOpenCount {autoOpenCount} → {count}");
            autoOpenCount = count;
        }
        if (!Enum.IsDefined(order))
        {
            notes.Add($"order {(int)order} → NONE");
            order = StarterPackageOrder.NONE;
        }
    }
}
