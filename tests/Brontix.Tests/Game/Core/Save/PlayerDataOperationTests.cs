/*
 * Checks the save operations that read the game tables: experience and levels, record tiers,
 * rewards, attendance, the starter package and the boss choice. A SaveWorld is started for every
 * case, changed through world.Data or world.Player, and then compared with what it recorded:
 * events heard, analytics sent, windows shown, social calls, number of writes and the saved JSON.
 * The last bool of an operation asks for a write; with false the change stays in memory until a
 * later write carries it out. Setup callbacks swap in other tables, fix today's date or leave out
 * the hub and services.
 */
using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.StarterPackage;
using Brontix.Game.Tutorials;

using CharacterType = Brontix.Game.Characters.CharacterType;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>The operations that combine the save with the tables: experience, tiers, rewards.</summary>
public class PlayerDataOperationTests
{
    /// <summary>
    /// A fixed local time, so that attendance days can be counted from it with AddDays and the
    /// saved text compared exactly.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Sets the starting level and experience without a write, then clears what was recorded, so
    /// that a test can read Events from index 0 and find only its own operation.
    /// </summary>
    private static SaveWorld At(int level, int exp, Action<SaveWorldSetup>? setup = null)
    {
        var world = SaveWorld.Start(setup);
        world.Player.SetLevelAndExp(level, exp, false);
        world.Clear();
        return world;
    }

    [Fact]
    public void Experience_carries_over_levels_and_the_track_hears_each_step()
    {
        using var world = At(1, 50);

        // Levels 1 and 2 need 100 and 200, so 50 + 300 = 350 leaves 50 at level 3. The track
        // position is 300 for each finished level plus the share of the current one: 600 + 50/400
        // * 300 = 637.5.
        world.Data.AddExp(300, true);

        Assert.Equal((3, 50), (world.Player.Level, world.Player.Exp));
        Assert.Equal(["ExpObtained 1 50 300", "LevelUp 3", "ExpChanged 50/400 637.5"], world.Events);
        // Analytics gets one entry for each level passed, while the track hears a single LevelUp
        // with the final level.
        Assert.Equal(["userlevel002", "userlevel003"], world.Sent);
        Assert.Equal(3, (int)world.SavedPlayer["level"]!);
    }

    [Theory]
    // From level 4 with 100 of 800 the cap at level 5 is 700 away: that is all a run is shown to add.
    [InlineData(4, 100, 5000, "ExpObtained 4 100 700", 5, 0)]
    [InlineData(5, 30, 5000, "ExpObtained 5 30 0", 5, 30)]
    [InlineData(2, 10, 20, "ExpObtained 2 10 20", 2, 30)]
    public void Experience_stops_at_the_last_level(int level, int exp, int obtained, string heard, int newLevel, int newExp)
    {
        using var world = At(level, exp);

        world.Data.AddExp(obtained, false);

        Assert.Equal(heard, world.Events[0]);
        Assert.Equal((newLevel, newExp), (world.Player.Level, world.Player.Exp));
        // Below the cap LevelUp is heard even when the level stays the same, as in the row that
        // adds 20 at level 2 and hears LevelUp 2. At the cap nothing follows ExpObtained.
        if (level < 5) Assert.Equal($"LevelUp {newLevel}", world.Events[1]);
        else Assert.Single(world.Events);
    }

    [Fact]
    public void Reaching_level_four_starts_the_starter_offer_in_the_same_write()
    {
        using var world = At(3, 0);

        // Level 3 needs 400, so this lands exactly on level 4 with nothing left over.
        world.Data.AddExp(400, true);

        Assert.True((bool)world.SavedFile["PlayerStarterPackageData"]!["countingFlag"]!);
        Assert.Equal(2, world.Writes);
    }

    /// <summary>
    /// The position follows the same rule of 300 a level: level 2 with 50 of 200 gives 300 + 75 =
    /// 375. At the last level the text shows that level's full need on both sides, and the position
    /// stops at 4 * 300 = 1200.
    /// </summary>
    [Theory]
    [InlineData(2, 50, "50/200", 375f)]
    [InlineData(1, 0, "0/100", 0f)]
    [InlineData(5, 0, "800 / 800", 1200f)]
    public void The_level_track_shows_the_level_share_done(int level, int exp, string text, float position)
    {
        using var world = At(level, exp);

        Assert.Equal(text, world.Data.GetExpText());
        Assert.Equal(position, world.Data.GetFullLevelExpAmount());
    }

    [Fact]
    public void A_level_that_needs_no_experience_does_not_divide_by_zero()
    {
        // Level 2 needs 0 here, so its share would be 0/0; it has to count as nothing, leaving the
        // 300 of the finished first level.
        using var world = SaveWorld.Start(s => s.System = () => TestTables.System(levels: TestTables.Levels(needs: [100, 0, 400])));
        world.Player.SetLevelAndExp(2, 0, false);

        Assert.Equal(300f, world.Data.GetFullLevelExpAmount());
    }

    /// <summary>
    /// A record counts as reached when the score equals it, hence tier 0 at 999 and tier 1 at 1000;
    /// a score beyond the last record stays on the last tier.
    /// </summary>
    [Theory]
    [InlineData(0ul, 0)]
    [InlineData(999ul, 0)]
    [InlineData(1000ul, 1)]
    [InlineData(10000ul, 2)]
    public void The_tier_is_the_last_whose_record_the_best_score_reached(ulong best, int tier)
    {
        using var world = SaveWorld.Start();
        world.Player.SetNormalBest(best, false);

        Assert.Equal(tier, world.Data.CalcTierIndex());
    }

    [Fact]
    public void Below_a_first_record_above_zero_there_is_no_tier_and_the_gauge_stands_at_its_start()
    {
        using var world = SaveWorld.Start(s => s.System = () => TestTables.System(ranks: TestTables.Ranks(500, 1000)));
        world.Player.SetNormalBest(100, false);
        // The tier is stored separately from the best score, so it is calculated and set by hand
        // here before the gauge is read.
        world.Player.SetTierIndex(world.Data.CalcTierIndex(), false);

        Assert.Equal(-1, world.Player.TierIndex);
        Assert.Equal(0f, world.Data.GetFullRankExpAmount());
    }

    [Fact]
    public void A_new_best_that_crosses_two_tiers_unlocks_every_tier_it_passed_and_an_equal_one_does_nothing()
    {
        using var world = SaveWorld.Start();

        // 6000 passes the records 0, 1000 and 5000 at once, so achievements 0, 1 and 2 are all
        // unlocked, not just the highest. The repeated call would double the social list if an
        // equal score were treated as a new best.
        world.Data.SetNormalGameInfo(6000, true);
        world.Data.SetNormalGameInfo(6000, true);

        Assert.Equal(["rank 6000", "achievement 0", "achievement 1", "achievement 2"], world.Social);
        Assert.Equal(2, world.Player.TierIndex);
        Assert.Equal(2, world.Writes);
    }

    /// <summary>
    /// Tiers stand 280 apart, and the part between two records is shared out evenly. With 3000 at
    /// tier 1 the gauge is 280 + (3000 - 1000) / (5000 - 1000) * 280 = 420; past the last record it
    /// rests at 2 * 280 = 560.
    /// </summary>
    [Theory]
    [InlineData(0ul, 0, 0f)]
    [InlineData(500ul, 0, 140f)]
    [InlineData(3000ul, 1, 420f)]
    [InlineData(9999ul, 2, 560f)]
    // A stored tier ahead of its best score (an old table): the gauge stays at the tier, it does not wrap round.
    [InlineData(0ul, 1, 280f)]
    public void The_rank_gauge_stands_between_two_records_by_the_tracks_spacing(ulong best, int tier, float position)
    {
        using var world = SaveWorld.Start();
        world.Player.SetNormalBest(best, false);
        // The gauge trusts this stored tier and does not work it out from the best score, which is
        // what lets the last row put them at odds.
        world.Player.SetTierIndex(tier, false);

        Assert.Equal(position, world.Data.GetFullRankExpAmount());
    }

    [Fact]
    public void Two_tiers_with_the_same_record_leave_no_way_to_divide_by()
    {
        // Tiers 1 and 2 share the record 1000, so the distance between them is zero; the gauge
        // then stays at tier 1's own place, 280.
        using var world = SaveWorld.Start(s => s.System = () => TestTables.System(ranks: TestTables.Ranks(0, 1000, 1000, 4000)));
        world.Player.SetNormalBest(1000, false);
        world.Player.SetTierIndex(1, false);

        Assert.Equal(280f, world.Data.GetFullRankExpAmount());
    }

    [Fact]
    public void A_level_reward_is_paid_once_flagged_shown_and_written()
    {
        using var world = SaveWorld.Start();

        // Only the first call may pay: the flag it sets turns the second away before any money,
        // event or window.
        world.Data.GetUserLevelReward(2, true);
        world.Data.GetUserLevelReward(2, true);

        Assert.Equal(500ul, world.Player.Coin);
        Assert.Equal(["Money COIN 500", "LevelReward 2 True", "Tab JOURNEY"], world.Events);
        Assert.Equal(["Reward COIN 500 2"], world.Windows);
        Assert.Contains("userlevel002_getreward", world.Sent);
        Assert.Equal(2, world.Writes);
        // Levels count from 1 and the flags from 0, so level 2 is flag 1.
        Assert.True((bool)world.SavedPlayer["levelRewardFlags"]![1]!);
    }

    [Fact]
    public void A_tier_reward_is_paid_once_flagged_and_shown_as_no_level()
    {
        using var world = SaveWorld.Start();

        // Tiers are passed by index from 0, while the analytics name counts from 1, so tier 1 is
        // sent as recordtier002. The window gets -1 where a level reward would give its level.
        world.Data.GetRankReward(1, true);
        world.Data.GetRankReward(1, true);

        Assert.Equal(5ul, world.Player.Gem);
        Assert.Equal(["Money GEM 5", "RankReward 1 True", "Tab TIER"], world.Events);
        Assert.Equal(["Reward GEM 5 -1"], world.Windows);
        Assert.Contains("recordtier002", world.Sent);
    }

    [Fact]
    public void A_character_reward_arrives_at_level_one_when_its_first_level_is_free_and_waits_to_be_bought_otherwise()
    {
        using var world = SaveWorld.Start();

        world.Data.GetUserLevelReward(3, false);
        world.Data.GetRankReward(2, false);

        var flowerGirl = world.Player.GetCharacterData(world.Data.GetCharOrder(CharacterType.FLOWER_SHOP_GIRL));
        var hipHop = world.Player.GetCharacterData(world.Data.GetCharOrder(CharacterType.HIPHOP_BOY));
        // A raw index of -1 marks a character who is owned but has no level yet, and the red dot
        // is lit for her; 0 is level one, given at once when that level is free.
        Assert.Equal((true, -1, true), (flowerGirl.Enable, flowerGirl.RawIndex, flowerGirl.IsRedDotActive));
        Assert.Equal((true, 0), (hipHop.Enable, hipHop.RawIndex));
    }

    [Fact]
    public void Without_a_reward_window_the_reward_is_still_paid_and_flagged()
    {
        using var world = SaveWorld.Start(s => s.WithServices = false);

        world.Data.GetUserLevelReward(4, true);

        Assert.Equal(10ul, world.Player.Gem);
        Assert.True(world.Player.CheckLevelRewardReceived(4));
    }

    [Fact]
    public void A_day_claim_and_its_bonus_pay_the_day_twice_and_write_twice()
    {
        using var world = SaveWorld.Start(s => s.Today = Monday);
        var week = world.Data.PlayerAttendanceData!;
        // The third argument tells the day's own claim (true) from its bonus (false). Days must be
        // claimed in order, so days 1 and 2 come first and their writes are left out of the count.
        world.Data.GetAttendanceReward(1, Monday, true, true);
        world.Data.GetAttendanceReward(2, Monday.AddDays(1), true, true);
        var writes = world.Writes;

        world.Data.GetAttendanceReward(3, Monday.AddDays(2), true, true);
        world.Data.GetAttendanceReward(3, Monday.AddDays(2), false, true);
        // Claiming day 3 again pays nothing and writes nothing, so the sum holds 300 twice and not
        // three times.
        world.Data.GetAttendanceReward(3, Monday.AddDays(2), true, true);

        Assert.Equal(100ul + 200 + 300 + 300, world.Player.Coin);
        Assert.Equal(writes + 2, world.Writes);
        Assert.Equal(4, week.DayCount);
        Assert.Equal(Monday.AddDays(2), week.RewardReceiveList[2]);
    }

    [Fact]
    public void Day_sevens_bonus_pays_from_the_week_just_finished_and_the_calendar_is_on_the_next_week()
    {
        using var world = SaveWorld.Start(s => s.Today = Monday);
        var week = world.Data.PlayerAttendanceData!;
        // The first six days are claimed directly on the week data, which pays no reward, so the
        // gems counted below come from day seven alone.
        for (var d = 1; d <= 6; d++) week.ReceiveAttendanceReward(Monday.AddDays(d - 1), true, false, false);

        // This claim completes the week and moves the calendar on, so when the bonus is asked for,
        // the current week is already the next one. The bonus finds its 51 gems through
        // LastWeekID, which still names the finished week.
        world.Data.GetAttendanceReward(7, Monday.AddDays(6), true, true);
        world.Data.GetAttendanceReward(7, Monday.AddDays(6), false, true);

        Assert.Equal(2ul * 51, world.Player.Gem);
        Assert.Equal((8, 1, 1), (week.AttendanceWeekID, week.DayCount, week.LastWeekID));
        Assert.Equal(8, (int)world.SavedFile["PlayerAttendanceData"]!["attendanceWeekID"]!);
    }

    // The claim is staged and goes out with the reward's own write; a reward that grants nothing (none,
    // a trophy) writes nothing, and the staged claim reaches the file with the next write.
    [Theory]
    [InlineData(UserLevelRewardType.NONE, 0, 0)]
    [InlineData(UserLevelRewardType.TROPHY, 1, 0)]
    [InlineData(UserLevelRewardType.COIN, 100, 1)]
    [InlineData(UserLevelRewardType.GEM, 5, 1)]
    [InlineData(UserLevelRewardType.BOOSTER, 2, 1)]
    [InlineData(UserLevelRewardType.HEART, 1, 1)]
    [InlineData(UserLevelRewardType.BOSS_TICKET, 1, 1)]
    [InlineData(UserLevelRewardType.CHARACTER, (int)CharacterType.FLOWER_SHOP_GIRL, 1)]
    public void A_days_claim_is_written_with_its_reward_and_a_reward_of_nothing_writes_nothing(UserLevelRewardType type, int value, int writes)
    {
        // A calendar of a single week whose first day carries the reward under test; the other six
        // days only fill the week with coins.
        var calendar = new AttendanceData([new AttendanceWrapper([.. Enumerable.Range(1, 7).Select(d =>
            d == 1 ? new AttendanceInfo(d, type, value) : new AttendanceInfo(d, UserLevelRewardType.COIN, 100))], AttendanceLoopType.ONCE, false)]);
        using var world = SaveWorld.Start(s =>
        {
            s.Today = Monday;
            s.System = () => new PlayerDataSubSystem
            {
                LevelInfoData = TestTables.DefaultLevels(),
                RankInfoData = TestTables.Ranks(0, 1000, 5000),
                CharacterInfoData = TestTables.Characters(),
                CharacterOrderData = TestTables.Orders(),
                AttendanceData = calendar,
            };
        });
        // Counted before the claim and compared as a difference, so writes made while the world
        // was starting do not matter.
        var before = world.Writes;
        // A lambda and not a value, because the file has to be read again after the later write.
        var savedClaim = () => (string)world.SavedFile["PlayerAttendanceData"]!["rewardReceiveList"]![0]!;

        world.Data.GetAttendanceReward(1, Monday, true, true);

        Assert.Equal(before + writes, world.Writes);
        // In memory the claim is made and the day moves to 2 for every reward type, whether or not
        // anything was written.
        Assert.Equal((Monday, 2), (world.Data.PlayerAttendanceData!.RewardReceiveList[0], world.Data.PlayerAttendanceData.DayCount));
        if (writes == 0)
        {
            // The file still holds the default DateTime, meaning day one is unclaimed there. Any
            // later write, here an unrelated booster, brings the staged claim along.
            Assert.StartsWith("0001-01-01", savedClaim(), StringComparison.Ordinal);
            world.Player.SetBooster(1, true);
        }
        Assert.StartsWith("2026-03-02T09:00:00", savedClaim(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_starter_package_is_granted_whole_in_one_write_and_never_again()
    {
        using var world = SaveWorld.Start();

        world.Data.GetStarterPackageReward(StarterPackageOrder.NORMAL, true);
        // The special package must be refused once the normal one is taken: no gems arrive, and
        // the saved order stays 0, that of the first package.
        world.Data.GetStarterPackageReward(StarterPackageOrder.SPECIAL, true);

        Assert.Equal((1000ul, 2, 0ul), (world.Player.Coin, world.Player.Booster, world.Player.Gem));
        Assert.Equal(2, world.Writes);
        Assert.Equal(0, (int)world.SavedFile["PlayerStarterPackageData"]!["order"]!);
        Assert.Equal(1000, (int)world.SavedPlayer["coin"]!);
        Assert.Contains("StarterPackage NORMAL True", world.Events);
    }

    [Fact]
    public void A_character_bought_elsewhere_counts_as_received_on_the_tracks_and_its_cost_rides_on_the_write()
    {
        using var world = SaveWorld.Start();
        // Added without a write, so these gems can reach the file only by way of the write asked
        // for further down.
        world.Player.SetMoney(MoneyType.GEM, 7, CalcMode.ADD, false);
        world.Clear();

        world.Data.TryJourneyCharacterRewardReceive(CharacterType.FLOWER_SHOP_GIRL, false);
        world.Data.TryRankCharacterRewardReceive(CharacterType.HIPHOP_BOY, false);
        // The only call that asks for a write; it carries the staged gems and the flags set by the
        // two calls before it.
        world.Data.TryRankCharacterRewardReceive(CharacterType.BUSINESSMAN, true);

        Assert.True(world.Player.CheckLevelRewardReceived(3));
        Assert.True(world.Player.CheckRankRewardReceived(2));
        // Nothing was claimed on the tracks: no claim is reported.
        Assert.Empty(world.Sent);
        Assert.Equal(7, (int)world.SavedPlayer["gem"]!);
        // Tier flags are indexed by the tier itself, so tier 2 is flag 2, unlike the level flags,
        // which are shifted by one.
        Assert.True((bool)world.SavedPlayer["tierRewardFlags"]![2]!);
    }

    /// <summary>
    /// The grant is the whole price of 300 or nothing: 299 coins still bring 300, not the missing
    /// 1, while 300 coins bring none. Counts outside 0 and 1 bring nothing, however few coins there
    /// are.
    /// </summary>
    [Theory]
    [InlineData(0, 0ul, 300ul)]
    [InlineData(1, 299ul, 300ul)]
    [InlineData(1, 300ul, 0ul)]
    [InlineData(-1, 0ul, 0ul)]
    [InlineData(2, 0ul, 0ul)]
    public void A_finished_run_adds_the_first_upgrades_price_while_the_tutorial_needs_it(int count, ulong coins, ulong added)
    {
        using var world = SaveWorld.Start();
        // The setter is given one more than the row's count, so the rows from -1 to 2 pass 0 to 3.
        world.Data.PlayerTutorialData!.SetTutorialCount(UITutorialType.UPGRADE, count + 1, false, false);
        world.Player.SetMoney(MoneyType.COIN, coins, CalcMode.ADD, false);

        Assert.Equal(added, world.Data.GetUpgradeTutorialCoin());
    }

    [Fact]
    public void The_boss_level_for_the_next_fight_is_never_none_or_past_the_last()
    {
        using var world = SaveWorld.Start();

        // The valid choice comes first, so that the two refused ones have something to leave
        // unchanged.
        world.Data.SetSelectedBossLevelType(BossLevelType.HELL);
        world.Data.SetSelectedBossLevelType(BossLevelType.MAX);
        world.Data.SetSelectedBossLevelType(BossLevelType.NONE);

        Assert.Equal((BossLevelType.HELL, 2), (world.Data.SelectedBossType, world.Data.SelectBossIndex));
    }

    [Fact]
    public void With_no_hub_analytics_or_services_every_operation_still_does_its_own_part()
    {
        using var world = SaveWorld.Start(s =>
        {
            s.WithHub = false;
            s.WithServices = false;
            s.Today = Monday;
        });

        world.Data.AddExp(150, true);
        world.Data.SetNormalGameInfo(2000, true);
        world.Data.GetUserLevelReward(2, true);
        world.Data.GetAttendanceReward(1, Monday, true, true);
        // The argument is a change and not a new total: -1 takes one ticket away, and one is left
        // in the saved file.
        world.Player.SetBossTicket(-1, true);
        world.Data.PlayerBossData!.AddPoint(TestTables.Bosses(), 2000, true, true);

        var saved = world.SavedPlayer;
        // 150 experience passes the 100 of level 1; the coins are 500 from the level 2 reward plus
        // 100 from attendance day one; 2000 points reach tier 1.
        Assert.Equal((2, 600, 1, 1), ((int)saved["level"]!, (int)saved["coin"]!, (int)saved["tierIndex"]!, (int)saved["bossTicket"]!));
        Assert.True(world.Data.PlayerBossData.IsCurrentEpisodeUnlock);
    }
}
