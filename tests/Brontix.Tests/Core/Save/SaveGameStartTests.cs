/*
 * Starts the game twice on one temporary folder, to show that the first start writes a complete
 * save and the second loads it. A booster count of 2, set in the first game, is the value looked
 * for in the second.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;

namespace Brontix.Tests.Core.Save;

public class SaveGameStartTests
{
    [Fact]
    public void The_game_started_on_an_empty_folder_makes_a_save_for_every_character_and_reads_it_back_next_time()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontix-start-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            // The inner block disposes the first game before the second starts, as both are
            // reached through the same static GameInstance.
            using (var game = GameDriver.StartIn(folder))
            {
                game.Advance(3);
                var save = SaveFiles.Read(Path.Combine(folder, "XRB.json"));
                // The sequences are compared in order, so moving or adding a top-level section
                // fails here.
                Assert.Equal(["AppVersion", "PlayerData", "RemoveAds", "PlayerShopData", "PlayerTutorial", "PlayerAttendanceData", "PlayerStarterPackageData", "PlayerBossData"],
                    save.Properties().Select(p => p.Name));
                Assert.Equal(14, save["PlayerData"]!["characterDatas"]!.Count());
                Assert.DoesNotContain(game.MemoryLog.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("XRB.json", StringComparison.Ordinal));
                GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.SetBooster(2, true);
            }

            using var again = GameDriver.StartIn(folder);
            Assert.Equal(2, GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.Booster);
            Assert.True(again.MemoryLog.Contains("1.1.0 / 1.1.0", LogLevel.Info));
        }
        finally
        {
            // The second game is declared inside the try, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
