using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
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
