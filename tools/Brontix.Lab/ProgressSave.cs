using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>Writes into a data folder the progress of a player some runs in: user level 5 and a best score that
/// reaches the third rank tier, with their rewards still to claim: <c>progress-save FOLDER</c>.</summary>
internal static class ProgressSave
{
    public static int Run(string folder)
    {
        using var game = GameDriver.StartIn(folder, s => s.Scenes = new SceneCatalog().Add("Save", scene => scene.Add(Hosts.App())));
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player, RankInfoData: { } ranks })
        {
            Console.WriteLine("failed: no save");
            return 1;
        }
        var record = ranks.RankInfos.Count > 2 ? ranks.GetRankInfo(2).Record : 0;
        player.SetNormalBest((ulong)record, false);
        player.SetTierIndex(2, false);
        player.SetLevelAndExp(5, 0, true);
        Console.WriteLine($"saved: level {player.Level}, tier {player.TierIndex}, best {player.NormalGameBest}");
        return 0;
    }
}
