using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>Writes into a data folder a save with the first boss episode open, boosters for extra time and a few
/// tickets, as a player who has just opened the boss would have: <c>boss-save FOLDER [easy|normal|hell]</c>; a level
/// above easy comes with the levels below it beaten, so the selection offers it.</summary>
internal static class BossSave
{
    public static int Run(string folder, BossLevelType level = BossLevelType.EASY)
    {
        using var game = GameDriver.StartIn(folder, s => s.Scenes = new SceneCatalog().Add("Save", scene => scene.Add(Hosts.App())));
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player, PlayerBossData: { } boss } data)
        {
            Console.WriteLine("failed: no save");
            return 1;
        }
        boss.UnlockEpisode();
        for (var below = BossLevelType.EASY; below < level; below++) boss.ClearBoss(1, below, true, false);
        data.UpdateData(PlayerDataSubSystem.KEY_PLAYER_BOSS, boss);
        player.SetBooster(3, false);
        player.SetBossTicket(1, true);
        Console.WriteLine($"saved: episode {boss.CurrentEpisodeNum} open to {boss.CurrentBossLevelType}, {player.BossTicket} tickets, {player.Booster} boosters");
        return 0;
    }
}
