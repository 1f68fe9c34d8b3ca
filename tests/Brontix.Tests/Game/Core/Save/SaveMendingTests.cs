/*
 * Checks that a save with a bad, missing or repeated value still loads, with the damage confined
 * to that value and the file as it was kept under another name. Most tests build a save with known
 * coins and gems, alter its decrypted text, restart on it, and then force a write to see both the
 * mended file and the kept copy. Others start from an older save with null sections, or with a
 * character table that makes the save system fail, where the file must stay untouched.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>A value of the save that does not read costs only itself: the rest of the progress stays.</summary>
public class SaveMendingTests
{
    /// <summary>
    /// The suffix is the time given by the test world's clock, so this name has to change if that
    /// default time does.
    /// </summary>
    private const string KeptOriginal = "XRB.json.original-20260302-090000";

    /// <summary>A player with 1200 coins and 7 gems, whose save on disk is then changed by <paramref name="damage"/>.</summary>
    private static (SaveWorld World, string Damaged) Damaged(Func<string, string> damage)
    {
        var world = SaveWorld.Start();
        // Not saved yet: the gem change below writes both amounts in one go.
        world.Player.SetMoney(MoneyType.COIN, 1200, CalcMode.ADD, false);
        world.Player.SetMoney(MoneyType.GEM, 7, CalcMode.ADD, true);
        var damaged = SaveFiles.EncryptText(damage(SaveFiles.DecryptText(File.ReadAllText(world.FilePath))));
        File.WriteAllText(world.FilePath, damaged);
        // Without the backup, the progress seen after the restart can only come from the damaged
        // file itself and not from a fallback.
        File.Delete(world.FilePath + ".bak");
        world.Restart();
        return (world, damaged);
    }

    /// <summary>
    /// Makes a change to pass to Damaged: the token at the path is replaced by the stored JSON, or
    /// its whole member is removed when stored is null. Use null only for a member of an object,
    /// because the parent of a list entry is the list and not a property.
    /// </summary>
    private static Func<string, string> Replace(string path, string? stored) => text =>
    {
        var save = JObject.Parse(text);
        var token = save.SelectToken(path)!;
        if (stored is null) token.Parent!.Remove();
        else token.Replace(JToken.Parse(stored));
        return save.ToString(Formatting.None);
    };

    /// <summary>
    /// The arguments are the path, the JSON stored there (null removes it), the JSON expected after
    /// the next write and the end of the log line. The logged default and the written value can
    /// differ: an accumulateCountList of {} is logged as keeping [], but is written as [0,0,0]
    /// because the list is also fitted to its table length.
    /// </summary>
    [Theory]
    [InlineData("PlayerShopData.freeRewardPercentage", "\"abc\"", "0.0", "is not a finite number (\"abc\"); it keeps 0.0")]
    [InlineData("PlayerData.coin", "\"lots\"", "0", "is not a whole number in the range of UInt64 (\"lots\"); it keeps 0")]
    [InlineData("PlayerData.coin", null, "0", "is missing; it keeps 0")]
    [InlineData("PlayerData.level", null, "1", "is missing; it keeps 1")]
    [InlineData("PlayerData.level", "1e40", "1", "is not a whole number in the range of Int32 (1E+40); it keeps 1")]
    [InlineData("PlayerData.normalGameBest", "-5", "0", "is not a whole number in the range of UInt64 (-5); it keeps 0")]
    [InlineData("PlayerData.expBonus", "true", "0.0", "is not a finite number (true); it keeps 0.0")]
    [InlineData("PlayerData.characterDatas[1]", "\"owned\"", """{"enable":false,"index":-1,"redDot":false}""", "is not an object (\"owned\"); it takes")]
    [InlineData("PlayerData.characterDatas[0].index", "2.5", "-1", "is not a whole number in the range of Int32 (2.5); it keeps -1")]
    [InlineData("PlayerAttendanceData.rewardReceiveList[2]", "17", "\"0001-01-01T00:00:00\"", "is not a date-time (17); it takes")]
    [InlineData("PlayerBossData.bossTryList[1].accumulateCountList", "{}", "[0,0,0]", "is not a list ({}); it keeps []")]
    [InlineData("PlayerTutorial", "[]", """{"upgradeTutorialCount":-1}""", "is not an object (Array); it is made anew")]
    public void A_bad_or_missing_value_takes_its_default_with_a_log_line_and_the_rest_is_kept_with_a_copy_of_the_file_as_it_was(
        string path, string? stored, string mended, string logged)
    {
        var (world, damaged) = Damaged(Replace(path, stored));
        // The helper returns the world inside a tuple, so it is this declaration that disposes it
        // at the end of the test.
        using var _ = world;

        // The coin cases lose the 1200 coins because that is the damaged value; in the others the
        // coins must survive, and the gems in all of them.
        Assert.Equal(path.StartsWith("PlayerData.coin", StringComparison.Ordinal) ? 0ul : 1200ul, world.Player.Coin);
        Assert.Equal(7ul, world.Player.Gem);
        Assert.True(world.Log.Contains($"PlayerDataSubSystem : {path} {logged}", LogLevel.Warning));
        // A mended value goes to the log only; the player gets no message.
        Assert.Empty(world.Told);

        world.Player.SetBooster(1, true);
        Assert.Equal(mended, world.SavedFile.SelectToken(path)!.ToString(Formatting.None));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(world.Folder, KeptOriginal)));

        // One copy, before the first write only; the mended file then reads cleanly.
        world.Player.SetBooster(1, true);
        world.Restart();
        world.Player.SetBooster(1, true);
        Assert.Single(world.FilesInFolder, f => f.Contains(".original-", StringComparison.Ordinal));
        // Zero is possible because the log read here covers the latest start; the warning of the
        // first load would otherwise still be counted.
        Assert.Equal(0, world.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_member_written_twice_is_read_from_its_last_place_and_logged_and_the_file_is_kept_as_it_was()
    {
        // Edited as text, since a JObject cannot hold two members of the same name.
        var (world, damaged) = Damaged(t => t.Replace("\"gem\":7,", "\"gem\":7,\"gem\":9,", StringComparison.Ordinal));
        using var _ = world;

        Assert.Equal(9ul, world.Player.Gem);
        Assert.Equal(1200ul, world.Player.Coin);
        Assert.True(world.Log.Contains("PlayerData.gem is written twice; the last one is read", LogLevel.Warning));
        world.Player.SetBooster(1, true);
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(world.Folder, KeptOriginal)));
        // Splitting on the name gives one piece more than its occurrences, so one piece left after
        // the skip means that gem was written once.
        Assert.Single(SaveFiles.DecryptText(File.ReadAllText(world.FilePath)).Split("\"gem\"").Skip(1));
    }

    [Fact]
    public void A_value_fitted_to_the_tables_keeps_a_copy_of_the_file_as_it_was_too()
    {
        // Unlike the unreadable values above, 99 is a valid number and fails only against the
        // level table, which brings it down to 5.
        var (world, damaged) = Damaged(Replace("PlayerData.level", "99"));
        using var _ = world;

        world.Player.SetBooster(1, true);

        Assert.Equal(5, (int)world.SavedPlayer["level"]!);
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(world.Folder, KeptOriginal)));
    }

    public static TheoryData<string> NullInAnOlderSave() => ["PlayerData.characterDatas", "PlayerData.levelRewardFlags", "PlayerData.tierRewardFlags", "PlayerTutorial", "PlayerBossData", "PlayerShopData"];

    [Theory]
    [MemberData(nameof(NullInAnOlderSave))]
    public void A_null_section_or_list_in_an_older_save_is_migrated_as_its_default_and_the_game_saves(string path)
    {
        // The three sections are added so that each path in the theory data finds a token to
        // replace; the other paths lie in the default player data.
        var save = JObject.Parse(SaveFiles.DecryptText(SaveFiles.Old(TestTables.Older, null,
            ("PlayerTutorial", new JObject { ["upgradeTutorialCount"] = 0 }), ("PlayerBossData", new JObject()), ("PlayerShopData", new JObject()))));
        // The older build wrote a section or a list as null where it had none.
        save.SelectToken(path)!.Replace(JValue.CreateNull());
        using var world = SaveWorld.Start(s => s.Save(SaveFiles.EncryptText(save.ToString(Formatting.None))));

        Assert.NotNull(GameInstance.GetSubSystem<PlayerDataSubSystem>());
        Assert.Equal(1200ul, world.Player.Coin);
        Assert.Equal(TestTables.Running, (string)world.SavedFile["AppVersion"]!);
        // The older player data holds three characters, and none when its list is null; both must
        // come out at the four of the test table.
        Assert.Equal(4, world.SavedPlayer["characterDatas"]!.Count());
        Assert.Empty(world.Told);
        Assert.True(world.Player.SetMoney(MoneyType.GEM, 3, CalcMode.ADD, true));
        // The older save's 7 gems plus the 3 just added, read from the file to show that writing
        // works after the migration.
        Assert.Equal(10, (int)world.SavedPlayer["gem"]!);
    }

    [Fact]
    public void A_save_system_that_still_fails_to_start_says_so_to_the_player_and_leaves_the_file_alone()
    {
        var save = SaveFiles.Old(TestTables.Running);
        // A character table the save cannot be fitted to: its one character has no level list at all.
        using var world = SaveWorld.Start(s =>
        {
            // The save itself is good, so the failure can come only from the null level list in
            // the table below.
            s.Save(save);
            s.System = () => new PlayerDataSubSystem
            {
                CharacterInfoData = new CharacterInfoData([new CharacterInfo(CharacterType.BUSINESSMAN, CharacterGrade.B, new CharacterAbilityData(), [], 0, "", null!)]),
            };
        });

        Assert.Null(GameInstance.GetSubSystem<PlayerDataSubSystem>());
        Assert.True(world.Log.Contains("PlayerDataSubSystem failed to initialise and is left out", LogLevel.Error));
        Assert.Equal([TextLocalization.SAVE_FAILED], world.Told);
        Assert.Equal(save, File.ReadAllText(world.FilePath));
        // The exact list shows that a failed start leaves no backup, set-aside file or kept copy
        // behind.
        Assert.Equal(["XRB.json"], world.FilesInFolder);
    }
}
