/*
 * Checks the popup that offers to continue after a death: its three ways to pay (coins, a heart,
 * an advertisement), its countdown, and that a run is revived only once when two ways cross. Each
 * test starts a run with RunWindowGame.Running, giving it the purse or advertisements it needs,
 * and DieWithContinue then brings up the popup. The tests press buttons by name and read the
 * outcome from the revive count, the player's purse and the analytics log. Advertisements end only
 * when a test calls Finish, so it decides what happens while one is out.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Rendering;
using Brontix.Tests.Game.Core.Save;
using Brontix.Tests.Game.UI.Run;

namespace Brontix.Tests.Game.UI.Continue;

public class ContinueWindowTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Starts one coin short of the price of 1000, so the same button is tried just below the price
    /// and then exactly at it.
    /// </summary>
    [Fact]
    public void Too_few_coins_blink_red_five_times_over_a_second_and_a_thousand_revive_the_run_saved_at_once()
    {
        using var game = RunWindowGame.Running(coins: 999);
        var d = game.Driver;
        var popup = game.DieWithContinue();
        Assert.Equal(WindowType.CONTINUE, RunWindowGame.Stack.GetPeekWindowType());
        var balance = d.Object("Coin Balance")!.Find("Amount")!.Get<Brontix.Platform.Interface.UiLabel>()!;
        Assert.Equal("999", balance.Text);

        // The back key closes nothing here.
        d.Back().Advance(10);
        Assert.True(popup.IsActiveAndEnabled);

        d.Tap("Coin Revive Button");
        // The colour is noted before each frame advances, so the first sample shows the balance
        // already red right after the touch. The 66 frames run past the last wait, to catch the
        // final white.
        var colours = new List<Color>();
        for (var i = 0; i < 66; i++)
        {
            colours.Add(balance.Color);
            d.Advance();
        }
        // Red, white, red, white, red, and white again after the last wait.
        var runs = colours.Where((c, i) => i == 0 || c != colours[i - 1]).ToList();
        Assert.Equal([Red, Color.White, Red, Color.White, Red, Color.White], runs);
        Assert.Equal(999ul, RunWindowGame.User.Coin);
        Assert.Equal(0, game.Revives);

        RunWindowGame.User.SetMoney(MoneyType.COIN, 1, Brontix.Game.Core.Save.CalcMode.ADD, false);
        d.Tap("Coin Revive Button");
        Assert.Equal(1, game.Revives);
        Assert.Equal(0ul, RunWindowGame.User.Coin);
        // Read from the file on disk, not from memory: the payment must be written by the time the
        // button has been handled.
        Assert.Equal(0ul, (ulong)SavedPlayer(d)["coin"]!);
        // The count stops with the revive, and the content is gone at once.
        Assert.False(popup.CountDown.IsCounting);
        Assert.Null(d.Object("Continue Frame"));
        Assert.False(RunWindowGame.Stack.IsInputActive);

        d.AdvanceSeconds(0.2);
        Assert.Equal(WindowType.NORMAL_GAME, RunWindowGame.Stack.GetPeekWindowType());
        Assert.True(RunWindowGame.Stack.IsInputActive);
        Assert.True(d.AdvanceUntil(() => game.Player.IsAlive, 120));
        // The revive is used up: this run cannot be offered another.
        Assert.False(RunWindowGame.Run.CanRevive);
        Assert.Contains(Constants.CONTINUE_COIN, game.AnalyticsLog);
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_less_half_a_second_and_stands_still_while_an_advertisement_is_out()
    {
        using var game = RunWindowGame.Running(adsReady: true);
        var d = game.Driver;
        var popup = game.DieWithContinue();
        var count = popup.CountDown;

        // The readings fit 5 less the elapsed time, rounded up: 0.1 s leaves 4.9 and shows 5, 4.6
        // s leaves 0.4 and shows 1, 5.1 s shows 0. At 0 the popup is still open and its buttons
        // still work, as the next touch needs.
        d.AdvanceUntil(() => count.Elapsed >= 0.1f);
        Assert.Equal("5", count.Text.Text);
        d.AdvanceUntil(() => count.Elapsed >= 4.6f);
        Assert.Equal("1", count.Text.Text);
        d.AdvanceUntil(() => count.Elapsed >= 5.1f);
        Assert.Equal("0", count.Text.Text);

        d.Tap("Ad Revive Button");
        Assert.True(game.Ads.Out);
        var frozen = count.Elapsed;
        // Ten seconds are longer than the whole count, so a countdown that kept running would have
        // closed the popup.
        d.AdvanceSeconds(10);
        Assert.Equal(frozen, count.Elapsed);
        Assert.True(popup.IsActiveAndEnabled);

        game.Ads.Finish(earned: true);
        d.Advance(2);
        Assert.Equal(1, game.Revives);
        d.AdvanceSeconds(0.3);
        Assert.Equal(WindowType.NORMAL_GAME, RunWindowGame.Stack.GetPeekWindowType());
        Assert.Contains(Constants.CONTINUE_REWARD_AD, game.AnalyticsLog);
    }

    [Fact]
    public void A_reward_that_comes_after_the_popup_has_closed_revives_nothing()
    {
        // Both ways to pay must be open at the start, since the test uses one while the other is
        // pending.
        using var game = RunWindowGame.Running(coins: 1000, adsReady: true);
        var d = game.Driver;
        game.DieWithContinue();

        d.Tap("Ad Revive Button");
        // Behind the advertisement the popup closes another way (here the coins).
        d.Tap("Coin Revive Button").AdvanceSeconds(0.5);
        Assert.Equal(1, game.Revives);

        game.Ads.Finish(earned: true);
        // One frame more than the countdown test gives a reward to take effect, so a second revive
        // would have had time to show.
        d.Advance(3);
        Assert.Equal(1, game.Revives);
    }

    [Fact]
    public void The_advertisement_button_is_grey_while_nothing_is_ready_and_a_press_then_only_asks_for_one()
    {
        using var game = RunWindowGame.Running(hearts: 1);
        var d = game.Driver;
        game.DieWithContinue();
        var look = d.Find<Brontix.Game.UI.Continue.AdReviveButton>()!;
        Assert.True(look.IsGrey);

        // Taken just before the press, because requests may already have been made while the game
        // started.
        var loads = game.Ads.Loads;
        d.Tap("Ad Revive Button").Advance();
        Assert.Equal(loads + 1, game.Ads.Loads);
        Assert.Equal(0, game.Ads.Shows);
        Assert.Equal(0, game.Revives);

        // From here a request is answered with an advertisement. The press still revives nothing:
        // the single revive counted at the end is the heart's.
        game.Ads.Fill = true;
        d.Tap("Ad Revive Button").Advance();
        Assert.False(look.IsGrey);

        d.Tap("Heart Revive Button");
        Assert.Equal((1, 0), (game.Revives, RunWindowGame.User.NormalGameHeart));
        Assert.Contains(Constants.ITEM_CONTINUE, game.AnalyticsLog);
    }

    /// <summary>
    /// Reads the player's part of the save file in this game's data folder, so a value found here
    /// has really been written.
    /// </summary>
    private static Newtonsoft.Json.Linq.JToken SavedPlayer(Brontix.Desktop.Driving.GameDriver d) =>
        SaveFiles.Read(Path.Combine(d.DataFolder, Brontix.Game.Core.Save.PlayerDataSubSystem.KEY_PLAYER_DAT_FILE))["PlayerData"]!;
}
