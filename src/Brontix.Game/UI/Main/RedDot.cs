using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.Shop;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Main;

/// <summary>
/// A red dot on a menu button that says something there can be claimed. Each kind is a thin class naming its
/// condition and the events after which it looks again; the showing is shared.
/// </summary>
public abstract class RedDot : MenuWidget
{
    public required UiImage Image { get; init; }

    protected static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    protected static bool NetworkReachable => Engine.Current.Device.NetworkReachable();

    public override void Refresh() => Image.Owner.SetActive(Condition());

    /// <summary>Whether the dot shows now.</summary>
    protected abstract bool Condition();

    /// <summary>Some level from 2 up to the player's (at most the table's top) has its reward unclaimed.</summary>
    public static bool JourneyRewardWaiting(PlayerDataSubSystem? data)
    {
        if (data is not { UserData: { } player, LevelInfoData: { } levels }) return false;
        var top = Math.Min(player.Level, levels.MaxLevel);
        for (var level = 2; level <= top; level++)
        {
            if (!player.CheckLevelRewardReceived(level)) return true;
        }
        return false;
    }

    /// <summary>Some tier from the first up to the player's (at most the table's last) has its reward unclaimed.</summary>
    public static bool TierRewardWaiting(PlayerDataSubSystem? data)
    {
        if (data is not { UserData: { } player, RankInfoData: { } ranks }) return false;
        var top = Math.Min(player.TierIndex, ranks.MaxLevel - 1);
        for (var tier = 0; tier <= top; tier++)
        {
            if (!player.CheckRankRewardReceived(tier)) return true;
        }
        return false;
    }
}

/// <summary>The daily check-in can be claimed: a new attendance day, and the network is there.</summary>
public sealed class AttendanceRedDot : RedDot
{
    protected override void Listen(GameEventSubSystem hub) =>
        Listen<Action>(h => hub.OnNetworkTimeReceived += h, h => hub.OnNetworkTimeReceived -= h, Refresh);

    protected override bool Condition() => Data?.PlayerAttendanceData?.CheckTodayChanged() == true && NetworkReachable;
}

/// <summary>A character has something new to see.</summary>
public sealed class JumperRedDot : RedDot
{
    protected override bool Condition()
    {
        if (Data is not { UserData: { } player, CharacterInfoData: { } table }) return false;
        var count = Math.Min(table.CharacterCount, player.CharacterCount);
        for (var order = 0; order < count; order++)
        {
            if (player.GetCharacterData(order).IsRedDotActive) return true;
        }
        return false;
    }
}

/// <summary>One tab of the reward tracks has a reward waiting.</summary>
public sealed class RewardTabRedDot : RedDot
{
    public required UserRewardOpenMode TabMode { get; init; }

    protected override void Listen(GameEventSubSystem hub) =>
        Listen<Action<UserRewardOpenMode>>(h => hub.OnUserRewardTabUpdated += h, h => hub.OnUserRewardTabUpdated -= h, OnTabUpdated);

    protected override bool Condition() => TabMode switch
    {
        UserRewardOpenMode.JOURNEY => JourneyRewardWaiting(Data),
        UserRewardOpenMode.TIER => TierRewardWaiting(Data),
        _ => false,
    };

    private void OnTabUpdated(UserRewardOpenMode mode)
    {
        if (mode == TabMode) Refresh();
    }
}

/// <summary>The reward tracks' button: either tab has a reward waiting.</summary>
public sealed class UserLevelRedDot : RedDot
{
    protected override bool Condition() => JourneyRewardWaiting(Data) || TierRewardWaiting(Data);
}

/// <summary>Today's free present, or the one for watching an advertisement, can still be had.</summary>
public sealed class ShopRedDot : RedDot
{
    protected override void Listen(GameEventSubSystem hub)
    {
        Listen<Action>(h => hub.OnNetworkTimeReceived += h, h => hub.OnNetworkTimeReceived -= h, Refresh);
        Listen<Action<ShopFreeReward>>(h => hub.OnFreeRewardReceived += h, h => hub.OnFreeRewardReceived -= h, _ => Refresh());
    }

    protected override bool Condition() =>
        NetworkReachable && Data?.PlayerShopData is { } shop
        && (shop.IsPossibleFreeReward(ShopFreeReward.FREE) || shop.IsPossibleFreeReward(ShopFreeReward.AD_REWARD));
}
