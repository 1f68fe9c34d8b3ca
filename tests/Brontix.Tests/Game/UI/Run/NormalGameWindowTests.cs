/*
 * Checks the window of a normal run: when input and the start dash offer appear, the booster and
 * advertisement ways into the dash, and the gauges of running abilities. RunWindowGame supplies
 * the game; OnMenu stops before the run, while Running starts it and lets 0.8 seconds pass. Most
 * steps go through the driver by object name and are judged by the player, the run and the window
 * stack, but the ability test calls the gauge row directly.
 */
using Brontix.Game.Run.Items;
using Brontix.Game.UI.Run;
using Brontix.Game.UI.Windows;

namespace Brontix.Tests.Game.UI.Run;

public class NormalGameWindowTests
{
    [Fact]
    public void A_run_from_the_menu_keeps_input_off_and_the_start_dash_hidden_until_the_camera_arrives_then_shows_the_run()
    {
        // OnMenu and not Running, because the test needs the first step after the start, which
        // Running has already passed when it returns.
        using var game = RunWindowGame.OnMenu();
        var d = game.Driver;
        Brontix.Content.Core.CoreSystems.Of(d.Engine).Buttons.StartNormalGame();
        d.Advance();
        Assert.Equal(WindowType.NORMAL_GAME, RunWindowGame.Stack.GetPeekWindowType());
        Assert.Equal(1, RunWindowGame.Stack.StackCount);
        // The run's window is on the stack after one step, yet input must stay off until the 0.8
        // seconds below have gone by.
        Assert.False(RunWindowGame.Stack.IsInputActive);
        Assert.Null(d.Object("Start Dash Offer"));

        d.AdvanceSeconds(0.8);
        Assert.True(RunWindowGame.Stack.IsInputActive);
        Assert.NotNull(d.Object("Start Dash Button"));
        Assert.Contains(d.ShownButtons(), b => b == "Pause Button");

        // The first touch of the run takes the offer away; the counters follow the run.
        d.Tap("Touch Surface").AdvanceSeconds(1);
        Assert.Null(d.Object("Start Dash Offer"));
        // Both labels are compared with the run's own texts, so the distance covered in that
        // second does not matter.
        Assert.Equal(RunWindowGame.Run.GetCurrentPoint(), d.Object("Score Group")!.Find("Score")!.Get<Brontix.Platform.Interface.UiLabel>()!.Text);
        Assert.Equal(RunWindowGame.Run.GetCurrentMeter(), d.Object("Meters")!.Get<Brontix.Platform.Interface.UiLabel>()!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_start_dash_button_spends_a_booster_and_dashes_and_with_none_spends_nothing(int boosters)
    {
        using var game = RunWindowGame.Running(boosters: boosters);
        var d = game.Driver;

        d.Tap("Start Dash Button").Advance(2);
        // Zero in both rows: one booster is spent, or none was there to spend. The dash and the
        // vanished button below tell the two apart.
        Assert.Equal(0, RunWindowGame.User.Booster);
        Assert.Equal(boosters > 0, game.Player.IsBooster);
        Assert.Equal(boosters == 0, d.Object("Start Dash Button") is not null);
    }

    [Fact]
    public void A_start_dash_for_an_advertisement_blocks_the_pause_only_while_one_shows()
    {
        using var game = RunWindowGame.Running();
        var d = game.Driver;
        // Running leaves the advertisements unfilled by default, so this press can show nothing
        // and must neither block the pause nor start a dash.
        d.Tap("Start Dash Ad Button").Advance();
        Assert.False(RunWindowGame.Stack.IsPauseWindowBlocked);
        Assert.False(game.Player.IsBooster);

        // That press asked for one; once it has loaded, the next press shows it.
        game.Ads.Fill = true;
        d.Tap("Start Dash Ad Button").Advance();
        Assert.False(game.Ads.Out);
        // No step follows this tap: the advertisement and the pause block have to be there at
        // once.
        d.Tap("Start Dash Ad Button");
        Assert.True(game.Ads.Out);
        Assert.True(RunWindowGame.Stack.IsPauseWindowBlocked);
        game.Ads.Finish(earned: true);
        d.Advance(3);
        Assert.True(game.Player.IsBooster);
        Assert.Contains(Brontix.Game.Core.Common.Constants.AD_START_DASH, game.AnalyticsLog);
    }

    /// <summary>
    /// In the last row MAGNET, SHIELD and LONG_JUMP take 0, 1 and 2. Ending MAGNET and then SHIELD
    /// frees 0 and then 1, so DOUBLE_STAR gets 1, the last freed, and DOUBLE_JUMP gets 0. The two
    /// middle rows show BOOSTER and REVIVE_BOOSTER sharing one gauge, so ending one clears both.
    /// </summary>
    [Theory]
    // Each step: a kind that begins (+) or ends (−); then the gauge each kind reads from (−1: none).
    [InlineData("+MAGNET +SHIELD -MAGNET +DOUBLE_JUMP", "DOUBLE_JUMP=0 SHIELD=1 MAGNET=-1")]
    [InlineData("+BOOSTER +REVIVE_BOOSTER", "BOOSTER=0 REVIVE_BOOSTER=0")]
    [InlineData("+BOOSTER +REVIVE_BOOSTER -REVIVE_BOOSTER", "BOOSTER=-1 REVIVE_BOOSTER=-1")]
    [InlineData("+MAGNET +SHIELD +LONG_JUMP -MAGNET -SHIELD +DOUBLE_STAR +DOUBLE_JUMP", "DOUBLE_STAR=1 DOUBLE_JUMP=0 LONG_JUMP=2")]
    public void Each_running_ability_takes_a_gauge_and_the_last_freed_place_goes_first(string steps, string expected)
    {
        using var game = RunWindowGame.Running();
        var row = game.Driver.Find<AbilityGuageGroupCtrl>()!;
        // The first character is the sign and the rest must match a LevelItemType name exactly, or
        // Enum.Parse throws.
        foreach (var step in steps.Split(' ')) row.OnAbilityGuageGroupUpdate(Enum.Parse<LevelItemType>(step[1..]), step[0] == '+');

        foreach (var pair in expected.Split(' '))
        {
            var (kind, index) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(index, row.GetTypeIndex(Enum.Parse<LevelItemType>(kind)));
        }
        // Reading indexes alone would miss a gauge left visible after its ability ended, so the
        // active objects are counted too.
        Assert.Equal(row.Count, row.Groups.Count(g => g.Owner.ActiveSelf));
    }
}
