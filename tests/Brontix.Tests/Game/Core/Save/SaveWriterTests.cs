using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>The save written by a worker of its own, as the program writes it: in order, the last state on disk,
/// nothing lost at quit, and nothing made on the thread that asks.</summary>
public class SaveWriterTests
{
    [Fact]
    public void Saves_asked_for_in_a_row_leave_the_last_state_on_disk_in_the_callers_text_and_quitting_waits_for_them()
    {
        using var world = SaveWorld.Start(s => s.InBackground = true);
        for (var i = 0; i < 20; i++) world.Player.SetMoney(MoneyType.COIN, 1, CalcMode.ADD, true);
        world.Data.FinishWriting();

        Assert.Equal(20ul, (ulong)world.SavedPlayer["coin"]!);
        Assert.Equal(world.Data.StagedText(), SaveFiles.DecryptText(File.ReadAllText(world.FilePath)));
        // The first start's write and at least the last one; writes asked for while one was under way may be
        // replaced by a later one.
        Assert.InRange(world.Writes, 2, 21);

        for (var i = 0; i < 5; i++) world.Player.SetMoney(MoneyType.GEM, 3, CalcMode.ADD, true);
        world.Restart();
        Assert.Equal(15ul, world.Player.Gem);
    }

    [Fact]
    public void Asking_for_a_save_makes_nothing_on_the_asking_thread()
    {
        using var world = SaveWorld.Start(s => s.InBackground = true);
        world.Data.SaveData();
        world.Data.FinishWriting();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var asked = world.Data.SaveData();
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        world.Data.FinishWriting();

        Assert.True(asked);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_mended_save_is_copied_aside_by_the_writer_before_its_first_write_over_it_and_only_then()
    {
        using var world = SaveWorld.Start(s => s.InBackground = true);
        world.Player.SetMoney(MoneyType.COIN, 1200, CalcMode.ADD, true);
        world.Data.FinishWriting();
        var damaged = SaveFiles.EncryptText(SaveFiles.DecryptText(File.ReadAllText(world.FilePath))
            .Replace("\"coin\":1200", "\"coin\":\"lots\"", StringComparison.Ordinal));
        File.WriteAllText(world.FilePath, damaged);
        File.Delete(world.FilePath + SaveFile.BACKUP_SUFFIX);
        world.Restart();

        world.Player.SetBooster(1, true);
        world.Player.SetBooster(1, true);
        world.Data.FinishWriting();

        Assert.Equal(damaged, File.ReadAllText(Path.Combine(world.Folder, "XRB.json.original-20260302-090000")));
        Assert.Single(world.FilesInFolder, f => f.Contains(".original-", StringComparison.Ordinal));
        Assert.Equal(2, (int)world.SavedPlayer["booster"]!);
        Assert.Equal(0ul, (ulong)world.SavedPlayer["coin"]!);
    }
}
