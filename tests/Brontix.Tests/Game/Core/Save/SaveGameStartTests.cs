/*
 * Starts the whole game on a real temporary folder and checks the files it leaves there, from the
 * first save to a restart, a custom key and broken settings. The save is decrypted with the test's
 * own helper, so its stored form is checked apart from the game's reader. Each test makes its own
 * folder name and deletes the folder in a finally block, after the game inside the try has been
 * disposed.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Game.Core.Save;

public class SaveGameStartTests
{
    [Fact]
    public void The_game_started_on_an_empty_folder_makes_a_save_for_every_character_and_reads_it_back_next_time()
    {
        var folder = NewFolder();
        try
        {
            using (var game = GameDriver.StartIn(folder))
            {
                game.Advance(3);
                var path = Path.Combine(folder, "XRB.json");
                var save = SaveFiles.Read(path);
                // The sequences are compared in order, so a section that moves within the file
                // fails this as surely as a missing one.
                Assert.Equal(["AppVersion", "PlayerData", "RemoveAds", "PlayerShopData", "PlayerTutorial", "PlayerAttendanceData", "PlayerStarterPackageData", "PlayerBossData"],
                    save.Properties().Select(p => p.Name));

                // The stored forms: compact text, the flag as a string, never-set dates bare, floats with their point.
                var text = SaveFiles.DecryptText(File.ReadAllText(path));
                // Works as a check for compact text only while no stored value contains a space
                // itself.
                Assert.DoesNotContain(' ', text);
                Assert.Contains("\"RemoveAds\":\"false\"", text, StringComparison.Ordinal);
                Assert.Contains("\"expBonus\":0.0,", text, StringComparison.Ordinal);
                Assert.Contains("\"freeDateTime\":\"0001-01-01T00:00:00\"", text, StringComparison.Ordinal);
                // The day is known by now (the local clock answers), so the shop has dated its draw: a local date
                // with its fraction and offset.
                Assert.Matches("\"rewardReceivedDay\":\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d(\\.\\d{1,7})?[+-]\\d\\d:\\d\\d\"", text);
                Assert.Contains("\"currentCharacter\":0,", text, StringComparison.Ordinal);
                Assert.Contains("\"order\":-1}", text, StringComparison.Ordinal);
                Assert.Equal(14, save["PlayerData"]!["characterDatas"]!.Count());
                Assert.Equal(7, save["PlayerAttendanceData"]!["rewardReceiveList"]!.Count());
                // One locked entry per boss episode of the game's own table.
                var episodes = (JArray)save["PlayerBossData"]!["bossTryList"]!;
                // The expected count comes from the running game's table, not from a number here,
                // so adding an episode does not break the test.
                Assert.Equal(Data.BossData!.BossCount, episodes.Count);
                Assert.All(episodes, e => Assert.Equal("""{"tryLevel":0,"redDot":false,"percentage":100.0,"accumulateCountList":[0,0,0]}""", e.ToString(Newtonsoft.Json.Formatting.None)));
                Assert.Equal(0, game.MemoryLog.Count(LogLevel.Error));
                // Saves a value that differs from the default, so that the second start can only
                // show 2 by reading this file. The game is disposed at the end of this block,
                // before the folder is opened again.
                Data.UserData!.SetBooster(2, true);
            }

            using var again = GameDriver.StartIn(folder);
            Assert.Equal(2, Data.UserData!.Booster);
            Assert.True(again.MemoryLog.Contains("1.1.0 / 1.1.0", LogLevel.Info));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_save_key_is_read_from_the_settings_file_and_never_logged()
    {
        // Sixteen ASCII characters give the 16 bytes that serve as both AES-128 key and IV; a key
        // of another length would not fit the test's helper.
        const string key = "MyOwnKey12345678";
        var folder = NewFolder();
        try
        {
            using var game = GameDriver.StartIn(folder, s => s.File("settings.json", $$"""{ "saveKey": "{{key}}" }"""));

            Assert.Equal(1, (int)SaveFiles.Read(Path.Combine(folder, "XRB.json"), key)["PlayerData"]!["level"]!);
            Assert.DoesNotContain(game.MemoryLog.Lines, l => l.Text.Contains(key, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The cases are an empty file, JSON cut short, a list where an object belongs, and a key given
    /// as a list instead of a string. All of them must end in a SettingsException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{ "saveKey": """)]
    [InlineData("""["saveKey"]""")]
    [InlineData("""{ "saveKey": ["Hw7Tz2Qs9MfRa4Kc"] }""")]
    public void A_settings_file_that_does_not_parse_stops_the_start_before_the_save_is_touched(string settings)
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        try
        {
            // These bytes are no readable save, so a start that went on to load them would move
            // the file aside or replace it, and the checks below would notice.
            byte[] save = [1, 2, 3];
            File.WriteAllBytes(Path.Combine(folder, "XRB.json"), save);

            var error = Assert.Throws<SettingsException>(() => GameDriver.StartIn(folder, s => s.File("settings.json", settings)));

            Assert.Contains("settings.json", error.Message, StringComparison.Ordinal);
            Assert.Equal(settings, File.ReadAllText(Path.Combine(folder, "settings.json")));
            // Whatever key the broken file held, the save it guards is neither read nor moved aside.
            Assert.Equal(save, File.ReadAllBytes(Path.Combine(folder, "XRB.json")));
            // Ordinal order puts capitals before small letters, hence XRB.json first. The exact
            // list also shows that no backup or set-aside copy was made.
            Assert.Equal(["XRB.json", "settings.json"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;

    /// <summary>
    /// Only builds the name: a test that puts files there before the start has to create the folder
    /// first.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "brontix-start-" + Guid.NewGuid().ToString("N")[..12]);
}
