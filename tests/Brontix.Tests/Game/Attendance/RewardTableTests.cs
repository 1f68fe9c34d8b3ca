/*
 * Checks the reward tables without starting a game: the attendance calendar and starter packages
 * parsed from sheet text, the weighted daily present and the achievement ids. Weeks writes the
 * text of a sheet and Calendar parses three such weeks; LogCapture collects the warnings a parser
 * gives. The lookups answer with a bool and a ref argument, so the tests check both, including
 * what a failed lookup leaves in the ref.
 */
using Brontix.Game.Attendance;
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Game.Services.Social;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Attendance;

public class RewardTableTests
{
    /// <summary>A header row, then one block of seven rows per week; each week is given its first id and its days.</summary>
    private static string Weeks(params (int FirstId, int Days, AttendanceLoopType Loop)[] weeks)
    {
        var rows = new List<string[]> { Sheet.Row(6, (1, "id")) };
        foreach (var (first, days, loop) in weeks)
        {
            // Seven rows are written whatever the number of days; a missing day becomes a blank
            // row. With six days from id 1, the seventh row is blank and the week with id 8 still
            // begins where it should.
            for (var d = 0; d < AttendanceData.DAYS; d++)
            {
                var type = d == 6 ? UserLevelRewardType.CHARACTER : UserLevelRewardType.COIN;
                rows.Add(d < days
                    ? Sheet.Row(6, (1, $"{first + d}"), (2, $"{(int)loop}"), (3, $"day {d + 1}"), (4, $"{(int)type}"), (5, "100"))
                    : Sheet.Row(6));
            }
        }
        return Sheet.Of([.. rows]);
    }

    /// <summary>
    /// The weeks start at ids 1, 8 and 15. Only the last one's loop type varies, as that alone
    /// decides what follows the end.
    /// </summary>
    private static AttendanceData Calendar(AttendanceLoopType last) =>
        new(AttendanceData.ParseData(Weeks((1, 7, AttendanceLoopType.ONCE), (8, 7, AttendanceLoopType.ONCE), (15, 7, last))));

    /// <summary>
    /// From week 15 a calendar that does not loop answers false but still hands back week 15. A
    /// looping one repeats its last week and does not return to week 1; even the unknown id 99
    /// leads there.
    /// </summary>
    [Theory]
    [InlineData(AttendanceLoopType.ONCE, 1, true, 8)]
    [InlineData(AttendanceLoopType.ONCE, 8, true, 15)]
    [InlineData(AttendanceLoopType.ONCE, 15, false, 15)]
    [InlineData(AttendanceLoopType.LOOP, 15, true, 15)]
    [InlineData(AttendanceLoopType.LOOP, 99, true, 15)]
    public void After_the_last_week_the_calendar_stays_there_unless_it_loops(AttendanceLoopType last, int week, bool next, int startOfNext)
    {
        AttendanceWrapper? found = null;
        Assert.Equal(next, Calendar(last).FindNextWeekList(week, ref found));
        Assert.Equal(startOfNext, found!.StartID);
    }

    [Fact]
    public void A_week_is_found_by_its_first_day_only()
    {
        var calendar = Calendar(AttendanceLoopType.ONCE);
        AttendanceWrapper? week = null;
        Assert.True(calendar.FindList(8, ref week));
        Assert.True(week!.IsCharacterReward);
        // Id 9 is the second day of the week found above. The failed search must also clear the
        // ref, or the caller would go on with the old week.
        Assert.False(calendar.FindList(9, ref week));
        Assert.Null(week);
        Assert.Equal(1, calendar.StartWeekID);
    }

    [Fact]
    public void A_week_of_six_days_is_dropped_with_a_warning_and_the_next_still_starts_seven_rows_on()
    {
        using var log = new LogCapture();
        var weeks = AttendanceData.ParseData(Weeks((1, 6, AttendanceLoopType.ONCE), (8, 7, AttendanceLoopType.LOOP)));

        Assert.Equal([8], weeks.Select(w => w.StartID));
        Assert.Contains("Attendance parse warning : info list is less than day count 6", log.Warnings);
    }

    [Fact]
    public void A_week_cut_short_by_the_end_of_the_sheet_fails()
    {
        var sheet = Weeks((1, 7, AttendanceLoopType.LOOP));
        // Cuts the text at its last line break, so the final block is short of a row. A blank row
        // only drops its week with a warning; a missing one throws.
        Assert.Throws<SheetParseException>(() => AttendanceData.ParseData(sheet[..sheet.LastIndexOf('\n')]));
    }

    [Fact]
    public void Starter_packages_pair_their_kinds_and_amounts_and_a_mismatch_leaves_an_empty_package()
    {
        using var log = new LogCapture();
        // Kinds and amounts are paired by position: "2,3" with "10000,300" gives 10000 coins and
        // 300 gems. The second package has two kinds for one amount and cannot be paired.
        var packages = StarterPackageData.ParseData(Sheet.Of(
            ["package", "id"],
            ["normal", "1", "Starter", "2,3", "10000,300", "300", "5500", "4.99"],
            ["special", "2", "Treasure", "1,3", "12", "500", "12000", "9.99\r"]));

        Assert.Equal(2, packages.Count);
        Assert.Equal([(UserLevelRewardType.COIN, 10000), (UserLevelRewardType.GEM, 300)], packages[0].RewardDataList.Select(r => (r.RewardType, r.Value)));
        Assert.Equal([5500f, 4.99f], packages[0].PriceList);
        // The mismatched package keeps its place in the list with its values at zero and its lists
        // empty, so the count above is still 2.
        Assert.Equal((0, 0, 0, 0), (packages[1].ID, packages[1].Percentage, packages[1].RewardDataList.Count, packages[1].PriceList.Count));
        Assert.Contains("Starter package product data : Array size not matched, rewardArr : 2, valueArr : 1", log.Warnings);
    }

    /// <summary>
    /// The shares 40, 50 and 10 add up to the limits 40, 90 and 100, and each limit belongs to the
    /// present it closes: 40 still draws the first, 40.5 the second, 90.5 the third.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(40f, 0)]
    [InlineData(40.5f, 1)]
    [InlineData(90f, 1)]
    [InlineData(90.5f, 2)]
    [InlineData(100f, 2)]
    public void The_day_draw_gives_each_present_its_own_percentage_in_order(float draw, int present)
    {
        var presents = new RandomPresentData(
            new Present(ShopReward.COIN, 40f, 200), new Present(ShopReward.GEM, 50f, 10), new Present(ShopReward.DASH, 10f, 1));
        Present? chosen = null;
        Assert.True(presents.GetRandomPresent(dailyKnown: true, draw, ref chosen));
        Assert.Same(presents.Presents[present], chosen);
    }

    [Fact]
    public void No_present_is_handed_out_before_the_network_day_is_known()
    {
        // At 100 percent any draw would hit this present, so only the unknown day can be the
        // reason for the refusal.
        var presents = new RandomPresentData(new Present(ShopReward.COIN, 100f, 200));
        Present? chosen = null;
        Assert.False(presents.GetRandomPresent(dailyKnown: false, 10f, ref chosen));
        Assert.Null(chosen);
    }

    [Theory]
    [InlineData(-1, false, "")]
    [InlineData(0, true, "tier_a")]
    [InlineData(1, true, "tier_b")]
    [InlineData(2, false, "")]
    public void An_achievement_is_looked_up_by_tier_index(int index, bool found, string id)
    {
        var achievements = new AchievementData("tier_a", "tier_b");
        // Starts with a leftover value to show that a failed lookup, below or above the valid
        // indexes 0 and 1, overwrites what the caller passed in.
        var result = "stale";
        Assert.Equal(found, achievements.GetAchievementID(index, ref result));
        Assert.Equal(id, result);
    }
}
