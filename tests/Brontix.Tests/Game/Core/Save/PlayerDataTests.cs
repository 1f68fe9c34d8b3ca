/*
 * Runs the player's section of the save through its setters and compares the result with what a
 * SaveWorld recorded: Events for the hub, Sent for the reports, Social for the ranks, Writes for
 * the file and Log for the warnings. Each case starts a world of its own, and that start already
 * counts as one write, so expected counts begin at 1. Clear empties the events and the reports
 * between setup and act but leaves Writes running. The bool that ends a setter's arguments asks
 * for a save at once; with false the change stays in memory.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;

using CharacterType = Brontix.Game.Characters.CharacterType;

namespace Brontix.Tests.Game.Core.Save;

public class PlayerDataTests
{
    /// <summary>
    /// Taking 500 from 500 succeeds and leaves 0, while 500 from 499 is refused and leaves 499.
    /// Adding 5 to ulong.MaxValue - 1 would wrap round to 3; the balance stops at ulong.MaxValue
    /// instead and the answer is still true.
    /// </summary>
    [Theory]
    [InlineData(MoneyType.COIN, 499ul, 500ul, CalcMode.SUBTRACT, false, 499ul)]
    [InlineData(MoneyType.COIN, 500ul, 500ul, CalcMode.SUBTRACT, true, 0ul)]
    [InlineData(MoneyType.GEM, 0ul, 10ul, CalcMode.ADD, true, 10ul)]
    [InlineData(MoneyType.GEM, 3ul, 4ul, CalcMode.SUBTRACT, false, 3ul)]
    [InlineData(MoneyType.COIN, ulong.MaxValue - 1, 5ul, CalcMode.ADD, true, ulong.MaxValue)]
    public void Money_is_added_or_taken_and_never_taken_beyond_the_balance(MoneyType type, ulong start, ulong value, CalcMode mode, bool done, ulong balance)
    {
        using var world = SaveWorld.Start();
        // Seeded without a save, so a write beyond the start's own can come only from the call
        // under test.
        world.Player.SetMoney(type, start, CalcMode.ADD, false);
        world.Clear();

        Assert.Equal(done, world.Player.SetMoney(type, value, mode, true));

        Assert.Equal(balance, type == MoneyType.COIN ? world.Player.Coin : world.Player.Gem);
        Assert.Equal(done ? [$"Money {type} {balance}"] : [], world.Events);
        Assert.Equal(done ? 2 : 1, world.Writes);
    }

    // A kind with a setter of its own is not changed here, nothing is written, its amount is told again
    // and the answer is true.
    [Theory]
    [InlineData(MoneyType.HEART, CalcMode.ADD, "3")]
    [InlineData(MoneyType.HEART, CalcMode.SUBTRACT, "3")]
    [InlineData(MoneyType.DASH, CalcMode.ADD, "1")]
    [InlineData(MoneyType.BOSS_TICKET, CalcMode.SUBTRACT, "2")]
    [InlineData(MoneyType.NONE, CalcMode.ADD, "")]
    public void Setting_money_of_a_kind_with_its_own_setter_changes_nothing_writes_nothing_and_tells_its_amount(MoneyType type, CalcMode mode, string text)
    {
        using var world = SaveWorld.Start();
        // Hearts and booster are raised in memory alone. The file therefore still holds 0 hearts
        // at the end, which shows that SetMoney did not save although it was asked to.
        world.Player.SetNormalHeart(3, false);
        world.Player.SetBooster(1, false);
        world.Clear();
        var writes = world.Writes;

        Assert.True(world.Player.SetMoney(type, 5, mode, true));

        Assert.Equal([$"Money {type} {text}"], world.Events);
        Assert.Equal(writes, world.Writes);
        Assert.Equal((0ul, 0ul), (world.Player.Coin, world.Player.Gem));
        Assert.Equal((3, 1, 2), (world.Player.NormalGameHeart, world.Player.Booster, world.Player.BossTicket));
        Assert.Equal(0, (int)world.SavedPlayer["normalGameHeart"]!);
        Assert.Empty(world.Sent);
    }

    [Fact]
    public void Gems_added_without_saving_reach_the_file_with_the_next_save_of_the_section()
    {
        using var world = SaveWorld.Start();
        world.Player.SetMoney(MoneyType.GEM, 10, CalcMode.ADD, false);
        Assert.Equal(0, (int)world.SavedPlayer["gem"]!);

        // This save writes the section whole, so the 10 gems that were waiting in memory go into
        // the file along with the booster.
        world.Player.SetBooster(1, true);
        Assert.Equal(10, (int)world.SavedPlayer["gem"]!);
    }

    [Fact]
    public void The_coin_band_is_sent_once_each_time_the_balance_enters_another_and_remembered()
    {
        using var world = SaveWorld.Start();
        world.Clear();

        // The balance runs 1000, 1001, 1500. The upper bound belongs to the lower band, so 1000 is
        // still in the first one, 1001 enters the second and 1500 stays there: three changes, two
        // reports.
        world.Player.SetMoney(MoneyType.COIN, 1000, CalcMode.ADD, false);
        world.Player.SetMoney(MoneyType.COIN, 1, CalcMode.ADD, false);
        world.Player.SetMoney(MoneyType.COIN, 499, CalcMode.ADD, false);

        Assert.Equal(["coin_000000_001000", "coin_001001_002000"], world.Sent);
        Assert.Equal("coin_001001_002000", world.Game.Device.Preferences.GetString(PlayerData.COIN_BAND_KEY, ""));
    }

    [Fact]
    public void Counters_never_go_below_zero_and_each_says_so_on_the_hub()
    {
        using var world = SaveWorld.Start();
        world.Player.SetBooster(1, false);
        world.Clear();

        // 1 - 3 is held at 0. The heart below is at 0 already and is announced all the same,
        // because a counter raises its own event and then a money event even when its value does
        // not move.
        world.Player.SetBooster(-3, false);
        world.Player.SetNormalHeart(-1, false);
        // A new save holds 2 tickets, so the count goes 2, 1, 4. Only the call that takes a ticket
        // sends a report of its use.
        world.Player.SetBossTicket(-1, true);
        world.Player.SetBossTicket(3, true);

        Assert.Equal((0, 0, 4), (world.Player.Booster, world.Player.NormalGameHeart, world.Player.BossTicket));
        Assert.Equal(["Booster 0", "Money DASH 0", "Hearts 0", "Money HEART 0", "Tickets 1", "Money BOSS_TICKET 1", "Tickets 4", "Money BOSS_TICKET 4"], world.Events);
        Assert.Equal(["boss_ep1_EASY_use_ticket"], world.Sent);
    }

    [Fact]
    public void A_kind_the_section_does_not_hold_reads_as_empty_with_a_warning()
    {
        using var world = SaveWorld.Start();

        Assert.Equal("", world.Player.GetMoneyStr(MoneyType.NONE));
        Assert.Equal("2", world.Player.GetMoneyStr(MoneyType.BOSS_TICKET));
        Assert.True(world.Log.Contains("no amount is held for NONE", LogLevel.Warning));
    }

    [Fact]
    public void An_equal_best_score_is_stored_and_reported_again_and_a_lower_best_distance_writes_nothing()
    {
        using var world = SaveWorld.Start();
        world.Player.SetNormalBest(300, false);
        world.Player.SetNormalBest(300, true);
        world.Player.SetNormalBest(299, true);
        world.Player.SetBestMeter(50, true);
        world.Player.SetBestMeter(50, true);

        // The first 300 is reported without being saved, the second is reported and saved, and 299
        // does neither. With the start and the first distance of 50 that makes 3 writes.
        Assert.Equal(["rank 300", "rank 300"], world.Social);
        Assert.Equal(3, world.Writes);
    }

    /// <summary>
    /// Leaving level 1 with 0 experience sends userlevel001 alone, even when the same call reaches
    /// level 3. From level 1 with 20 experience the same target sends one name for each level
    /// gained, 002 and 003. More experience within a level sends nothing, nor does a call that
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, 40, new[] { "userlevel001" })]
    [InlineData(1, 20, 3, 40, new[] { "userlevel002", "userlevel003" })]
    [InlineData(3, 10, 3, 50, new string[0])]
    [InlineData(1, 0, 1, 0, new string[0])]
    public void Levels_gained_are_reported_and_a_new_players_first_experience_once(int level, int exp, int newLevel, int newExp, string[] sent)
    {
        using var world = SaveWorld.Start();
        world.Player.SetLevelAndExp(level, exp, false);
        // Setting the starting point can send a report itself, as going from 0 to 20 experience
        // does, so the record is emptied before the call that is judged.
        world.Clear();

        world.Player.SetLevelAndExp(newLevel, newExp, false);

        Assert.Equal(sent, world.Sent);
        Assert.Equal((newLevel, newExp), (world.Player.Level, world.Player.Exp));
    }

    [Fact]
    public void Clearing_the_new_character_dots_writes_only_when_one_was_set()
    {
        using var world = SaveWorld.Start();
        world.Player.ClearCharacterRedDot();
        Assert.Equal(1, world.Writes);

        // Releasing character 3 also lights its dot, here in memory only, so the second write
        // comes from the clearing. Clearing must put out the dot and leave the release as it is.
        world.Player.SetCharacterFlag(3, 0, false);
        world.Player.ClearCharacterRedDot();
        Assert.Equal(2, world.Writes);
        Assert.False(world.Player.GetCharacterData(3).IsRedDotActive);
        Assert.True(world.Player.GetCharacterData(3).IsReleased);
    }

    [Fact]
    public void Selecting_a_character_tells_the_hub_and_levels_stop_at_the_tables_last()
    {
        using var world = SaveWorld.Start();
        world.Player.ChangeCurrentCharacter(CharacterType.HIPHOP_BOY, true);
        // Character 0 starts at level 1, so the first 8 of the 12 calls bring it to level 9 with
        // one report each, and the last 4 neither raise nor report.
        for (var i = 0; i < 12; i++) world.Player.AddLevel(0, CharacterGrade.B, CharacterType.BUSINESSMAN, false);

        Assert.Equal($"Selected {(int)CharacterType.HIPHOP_BOY}", world.Events[0]);
        Assert.Equal(9, world.Player.GetCharacterData(0).Level);
        Assert.Equal("cha_B_BUSINESSMAN_lv09", world.Sent[^1]);
        Assert.Equal(8, world.Sent.Count(s => s.StartsWith("cha_B_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Positions_levels_and_tiers_outside_the_arrays_are_refused_with_a_warning()
    {
        using var world = SaveWorld.Start();

        // The save holds 4 characters, 5 level rewards and 3 tiers. Level rewards count from 1, so
        // 0 and 6 are both outside; characters and tiers count from 0, so 4 and 3 are the first
        // ones outside.
        world.Player.SetCharacterFlag(9, 0, true);
        world.Player.SetRewardFlag(0, true);
        world.Player.SetRankRewardFlag(3, true, true);
        world.Player.AddLevel(-1, CharacterGrade.B, CharacterType.BUSINESSMAN, true);

        // Outside the arrays a reward reads as already received, so a caller that asks first has
        // nothing to hand out. These two checks, the read of character 4 and the four refused
        // setters log one warning each, 7 in all.
        Assert.True(world.Player.CheckLevelRewardReceived(6));
        Assert.True(world.Player.CheckRankRewardReceived(-1));
        Assert.False(world.Player.GetCharacterData(4).Enable);
        Assert.Equal(1, world.Writes);
        Assert.Empty(world.Events);
        Assert.Equal(7, world.Log.Count(LogLevel.Warning));
    }
}
