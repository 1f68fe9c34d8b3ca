/*
 * Checks what happens when the main save cannot be read at all: it is moved aside, then the backup
 * is tried, then the files kept aside earlier, and only when none of them reads is a new save
 * made. The tests damage or remove files in the world's folder, restart, and compare the player's
 * values, the log, the messages shown and the exact file names left. The last test covers the
 * other direction, a write that fails and must lose nothing in memory.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;

namespace Brontix.Tests.Game.Core.Save;

public class SaveRecoveryTests
{
    /// <summary>
    /// The suffix comes from the test world's clock. A second file moved aside under the same name
    /// gets -1 added.
    /// </summary>
    private const string MovedAside = "XRB.json.corrupt-20260302-090000";

    /// <summary>
    /// Each pair is the file's text and a part of the reason expected in the log. The cut-short
    /// case keeps 48 Base64 characters, which decode to 36 bytes; that is valid Base64 but not a
    /// multiple of the 16-byte AES block. An empty PlayerData counts as unreadable, so it is not
    /// taken for a player with nothing.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "", "the file is empty" },
        { "this is %% not a save", "not Base64 text" },
        { SaveFiles.Old(TestTables.Running)[..48], "cut short" },
        { SaveFiles.EncryptText("""{"AppVersion":"1.1.0","PlayerData":{}}""", "AnotherKey123456"), "does not decrypt with this key" },
        { SaveFiles.EncryptText("coins: lots"), "not a JSON object" },
        { SaveFiles.EncryptText("[1,2,3]"), "not a JSON object" },
        { SaveFiles.EncryptText("""{"PlayerData":{"coin":5}}"""), "it has no AppVersion" },
        { SaveFiles.EncryptText("""{"AppVersion":"1.1.0","RemoveAds":"false"}"""), "it has no PlayerData" },
        { SaveFiles.EncryptText("""{"AppVersion":"1.1.0","PlayerData":{"coin":"lots"}}"""), "nothing in its PlayerData reads" },
        { SaveFiles.EncryptText("""{"AppVersion":"1.1.0","PlayerData":{}}"""), "nothing in its PlayerData reads" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_cannot_be_read_is_moved_aside_logged_and_only_then_replaced_by_a_new_save(string text, string reason)
    {
        using var world = SaveWorld.Start(s => s.Save(text));

        Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("XRB.json cannot be read (", StringComparison.Ordinal)
            && l.Text.Contains(reason, StringComparison.Ordinal) && l.Text.Contains($"moved aside to {MovedAside}", StringComparison.Ordinal));
        Assert.True(world.Log.Contains("there is no backup of XRB.json", LogLevel.Error));
        // The one file counted is the save that this same start has just moved aside.
        Assert.True(world.Log.Contains("none of the 1 files kept aside reads either; a new save is made", LogLevel.Error));
        Assert.Equal(text, File.ReadAllText(Path.Combine(world.Folder, MovedAside)));
        Assert.Equal(["XRB.json", MovedAside], world.FilesInFolder);
        Assert.Equal(1, (int)world.SavedPlayer["level"]!);
        Assert.Equal(0ul, world.Player.Gem);
        Assert.Equal([TextLocalization.SAVE_NEW], world.Told);
    }

    [Fact]
    public void A_damaged_file_falls_back_on_the_copy_kept_from_the_write_before_and_puts_it_back()
    {
        using var world = SaveWorld.Start();
        world.Player.SetMoney(MoneyType.GEM, 500, CalcMode.ADD, true);
        world.Player.SetMoney(MoneyType.GEM, 200, CalcMode.ADD, true);
        // The backup is one write behind: the main file holds 700 gems by now and the backup 500,
        // so a fallback loses the last change.
        Assert.Equal(500, (int)SaveFiles.Read(world.FilePath + ".bak")["PlayerData"]!["gem"]!);
        File.WriteAllText(world.FilePath, "garbage");

        world.Restart();

        Assert.Equal(500ul, world.Player.Gem);
        Assert.True(world.Log.Contains("XRB.json cannot be read (not Base64 text); moved aside to", LogLevel.Error));
        Assert.True(world.Log.Contains("the save was restored from XRB.json.bak", LogLevel.Warning));
        Assert.Equal(500, (int)world.SavedPlayer["gem"]!);
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(world.Folder, MovedAside)));
        // Restoring from the backup is logged but not told to the player, unlike a new save or a
        // restore from a file kept aside.
        Assert.Empty(world.Told);
    }

    [Fact]
    public void A_wrong_save_key_starts_anew_and_says_so_and_the_right_key_brings_the_progress_back_from_the_file_kept_aside()
    {
        using var world = SaveWorld.Start();
        world.Player.SetMoney(MoneyType.COIN, 1200, CalcMode.ADD, true);

        world.Restart(s => s.Settings["saveKey"] = "WrongKey12345678");
        Assert.Equal(0ul, world.Player.Coin);
        Assert.Equal([TextLocalization.SAVE_NEW], world.Told);
        // Writes again under the wrong key, so a backup in that key exists too and the next start
        // has two files it cannot read.
        world.Player.SetBooster(1, true);

        world.Restart(s => s.Settings.Remove("saveKey"));
        Assert.Equal(1200ul, world.Player.Coin);
        Assert.True(world.Log.Contains($"the save was restored from {MovedAside}, kept aside by an earlier start", LogLevel.Warning));
        Assert.Equal([TextLocalization.SAVE_RESTORED], world.Told);
        Assert.Equal(1200, (int)world.SavedPlayer["coin"]!);
        // What the wrong key wrote is kept aside too, and nothing is deleted.
        Assert.Equal(["XRB.json", "XRB.json.bak.corrupt-20260302-090000", "XRB.json.bak.corrupt-20260302-090000-1", MovedAside, MovedAside + "-1"],
            world.FilesInFolder.Where(f => f.StartsWith("XRB", StringComparison.Ordinal)));

        // A plain restart now reads the restored main file, so the recovery is not repeated and
        // nothing is told again.
        world.Restart();
        Assert.Equal(1200ul, world.Player.Coin);
        Assert.Empty(world.Told);
    }

    [Fact]
    public void Of_the_files_kept_aside_the_one_last_written_that_reads_is_taken()
    {
        using var world = SaveWorld.Start();
        File.WriteAllText(world.FilePath, "damaged");
        var day = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // Sets the write time after writing, since the write itself would stamp the file with the
        // present time.
        void Keep(string name, string text, int hour)
        {
            File.WriteAllText(Path.Combine(world.Folder, name), text);
            File.SetLastWriteTimeUtc(Path.Combine(world.Folder, name), day.AddHours(hour));
        }
        string Gems(int gems) => SaveFiles.Old(TestTables.Running, SaveFiles.OldPlayer(p => p["gem"] = gems));
        // The write times run against the stamps in the names, so sorting by name would pick
        // another file. The file at hour 5 does not have the name of a kept file and the one at
        // hour 4 does not read, which leaves hour 3 with its 3 gems.
        Keep("XRB.json.bak.corrupt-20250101-080000", Gems(3), 3);
        Keep("XRB.json.original-20250101-090000", Gems(2), 2);
        Keep("XRB.json.corrupt-20250101-100000", Gems(1), 1);
        Keep("XRB.json.corrupt-20250101-110000", "damaged too", 4);
        Keep("XRB.json.elsewhere", Gems(4), 5);

        world.Restart();

        Assert.Equal(3ul, world.Player.Gem);
        Assert.Equal([TextLocalization.SAVE_RESTORED], world.Told);
    }

    [Fact]
    public void With_the_file_gone_the_backup_is_used()
    {
        using var world = SaveWorld.Start();
        world.Player.SetMoney(MoneyType.GEM, 9, CalcMode.ADD, true);
        // A second write is needed to carry the 9 gems into the backup, which holds the state of
        // the write before.
        world.Player.SetBooster(1, true);
        File.Delete(world.FilePath);

        world.Restart();

        Assert.Equal(9ul, world.Player.Gem);
        Assert.True(world.Log.Contains("XRB.json is missing; trying its backup", LogLevel.Warning));
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_are_kept_aside_and_a_new_save_begins()
    {
        // The backup decrypts and parses as an object, so it is refused for its missing AppVersion
        // and not for its encoding.
        using var world = SaveWorld.Start(s => s.Save("bad one").File("XRB.json.bak", SaveFiles.EncryptText("{}")));

        Assert.True(world.Log.Contains("XRB.json.bak cannot be read either (it has no AppVersion); moved aside to XRB.json.bak.corrupt-20260302-090000", LogLevel.Error));
        Assert.Equal(["XRB.json", "XRB.json.bak.corrupt-20260302-090000", MovedAside], world.FilesInFolder);
        // The new save is written once, even though two files were rejected on the way to it.
        Assert.Equal(1, world.Writes);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_what_the_game_holds_and_the_next_write_carries_it()
    {
        using var world = SaveWorld.Start();
        var before = File.ReadAllText(world.FilePath);
        // A file where the data folder was: the write fails even for a user who may write anywhere.
        Directory.Move(world.Folder, world.Folder + ".away");
        File.WriteAllText(world.Folder, "");

        // The result reports the change to the money, not the write, so it is true although saving
        // fails here.
        Assert.True(world.Player.SetMoney(MoneyType.GEM, 40, CalcMode.ADD, true));

        Assert.Equal(40ul, world.Player.Gem);
        Assert.True(world.Log.Contains("the save could not be written", LogLevel.Error));
        File.Delete(world.Folder);
        Directory.Move(world.Folder + ".away", world.Folder);
        Assert.Equal(before, File.ReadAllText(world.FilePath));

        // The folder is back, and this unrelated change must carry the 40 gems that the failed
        // write left in memory.
        world.Player.SetBooster(1, true);
        Assert.Equal(40, (int)world.SavedPlayer["gem"]!);
    }
}
