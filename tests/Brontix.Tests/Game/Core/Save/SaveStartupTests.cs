/*
 * Checks what the player-data system does with the save it finds at start: it fills in missing
 * sections, catches up an older version and writes only when there is cause. Current takes a fresh
 * save from a throwaway world, a test changes it, Encrypt turns it back into file text, and a
 * second SaveWorld starts on that text. The tests then compare the data in memory, the count of
 * writes and the file read back from disk. A change reaches the file only once its section is
 * staged and a write follows.
 */
using Brontix.Game.Tutorials;
using Brontix.Platform.Device;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Game.Core.Save;

public class SaveStartupTests
{
    private static JObject Current(Action<JObject>? change = null)
    {
        // The start on an empty folder writes the save read here. Disposing the world deletes that
        // folder, but the JObject is already in memory and outlives it.
        using var world = SaveWorld.Start();
        var save = world.SavedFile;
        change?.Invoke(save);
        return save;
    }

    private static string Encrypt(JObject save) => SaveFiles.EncryptText(save.ToString(Newtonsoft.Json.Formatting.None));

    [Fact]
    public void A_save_without_the_tutorial_and_boss_sections_gains_them_at_its_end_and_the_next_write_carries_them()
    {
        var old = Current(s =>
        {
            s.Remove("PlayerTutorial");
            s.Remove("PlayerBossData");
        });
        using var world = SaveWorld.Start(s => s.Save(Encrypt(old)));

        Assert.Equal(-1, world.Data.PlayerTutorialData!.UpgradeTutorialCount);
        Assert.Equal(2, world.Data.PlayerBossData!.BossTryList.Count);
        // The sections are filled in memory only, so the file keeps its old text until something
        // else asks for a write.
        Assert.Equal(0, world.Writes);

        world.Player.SetBooster(1, true);
        Assert.Equal(["AppVersion", "PlayerData", "RemoveAds", "PlayerShopData", "PlayerAttendanceData", "PlayerStarterPackageData", "PlayerTutorial", "PlayerBossData"],
            world.SavedFile.Properties().Select(p => p.Name));
    }

    /// <summary>
    /// The two causes add up: 1.0.0 against the running 1.1.0 is one write and a counting offer
    /// another, so both give 2. The row with quotes inside the string must count as the same
    /// version and cause none.
    /// </summary>
    [Theory]
    [InlineData("1.1.0", false, 0)]
    [InlineData("\"1.1.0\"", false, 0)]
    [InlineData("1.1.0", true, 1)]
    [InlineData("1.0.0", false, 1)]
    [InlineData("1.0.0", true, 2)]
    public void A_start_writes_once_for_a_version_change_and_once_while_the_starter_offer_counts(string stored, bool counting, int writes)
    {
        var save = Current(s =>
        {
            s["AppVersion"] = stored;
            s["PlayerStarterPackageData"]!["countingFlag"] = counting;
        });
        using var world = SaveWorld.Start(s => s.Save(Encrypt(save)));

        Assert.Equal(writes, world.Writes);
        Assert.Equal(counting ? 1 : 0, world.Data.PlayerStarterPackData!.AutoOpenCount);
        // Without a write the quoted version stays on disk as it was stored, so the quotes are
        // trimmed before comparing.
        Assert.Equal("1.1.0", ((string)world.SavedFile["AppVersion"]!).Trim('"'));
    }

    [Fact]
    public void A_save_of_an_older_version_moves_its_characters_to_the_new_order_and_catches_up_in_one_write()
    {
        var player = SaveFiles.OldPlayer(p =>
        {
            // This is exactly what level 2 needs in TestTables.Levels, which is why the save ends
            // at level 3 with 0 left over.
            p["exp"] = 200;
            p["currentCharacter"] = (int)TestTables.Second;
        });
        using var world = SaveWorld.Start(s => s.Save(SaveFiles.Old(TestTables.Older, player, ("PlayerTutorial", new JObject { ["upgradeTutorialCount"] = 0 }))));

        Assert.Equal(1, world.Writes);
        var saved = world.SavedPlayer;
        // 1.0.0 ordered businessman, rider, hip-hop boy; 1.1.0 puts the flower girl second.
        Assert.Equal("""[{"enable":true,"index":0,"redDot":false},{"enable":false,"index":-1,"redDot":false},{"enable":true,"index":2,"redDot":false},{"enable":false,"index":-1,"redDot":false}]""",
            saved["characterDatas"]!.ToString(Newtonsoft.Json.Formatting.None));
        // The rider's slot moves from 1 to 2, but this field holds the enum's number, not a slot,
        // so it must not change.
        Assert.Equal((int)TestTables.Second, (int)saved["currentCharacter"]!);
        Assert.Equal((3, 0), ((int)saved["level"]!, (int)saved["exp"]!));
        Assert.Equal(5, saved["levelRewardFlags"]!.Count());
        Assert.Equal(1, (int)saved["tierIndex"]!);
        Assert.Equal(2, (int)world.SavedFile["PlayerTutorial"]!["upgradeTutorialCount"]!);
        Assert.Equal("1.1.0", (string)world.SavedFile["AppVersion"]!);
        // The level is gained while loading, before the analytics sink has answered;
        // SaveWorld.Boot runs frames until the sink is ready.
        Assert.Contains("userlevel003", world.Sent);
        Assert.True(world.Log.Contains("1.1.0 / 1.0.0", LogLevel.Info));
    }

    [Fact]
    public void Without_the_application_shell_nothing_is_loaded_or_made()
    {
        using var world = SaveWorld.Start(s => s.WithApp = false);

        Assert.Null(world.Data.UserData);
        Assert.False(File.Exists(world.FilePath));
        Assert.True(world.Log.Contains("AppSubSystem is not registered", LogLevel.Warning));
    }

    [Fact]
    public void A_section_changed_without_staging_stays_out_of_the_file_until_it_is_staged()
    {
        using var world = SaveWorld.Start();
        var tutorial = world.Data.PlayerTutorialData!;

        // This moves the count in memory from -1 to 0 but stages nothing, so the write caused by
        // SetBooster still carries -1.
        tutorial.SetTutorialCount(UITutorialType.UPGRADE, 1, false, false);
        world.Player.SetBooster(1, true);
        Assert.Equal(-1, (int)world.SavedFile["PlayerTutorial"]!["upgradeTutorialCount"]!);

        tutorial.UpdateData();
        world.Player.SetBooster(1, true);
        Assert.Equal(0, (int)world.SavedFile["PlayerTutorial"]!["upgradeTutorialCount"]!);
    }
}
