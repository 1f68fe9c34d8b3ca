using Brontix.Game.Tutorials;
using Brontix.Platform.Device;

namespace Brontix.Game.Core.Save;

/// <summary>Bringing a loaded save up to the running version and inside the running tables.</summary>
public sealed partial class PlayerDataSubSystem
{
    /// <summary>Runs when the stored app version differs from the running one; the caller writes once afterwards.</summary>
    private void Migrate(string storedVersion)
    {
        if (userData is not { } player) return;

        // A player who already upgraded a character has no use for the upgrade tutorial.
        if (playerTutorialData is { UpgradeTutorialCount: <= 1 } && player.CheckSomeCharacterUpgraded())
        {
            playerTutorialData.SetTutorialCount(UITutorialType.UPGRADE, PlayerTutorial.COMPLETE_COUNT, true, false);
        }

        if (OrdersOf(storedVersion) is { } lastOrders && characterOrders.Count > 0 && CharacterInfoData is not null)
        {
            player.UpdateCharacterArr(CharacterInfoData, lastOrders, characterOrders, false);
        }
        if (LevelInfoData is not null) player.UpdateLevelRewardArr(LevelInfoData, characterOrders, false);
        if (RankInfoData is not null) player.UpdateRankRewardArr(RankInfoData, characterOrders, false);

        if (LevelInfoData is { MaxLevel: > 0 } levels)
        {
            if (player.Level >= levels.MaxLevel)
            {
                if (player.Exp > 0) player.SetLevelAndExp(player.Level, 0, false);
            }
            else if (player.Level >= 1 && player.Exp >= levels.GetLevelInfo(player.Level).Exp)
            {
                // One level at most: what a later version's table asks beyond that is dropped.
                player.SetLevelAndExp(player.Level + 1, 0, false);
            }
        }
        player.SetTierIndex(CalcTierIndex(), false);
        UpdateData(KEY_PLAYER_DATA, player);
    }

    /// <summary>
    /// Checks every value that indexes a table and sizes every array to its table, on every load. A section that
    /// needed mending is staged, so the next write carries the repair; the repairs are logged once. True when
    /// anything was mended.
    /// </summary>
    private bool FitSections()
    {
        var notes = new List<string>();
        Fit(KEY_PLAYER_DATA, userData, n => userData!.FitTo(LevelInfoData, RankInfoData, CharacterInfoData, n), notes);
        Fit(KEY_PLAYER_SHOP_DATE, playerShopData, n => playerShopData!.FitTo(n), notes);
        Fit(KEY_PLAYER_ATTENDANCE, playerAttendanceData, n => playerAttendanceData!.FitTo(AttendanceData, n), notes);
        Fit(KEY_PLAYER_STARTER_PACKAGE, playerStarterPackData, n => playerStarterPackData!.FitTo(n), notes);
        Fit(KEY_PLAYER_BOSS, playerBossData, n => playerBossData!.FitTo(BossData, n), notes);
        if (notes.Count > 0) Log.Warning($"PlayerDataSubSystem : the save was mended to fit the tables: {string.Join("; ", notes)}");
        return notes.Count > 0;
    }

    private void Fit(string key, object? section, Action<List<string>> fit, List<string> notes)
    {
        if (section is null) return;
        var before = notes.Count;
        fit(notes);
        if (notes.Count == before) return;
        for (var i = before; i < notes.Count; i++) notes[i] = $"{key}.{notes[i]}";
        UpdateData(key, section);
    }
}
