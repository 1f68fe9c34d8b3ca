/*
 * Puts odd entries, damaged text or files without read rights where the game keeps XRB.json, its
 * .bak, its .tmp and its kept .corrupt copies, then checks what a start or a save makes of them.
 * The odd entries go through SaveWorld, with OddFiles making each one and later telling whether it
 * is still there. The locked files go through GameDriver.StartIn on a temporary folder: one game
 * writes the files and is disposed, rights are taken away, and a start under Unprivileged.Run must
 * either stop without touching the folder or find another copy. Those tests return at once on
 * systems other than Linux.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>The save and its copy when something that is not a save stands in their place, or cannot be read.</summary>
public class SaveFileEntryTests
{
    /// <summary>
    /// Gives the theory below one run for each kind that OddFiles knows.
    /// </summary>
    public static TheoryData<string> OddKinds => [.. OddFiles.All];

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void In_place_of_the_save_it_is_refused_kept_and_the_copy_restored_and_written_back(string kind)
    {
        using var world = SaveWorld.Start();
        world.Player.SetMoney(MoneyType.GEM, 500, CalcMode.ADD, true);
        // The copy is made by hand because the game's own .bak holds the save before the last one,
        // which here would have 0 gems instead of 500.
        File.Copy(world.FilePath, world.FilePath + ".bak", overwrite: true);
        // The save has to go first: some kinds, such as a folder, cannot be made where a file
        // already stands.
        File.Delete(world.FilePath);
        OddFiles.Make(world.FilePath, kind, SaveFile.MAX_BYTES);

        world.Restart();

        Assert.Equal(500ul, world.Player.Gem);
        Assert.Equal(500, (int)world.SavedPlayer["gem"]!);
        // What stood there is kept under a name of its own.
        var kept = Assert.Single(Directory.GetFileSystemEntries(world.Folder), e => !e.EndsWith("XRB.json", StringComparison.Ordinal)
            && !e.EndsWith(".bak", StringComparison.Ordinal) && !e.EndsWith(".log", StringComparison.Ordinal) && !e.EndsWith("preferences.json", StringComparison.Ordinal));
        Assert.True(OddFiles.StillThere(kept, kind, SaveFile.MAX_BYTES));
        // The restored save must also take new writes, so nothing of the odd entry may still be in
        // their way.
        world.Player.SetMoney(MoneyType.GEM, 1, CalcMode.ADD, true);
        Assert.Equal(501, (int)world.SavedPlayer["gem"]!);
    }

    [Theory]
    [InlineData(".bak", OddFiles.Folder)]
    [InlineData(".bak", OddFiles.Pipe)]
    [InlineData(".bak", OddFiles.Endless)]
    [InlineData(".tmp", OddFiles.Folder)]
    [InlineData(".tmp", OddFiles.Pipe)]
    public void Beside_the_save_it_does_not_stop_the_writes_and_is_kept(string ending, string kind)
    {
        using var world = SaveWorld.Start();
        OddFiles.Make(world.FilePath + ending, kind, 0);

        world.Player.SetMoney(MoneyType.GEM, 40, CalcMode.ADD, true);
        // It takes two saves to see the copy at work: the second one moves the state with 40 gems
        // into .bak and leaves 42 in the save itself.
        world.Player.SetMoney(MoneyType.GEM, 2, CalcMode.ADD, true);

        Assert.Equal(42, (int)world.SavedPlayer["gem"]!);
        Assert.Equal(40, (int)SaveFiles.Read(world.FilePath + ".bak")["PlayerData"]!["gem"]!);
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
        // An entry at .tmp stays where it is, as the save gets by without that name. One at .bak
        // has to make room for the copy, so it is moved to a stray name and looked for there.
        var kept = ending == ".tmp" ? world.FilePath + ending : Assert.Single(Directory.GetFileSystemEntries(world.Folder), f => f.Contains("XRB.json.bak.stray-", StringComparison.Ordinal));
        Assert.True(OddFiles.StillThere(kept, kind, 0));
        world.Restart();
        Assert.Equal(42ul, world.Player.Gem);
    }

    [Fact]
    public void A_save_the_system_will_not_let_the_game_read_stops_the_start_and_nothing_is_moved_or_written()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Path.Combine(Path.GetTempPath(), "brontix-locked-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            // The game is disposed at the end of this block, so the bytes and the folder listing
            // taken next are those of a game at rest.
            using (GameDriver.StartIn(folder))
            {
                Data.UserData!.SetMoney(MoneyType.COIN, 1200, CalcMode.ADD, true);
            }
            var path = Path.Combine(folder, "XRB.json");
            var bytes = File.ReadAllBytes(path);
            var entries = Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).ToArray();
            File.SetUnixFileMode(path, UnixFileMode.None);

            // Root reads a file whatever its mode, so under root the lock would not hold; the
            // start that must fail is therefore run without those rights.
            Unprivileged.Run(() =>
            {
                var error = Assert.Throws<CannotStartException>(() => GameDriver.StartIn(folder));
                Assert.Equal($"{path} cannot be read: Permission denied; nothing was moved or written. Let the game read the file and start it again", error.Message);
            });

            // The same names and the same bytes mean that no copy was set aside, no .tmp was left
            // and no new save was written over the player's.
            Assert.Equal(entries, Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal));
            Assert.Equal(bytes, File.ReadAllBytes(path));
            // With the rights given back the untouched file loads as before, so the refusal cost
            // the player nothing.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            using var again = GameDriver.StartIn(folder);
            Assert.Equal(1200ul, Data.UserData!.Coin);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_save_beside_a_backup_the_game_may_not_read_stops_the_start_before_the_save_is_moved()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Path.Combine(Path.GetTempPath(), "brontix-locked-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            using (GameDriver.StartIn(folder))
            {
                Data.UserData!.SetMoney(MoneyType.COIN, 1200, CalcMode.ADD, true);
                // The second save is needed to bring the 1200 coins into .bak, which holds the
                // state before the latest write.
                Data.UserData!.SetBooster(1, true);
            }
            var backup = Path.Combine(folder, "XRB.json.bak");
            // A damaged save is set aside only once the backup can be read. If it were moved
            // first, the stopped start would leave the folder without a save, and the next start
            // could take the player for a new one.
            File.WriteAllText(Path.Combine(folder, "XRB.json"), "damaged");
            File.SetUnixFileMode(backup, UnixFileMode.None);
            var entries = Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).ToArray();

            Unprivileged.Run(() =>
            {
                var error = Assert.Throws<CannotStartException>(() => GameDriver.StartIn(folder));
                Assert.StartsWith($"{backup} cannot be read: Permission denied; nothing was moved or written", error.Message, StringComparison.Ordinal);
            });

            Assert.Equal(entries, Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal));
            Assert.Equal("damaged", File.ReadAllText(Path.Combine(folder, "XRB.json")));
            File.SetUnixFileMode(backup, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            using var again = GameDriver.StartIn(folder);
            Assert.Equal(1200ul, Data.UserData!.Coin);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_kept_copy_the_game_may_not_read_is_passed_over_for_an_older_one_that_reads()
    {
        if (!OperatingSystem.IsLinux()) return;
        var folder = Path.Combine(Path.GetTempPath(), "brontix-locked-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            using (GameDriver.StartIn(folder))
            {
                Data.UserData!.SetMoney(MoneyType.COIN, 1200, CalcMode.ADD, true);
            }
            var save = Path.Combine(folder, "XRB.json");
            var older = Path.Combine(folder, "XRB.json.corrupt-20260101-090000");
            var newer = Path.Combine(folder, "XRB.json.corrupt-20260102-090000");
            File.Copy(save, older);
            // The name and the write time both put this copy before the other, so the locked one
            // is the newer by either order.
            File.SetLastWriteTimeUtc(older, new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc));
            File.WriteAllText(newer, "locked");
            File.SetLastWriteTimeUtc(newer, new DateTime(2026, 1, 2, 9, 0, 0, DateTimeKind.Utc));
            File.SetUnixFileMode(newer, UnixFileMode.None);
            // With the save and its .bak both damaged, only the kept copies are left to load from.
            File.WriteAllText(save, "damaged");
            File.WriteAllText(save + ".bak", "damaged too");

            Unprivileged.Run(() =>
            {
                // A locked save or .bak stops the start, but a locked kept copy does not: the game
                // goes on to the older copy and finds the 1200 coins.
                using var game = GameDriver.StartIn(folder);
                Assert.Equal(1200ul, Data.UserData!.Coin);
            });
            Assert.True(File.Exists(newer));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Asked for anew at each use, because every StartIn brings up another game and a kept
    /// reference would belong to one already disposed.
    /// </summary>
    private static PlayerDataSubSystem Data => Brontix.Game.Core.Framework.GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
}
