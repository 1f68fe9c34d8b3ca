/*
 * Plays the daily check-in in a running game and checks what a claim pays, which window ends on
 * top, how often the data is saved and how each day's button looks. Open starts the game with a
 * fake advertisement source and brings up the check-in; Day, TapDay, Notice and NextDay then work
 * on that window, while the static properties read the current game's data and window stack. Some
 * tests write past days straight into the week's data first, then move the date on with NextDay so
 * that the window shows them.
 */
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Attendance;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Attendance;

public class AttendanceWindowTests
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    private static PlayerData Player => Data.UserData!;
    private static UserAttendanceData Week => Data.PlayerAttendanceData!;
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    /// <summary>On the menu with the day known, the check-in open.</summary>
    private static (GameDriver Game, FakeRewardedAds Ads) Open(bool adsReady = false)
    {
        // Fill decides whether the fake has an advertisement to show. The same object goes to the
        // game and back to the caller, who ends the show with Finish and counts the Shows.
        var ads = new FakeRewardedAds { Fill = adsReady };
        var game = GameDriver.Start(s => s.RewardedAds = () => ads).Advance(30);
        game.Object("Stand-in Canvas")?.SetActive(false);
        CoreSystems.Of(game.Engine).Buttons.OpenAttendanceWindow();
        game.AdvanceSeconds(0.3);
        Assert.Equal(WindowType.ATTENDANCE, Stack.GetPeekWindowType());
        return (game, ads);
    }

    /// <summary>
    /// Days count from 1 and the button list from 0, so day 7 is Buttons[6].
    /// </summary>
    private static AttendanceRewardBtn Day(GameDriver game, int day) => game.Find<AttendanceRewardGroup>()!.Buttons[day - 1];

    /// <summary>
    /// Taps the middle of the button as a player would, so a window lying above takes the touch.
    /// The time after it lets the window change finish.
    /// </summary>
    private static GameDriver TapDay(GameDriver game, int day) =>
        game.Tap(Day(game, day).GetBehaviour<RectNode>()!.Rect.Center).AdvanceSeconds(0.3);

    private static bool Notice(GameDriver game) => game.Find<AttendanceWindow>()!.FocusInfo!.Owner.ActiveSelf;

    /// <summary>
    /// Moves the attendance date one day on through the game's own test entry, then gives the
    /// buttons time to follow.
    /// </summary>
    private static void NextDay(GameDriver game)
    {
        GameInstance.GetSubSystem<AppSubSystem>()!.StartTestAttendnaceAddDay();
        game.Advance(2);
    }

    [Fact]
    public void A_claimed_day_shows_claimed_at_once_under_a_popup_that_takes_every_touch_and_the_next_day_waits_for_tomorrow()
    {
        var (game, _) = Open();
        using var _game = game;
        Assert.Equal((RewardButtonActiveType.ACTIVATE, true), (Day(game, 1).ActiveType, Day(game, 1).Claimable));
        // Range(2, 6) yields days 2 to 7, that is, the rest of the week.
        Assert.All(Enumerable.Range(2, 6), d => Assert.Equal(RewardButtonActiveType.LOCKED, Day(game, d).ActiveType));
        // Starting the game may save too, so writes are counted from here and not from zero.
        var writes = Data.SaveCount;

        TapDay(game, 1);

        // The day is paid, written once and marked before any button of the popup is pressed.
        Assert.Equal(WindowType.REWARD_BONUS, Stack.GetPeekWindowType());
        Assert.Equal(300ul, Player.Coin);
        Assert.Equal(writes + 1, Data.SaveCount);
        Assert.Equal((RewardButtonActiveType.DEACTIVATE, false), (Day(game, 1).ActiveType, Day(game, 1).Claimable));
        // The back button of the screen lies under the popup's dimmer.
        game.Tap("Attendance Back Button").AdvanceSeconds(0.3);
        Assert.Equal(WindowType.REWARD_BONUS, Stack.GetPeekWindowType());

        // The reward was paid when the day was tapped. This button only leads on to the reward
        // window, so coins and save count must stay as they were.
        game.Tap("Bonus Get Button").AdvanceSeconds(0.3);
        Assert.Equal(WindowType.REWARD, Stack.GetPeekWindowType());
        game.Tap("Reward OK Button").AdvanceSeconds(0.3);
        Assert.Equal(300ul, Player.Coin);
        Assert.Equal(writes + 1, Data.SaveCount);
        Assert.Equal(RewardButtonActiveType.LOCKED, Day(game, 2).ActiveType);
        // A tap on a locked day must open nothing, so the check-in itself is still on top.
        TapDay(game, 2);
        Assert.Equal(WindowType.ATTENDANCE, Stack.GetPeekWindowType());

        NextDay(game);
        Assert.Equal((RewardButtonActiveType.ACTIVATE, true), (Day(game, 2).ActiveType, Day(game, 2).Claimable));
        Assert.Equal(RewardButtonActiveType.DEACTIVATE, Day(game, 1).ActiveType);
    }

    [Fact]
    public void Closing_the_bonus_popup_keeps_the_reward_and_the_day_cannot_be_claimed_twice()
    {
        var (game, _) = Open();
        using var _game = game;
        TapDay(game, 1);
        game.Back().AdvanceSeconds(0.3);
        Assert.Equal(WindowType.ATTENDANCE, Stack.GetPeekWindowType());
        var writes = Data.SaveCount;

        // A second claim of the same day, as a stale button would ask it, opens nothing and pays nothing.
        Day(game, 1).OpenBonusRewardPopup();
        // Time passes before the checks, so a popup or payment that comes late would still be
        // caught.
        game.AdvanceSeconds(0.3);

        Assert.Equal(WindowType.ATTENDANCE, Stack.GetPeekWindowType());
        Assert.Equal(300ul, Player.Coin);
        Assert.Equal(writes, Data.SaveCount);
        Assert.True(Week.CheckRewardReceived(1));
    }

    [Fact]
    public void The_advertisement_pays_the_day_once_more_once_and_announces_the_double()
    {
        var (game, ads) = Open(adsReady: true);
        using var _game = game;
        TapDay(game, 1);
        // Taken after the day's own claim, so that only the save for the advertisement's payment
        // is counted below.
        var writes = Data.SaveCount;

        // The second tap comes while the first show is still running and must not start another,
        // hence one show.
        game.Tap("Bonus Ad Button").Advance(2).Tap("Bonus Ad Button").Advance(2);
        Assert.Equal(1, ads.Shows);
        ads.Finish(earned: true);
        game.AdvanceSeconds(0.5);

        // 300 for the day and 300 for the advertisement. The reward window names the sum, 600, and
        // not just the second part.
        Assert.Equal(600ul, Player.Coin);
        Assert.Equal(writes + 1, Data.SaveCount);
        Assert.Equal(WindowType.REWARD, Stack.GetPeekWindowType());
        Assert.Contains("600", game.ShownTexts());
        // One claimed day leaves the count at 2; the extra payment is not another day.
        Assert.Equal(2, Week.DayCount);
    }

    [Fact]
    public void An_advertisement_that_is_not_ready_pays_nothing_and_leaves_the_offer_standing()
    {
        var (game, ads) = Open(adsReady: false);
        using var _game = game;
        TapDay(game, 1);

        game.Tap("Bonus Ad Button").AdvanceSeconds(0.3);

        Assert.Equal(0, ads.Shows);
        Assert.Equal(300ul, Player.Coin);
        Assert.Equal(WindowType.REWARD_BONUS, Stack.GetPeekWindowType());
        // The request was not taken up, so the popup must not remember it as made.
        Assert.False(game.Find<RewardBonusWindow>()!.BonusAsked);
    }

    [Fact]
    public void Day_seven_claims_its_character_hides_the_notice_and_keeps_the_finished_week_claimed_until_the_next_day()
    {
        var (game, _) = Open();
        using var _game = game;
        var today = GameInstance.GetSubSystem<AppSubSystem>()!.AttendanceToday;
        // Marks days 1 to 6 as received on consecutive dates: day 1 six days back, day 6
        // yesterday. Day 7 is then the only one left to claim.
        for (var d = 1; d <= 6; d++) Week.ReceiveAttendanceReward(today.AddDays(d - 7), true, true, false);
        NextDay(game);
        Assert.True(Notice(game));
        // The week's character wears the badge of its grade on its card; money days show no badge.
        var badge = Day(game, 7).CharacterGroup!.GradeImage!;
        // Asks for activity in the whole hierarchy, because a badge may be switched on itself
        // while the group around it is hidden, as a money day needs it.
        Assert.Equal((Brontix.Content.Art.Ui.Jumpers.BadgeB, true), (badge.Sprite, badge.Owner.ActiveInHierarchy));
        Assert.False(Day(game, 6).CharacterGroup!.GradeImage!.Owner.ActiveInHierarchy);
        var writes = Data.SaveCount;

        TapDay(game, 7);

        // The character's day goes straight to the reward window, with no bonus popup in between.
        Assert.Equal(WindowType.REWARD, Stack.GetPeekWindowType());
        Assert.Equal(writes + 1, Data.SaveCount);
        Assert.False(Notice(game));
        Assert.All(Enumerable.Range(1, 7), d => Assert.Equal(RewardButtonActiveType.DEACTIVATE, Day(game, d).ActiveType));
        // A finished week is remembered by a non-zero LastWeekID, and its seven buttons stay
        // claimed for the rest of the day. The next day sets it to 0 and opens day 1 of a new
        // week.
        Assert.NotEqual(0, Week.LastWeekID);

        game.Tap("Reward OK Button").AdvanceSeconds(0.3);
        NextDay(game);
        Assert.Equal(0, Week.LastWeekID);
        Assert.Equal((RewardButtonActiveType.ACTIVATE, true), (Day(game, 1).ActiveType, Day(game, 1).Claimable));
        Assert.Equal(RewardButtonActiveType.LOCKED, Day(game, 2).ActiveType);
    }

    [Fact]
    public void A_week_the_calendar_lacks_shows_its_buttons_unchanged_and_pays_nothing()
    {
        var (game, _) = Open();
        using var _game = game;
        var today = GameInstance.GetSubSystem<AppSubSystem>()!.AttendanceToday;
        // Fills the whole week, from day 1 seven days back to day 7 yesterday, so that a following
        // week is due.
        for (var d = 1; d <= 7; d++) Week.ReceiveAttendanceReward(today.AddDays(d - 8), true, true, false);
        // A week with ids 900 to 906 that is built only here. UpdateWeekID puts it into the
        // player's data although the calendar has no such week.
        var missing = new AttendanceWrapper([.. Enumerable.Range(900, 7).Select(id => new AttendanceInfo(id, UserLevelRewardType.GEM, 1))], AttendanceLoopType.ONCE, false);
        Week.UpdateWeekID(today.AddDays(-1), missing, true, false);
        NextDay(game);
        var writes = Data.SaveCount;

        TapDay(game, 1);

        Assert.Equal(WindowType.ATTENDANCE, Stack.GetPeekWindowType());
        // Both balances are still zero, which also shows that marking the seven days above paid
        // nothing: the money comes with a claim made in the window.
        Assert.Equal((0ul, 0ul), (Player.Coin, Player.Gem));
        Assert.Equal(writes, Data.SaveCount);
    }

    [Fact]
    public void The_menu_gives_way_to_the_check_in_once_per_process_and_offline_the_button_does_nothing()
    {
        var online = true;
        // The lambda reads the captured variable on each call, so setting online later changes the
        // network for the running game.
        using var game = GameDriver.Start(s => s.NetworkReachable = () => online).Advance(30);
        var buttons = CoreSystems.Of(game.Engine).Buttons;

        buttons.OpenMainWindow();
        game.AdvanceSeconds(0.3);
        Assert.Equal(WindowType.ATTENDANCE, Stack.GetPeekWindowType());
        buttons.CloseAttendanceWindow();
        game.AdvanceSeconds(0.3);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());
        // The day is still unclaimed, yet the second opening stays on the menu: the check-in comes
        // up by itself only once.
        buttons.OpenMainWindow();
        game.AdvanceSeconds(0.3);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());

        online = false;
        game.Tap("Daily Button").AdvanceSeconds(0.3);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());
        online = true;
        // The same tap as before, now online, opens the window, so it was the missing network that
        // stopped the first.
        game.Tap("Daily Button").AdvanceSeconds(0.3);
        Assert.Equal(WindowType.ATTENDANCE, Stack.GetPeekWindowType());
    }
}
