/*
 * Checks that staging a section as text gives the same file content as building JSON tokens, while
 * allocating less than half as much.
 */
using Brontix.Game.Core.Save;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>A section staged for the next write is kept as the text the file will hold.</summary>
public class SaveStagingTests
{
    [Fact]
    public void Every_section_staged_as_text_writes_as_its_tokens_would_with_a_fraction_of_the_memory()
    {
        // German writes decimals with a comma, so text built with the current culture would turn
        // 0.25 into 0,25 and break the JSON. The half second added to the dates does the same for
        // fractions of a second.
        using var _ = new CultureScope("de-DE");
        using var world = SaveWorld.Start(s => s.Today = new DateTime(2026, 3, 2, 9, 30, 0, DateTimeKind.Local).AddMilliseconds(500));
        world.Player.SetExpBonus(0.25f, false);
        world.Data.PlayerBossData!.UpdateTicketDate(new DateTime(2026, 3, 2, 9, 30, 0, DateTimeKind.Local).AddMilliseconds(500), false, false);
        object[] sections = [world.Player, world.Data.PlayerShopData!, world.Data.PlayerTutorialData!, world.Data.PlayerAttendanceData!,
            world.Data.PlayerStarterPackData!, world.Data.PlayerBossData!, "true"];

        foreach (var section in sections)
        {
            Assert.Equal(SaveJson.Write([("s", SaveJson.ToToken(section))]), SaveJson.Write([("s", SaveJson.ToStagedText(section))]));
        }

        // This first call is left out of the count, so one-time allocations do not weigh on the
        // measured second call. The counter covers the current thread only.
        world.Data.UpdateData(PlayerDataSubSystem.KEY_PLAYER_DATA, world.Player);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Data.UpdateData(PlayerDataSubSystem.KEY_PLAYER_DATA, world.Player);
        var staged = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        SaveJson.ToToken(world.Player);
        var tokens = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(staged * 2 < tokens, $"staged {staged} B, tokens {tokens} B");
        Assert.Equal(SaveJson.Write([("s", SaveJson.ToToken(world.Player))]), SaveJson.Write([("s", world.Data.StagedMember(PlayerDataSubSystem.KEY_PLAYER_DATA))]));
    }
}
