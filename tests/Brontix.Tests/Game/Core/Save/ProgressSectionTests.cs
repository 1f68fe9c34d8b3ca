/*
 * Takes the shop, tutorial, attendance, boss and starter package sections from a running
 * SaveWorld, moves them through days, runs and clears, and reads back their state, the events, the
 * reports, the write count and at times the file. Some calls are handed their day as an argument;
 * others ask world.Links for it, which the tests set to move the clock, with DateTime.MinValue for
 * a day that is not known. The bool that ends a changing call's arguments asks for a save, and the
 * start of the world counts as the first write.
 */
using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Game.Tutorials;
using Brontix.Platform.Device;

namespace Brontix.Tests.Game.Core.Save;

public class ProgressSectionTests
{
    /// <summary>
    /// Nine in the morning, so that hours can be added without leaving the calendar day.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    [Fact]
    public void The_shops_presents_are_drawn_once_a_calendar_day_and_a_new_day_writes_its_draw()
    {
        using var world = SaveWorld.Start(s => s.Today = Monday);
        var shop = world.Data.PlayerShopData!;

        shop.SetTodayReward(Monday, true);
        var (free, ad) = (shop.FreeRewardPercentage, shop.AdFreeRewardPercentage);
        // Fourteen hours later is 23:00 on the same day, so the draw stands and nothing is written
        // although a save is asked for; the 2 writes are the start and the first draw.
        shop.SetTodayReward(Monday.AddHours(14), true);
        Assert.Equal((free, ad), (shop.FreeRewardPercentage, shop.AdFreeRewardPercentage));
        Assert.Equal(2, world.Writes);

        shop.SetTodayReward(Monday.AddDays(1), true);
        Assert.Equal(3, world.Writes);
        // The two draws are compared as a pair, so one of them may come out the same on the new
        // day without failing the test.
        Assert.NotEqual((free, ad), (shop.FreeRewardPercentage, shop.AdFreeRewardPercentage));
        Assert.InRange(shop.FreeRewardPercentage, 0f, 100f);
        Assert.Equal(shop.FreeRewardPercentage, (float)world.SavedFile["PlayerShopData"]!["freeRewardPercentage"]!);
    }

    [Fact]
    public void A_shop_card_hands_out_the_present_its_own_draw_of_the_day_chooses_once_the_day_is_known()
    {
        var presents = new RandomPresentData(new Present(ShopReward.COIN, 50f, 200), new Present(ShopReward.GEM, 50f, 10));
        using var world = SaveWorld.Start();
        Present? chosen = null;
        // With no day known there is no draw to choose by, so the answer is false and the ref
        // argument is left as it was. The table is not handed the shop; it finds the running
        // game's draw itself, so a world must be started before it is asked.
        Assert.False(presents.GetRandomPresent(ShopFreeReward.FREE, ref chosen));
        Assert.Null(chosen);

        world.Links.Today = Monday;
        var shop = world.Data.PlayerShopData!;
        shop.SetTodayReward(Monday, false);
        foreach (var card in new[] { ShopFreeReward.FREE, ShopFreeReward.AD_REWARD })
        {
            // Each present takes 50 of the 100 points. A draw up to and including 50 falls to
            // index 0, the coins, and one above it, such as 50.5, to index 1, the gems.
            var expected = shop.GetTodayDraw(card) <= 50f ? 0 : 1;
            Assert.Equal(expected, presents.GetTodayRewardIndex(card));
            Assert.True(presents.GetRandomPresent(card, ref chosen));
            Assert.Same(presents.Presents[expected], chosen);
        }
    }

    [Fact]
    public void A_present_can_be_taken_once_a_day_and_only_once_the_day_is_known()
    {
        using var world = SaveWorld.Start();
        var shop = world.Data.PlayerShopData!;
        Assert.False(shop.IsPossibleFreeReward(ShopFreeReward.FREE));

        world.Links.Today = Monday;
        shop.SetFreeReward(ShopFreeReward.AD_REWARD, true, false);
        // With the day unknown again both cards are refused, the free one too although it has not
        // been taken. An unknown day must not pass for a new one.
        world.Links.Today = DateTime.MinValue;
        Assert.False(shop.IsPossibleFreeReward(ShopFreeReward.AD_REWARD));
        Assert.False(shop.IsPossibleFreeReward(ShopFreeReward.FREE));

        world.Links.Today = Monday;
        Assert.True(shop.IsPossibleFreeReward(ShopFreeReward.FREE));
        // Each card keeps a date of its own: the ad card was taken above on the same Monday, and
        // the free card stayed open until this call.
        shop.SetFreeReward(ShopFreeReward.FREE, true, true);
        Assert.False(shop.IsPossibleFreeReward(ShopFreeReward.FREE));
        Assert.False(shop.IsPossibleFreeReward(ShopFreeReward.AD_REWARD));
        Assert.False(shop.IsPossibleFreeReward(ShopFreeReward.END));

        world.Links.Today = Monday.AddDays(1);
        Assert.True(shop.IsPossibleFreeReward(ShopFreeReward.FREE));
        Assert.True(shop.IsPossibleFreeReward(ShopFreeReward.AD_REWARD));
        // The first report belongs to the start of the world and is skipped. The ad card's report
        // is there although its call did not save.
        Assert.Equal(["shop_buy1_ad", "shop_buy1_free"], world.Sent.Skip(1));
    }

    [Fact]
    public void Taking_the_end_card_dates_nothing_yet_still_tells_the_hub_and_writes()
    {
        using var world = SaveWorld.Start(s => s.Today = Monday);

        // END is neither of the two cards, so no date is set, yet the call runs on to the event
        // and the write. The free card's date in the file stays at DateTime.MinValue, the form of
        // a present not yet taken.
        world.Data.PlayerShopData!.SetFreeReward(ShopFreeReward.END, true, true);

        Assert.Equal(["FreeReward END"], world.Events);
        Assert.Equal(2, world.Writes);
        Assert.Equal("0001-01-01T00:00:00", (string)world.SavedFile["PlayerShopData"]!["freeDateTime"]!);
    }

    [Fact]
    public void The_upgrade_tutorial_shows_from_the_second_run_until_it_is_done()
    {
        using var world = SaveWorld.Start();
        var tutorial = world.Data.PlayerTutorialData!;

        // A new save holds a count of -1, so the first run brings it to 0 and the second to 1,
        // where the tutorial becomes active. Completing it sets the count to 3, which turns it
        // off.
        tutorial.SetTutorialCount(UITutorialType.UPGRADE, 1, true, false);
        tutorial.SetTutorialCount(UITutorialType.UPGRADE, 1, true, false);
        Assert.Equal((1, true), (tutorial.UpgradeTutorialCount, tutorial.IsUpgradeTutorialActive));

        tutorial.SetTutorialComplete(UITutorialType.UPGRADE, true, true);
        Assert.Equal((3, false), (tutorial.UpgradeTutorialCount, tutorial.IsUpgradeTutorialActive));
        Assert.Equal(3, (int)world.SavedFile["PlayerTutorial"]!["upgradeTutorialCount"]!);
    }

    [Fact]
    public void Day_seven_stays_the_current_day_once_claimed_until_the_week_moves_on()
    {
        using var world = SaveWorld.Start(s => s.Today = Monday);
        var week = world.Data.PlayerAttendanceData!;
        // Claims days 1 to 7 on seven dates in a row without saving. After the last claim the day
        // count stays at 7 and does not go on to 8.
        for (var d = 0; d < 7; d++) week.ReceiveAttendanceReward(Monday.AddDays(d), true, false, false);
        Assert.Equal(7, week.DayCount);
        Assert.True(week.CheckRewardReceived(7));

        // The week is full, so this later claim is refused: day 7 keeps its date and the write
        // count stays at the start's 1 although a save is asked for.
        week.ReceiveAttendanceReward(Monday.AddDays(8), true, true, true);
        Assert.Equal(1, world.Writes);
        Assert.Equal(Monday.AddDays(6), week.RewardReceiveList[6]);

        AttendanceWrapper? next = null;
        TestTables.Attendance().FindNextWeekList(1, ref next);
        // In the test tables the week after ID 1 has ID 8, so the next ID comes from the table and
        // not from adding one. The move keeps the old ID as LastWeekID, goes back to day 1 and
        // empties the seven dates.
        week.UpdateWeekID(Monday.AddDays(7), next!, true, true);
        Assert.Equal((8, 1, 1), (week.AttendanceWeekID, week.DayCount, week.LastWeekID));
        Assert.All(week.RewardReceiveList, d => Assert.Equal(DateTime.MinValue, d));
        Assert.Equal(2, world.Writes);
    }

    [Fact]
    public void The_finished_week_is_forgotten_once_a_new_attendance_day_begins()
    {
        using var world = SaveWorld.Start(s => s.Today = Monday);
        var week = world.Data.PlayerAttendanceData!;
        for (var d = 0; d < 7; d++) week.ReceiveAttendanceReward(Monday.AddDays(d), true, false, false);
        AttendanceWrapper? next = null;
        TestTables.Attendance().FindNextWeekList(1, ref next);
        week.UpdateWeekID(Monday.AddDays(6), next!, false, false);

        // The day is read from AttendanceToday here, not from Today. On the date the week was
        // changed the old ID is kept; one day later it becomes 0, which stands for no finished
        // week.
        world.Links.AttendanceToday = Monday.AddDays(6);
        week.TryRemoveLastWeekID();
        Assert.Equal(1, week.LastWeekID);

        world.Links.AttendanceToday = Monday.AddDays(7);
        week.TryRemoveLastWeekID();
        Assert.Equal(0, week.LastWeekID);
    }

    [Fact]
    public void Run_points_open_the_boss_episode_only_past_its_threshold_and_once()
    {
        using var world = SaveWorld.Start();
        var boss = world.Data.PlayerBossData!;
        var table = TestTables.Bosses();

        // 600 + 400 is exactly 1000 and leaves the episode closed; the next single point passes
        // the threshold, opens it and sets the points back to 0.
        boss.AddPoint(table, 600, true, false);
        boss.AddPoint(table, 400, true, false);
        Assert.Equal((1000, false), (boss.AccumulatePoint, boss.IsCurrentEpisodeUnlock));

        boss.AddPoint(table, 1, true, true);
        // With the episode open further points are dropped: no event, no write, and the total
        // stays at 0.
        boss.AddPoint(table, 5000, true, true);

        Assert.Equal(["BossPoints 600 False", "BossPoints 1000 False", "BossPoints 0 True"], world.Events);
        Assert.Equal((0, BossLevelType.EASY, 2), (boss.AccumulatePoint, boss.CurrentBossLevelType, boss.NextTargetEpisodeNum));
        Assert.True(boss.CurrentBossInfo!.RedDot);
        Assert.Equal(["boss_ep1_open"], world.Sent.Skip(1));
        Assert.Equal(2, world.Writes);
    }

    [Fact]
    public void Clearing_the_level_to_beat_opens_the_next_and_a_clear_again_only_counts()
    {
        using var world = SaveWorld.Start();
        var boss = world.Data.PlayerBossData!;
        boss.AddPoint(TestTables.Bosses(), 1001, false, false);
        world.Clear();

        boss.ClearBoss(1, BossLevelType.EASY, true, true);
        // The dot is put out between the two clears, so finding it out at the end shows that a
        // repeated clear does not light it again.
        boss.CurrentBossInfo!.ReleaseRedDot();
        boss.ClearBoss(1, BossLevelType.EASY, true, true);
        // The save holds 2 episodes, so 3 is out of range, and MAX is not accepted as a level to
        // clear. Neither call reports or writes, which leaves the start and the two good clears as
        // the 3 writes.
        boss.ClearBoss(3, BossLevelType.EASY, true, true);
        boss.ClearBoss(1, BossLevelType.MAX, true, true);

        Assert.Equal(["boss_ep1_EASY_clear_first", "boss_ep1_EASY_clear_every"], world.Sent);
        Assert.Equal((BossLevelType.NORMAL, 2u, false), (boss.CurrentBossLevelType, boss.CurrentBossInfo.GetAccumulateCount(BossLevelType.EASY), boss.CurrentBossInfo.RedDot));
        Assert.True(world.Log.Contains("UserBossData : episode num out of range", LogLevel.Warning));
        Assert.Equal(3, world.Writes);
    }

    [Fact]
    public void The_ticket_day_moves_only_forward()
    {
        using var world = SaveWorld.Start();
        var boss = world.Data.PlayerBossData!;

        boss.UpdateTicketDate(Monday, true, true);
        // A later hour of the same day does not replace the stored moment, and the day before is
        // ignored. Only the first call writes.
        boss.UpdateTicketDate(Monday.AddHours(5), true, true);
        boss.UpdateTicketDate(Monday.AddDays(-1), true, true);

        Assert.Equal(Monday, boss.TicketDate);
        Assert.Equal(2, world.Writes);
    }

    [Fact]
    public void The_starter_offer_starts_at_level_four_ready_to_open_and_ends_when_a_package_is_taken()
    {
        using var world = SaveWorld.Start();
        var offer = world.Data.PlayerStarterPackData!;

        offer.ActiveCountingFlag(3, true, true);
        Assert.False(offer.IsButtonActive);
        offer.ActiveCountingFlag(4, true, true);
        Assert.True(offer.IsAutoOpen);
        // Right after its activation the offer is ready to open by itself. Reset and then counted
        // once, it stands at 1, where it no longer is.
        offer.ResetConditionCount(true, false);
        offer.AddConditionCount(true, false);
        Assert.Equal((1, false), (offer.AutoOpenCount, offer.IsAutoOpen));

        // NONE is refused with a warning and without a write, so the offer is still open for the
        // next call. Once SPECIAL is taken the order is settled, and NORMAL afterwards changes
        // nothing and raises no event.
        offer.SetStarterPackagePurchased(StarterPackageOrder.NONE, true, true);
        Assert.True(world.Log.Contains("UserPackageDataClasses : order is not valid..", LogLevel.Warning));
        offer.SetStarterPackagePurchased(StarterPackageOrder.SPECIAL, true, true);
        offer.SetStarterPackagePurchased(StarterPackageOrder.NORMAL, true, true);

        Assert.Equal((StarterPackageOrder.SPECIAL, false, false), (offer.Order, offer.IsButtonActive, offer.IsAutoOpen));
        Assert.Equal(["StarterPackage SPECIAL True"], world.Events);
        Assert.Equal(["pack_starter_popup_appear_first"], world.Sent.Skip(1));
        Assert.Equal(3, world.Writes);
    }
}
