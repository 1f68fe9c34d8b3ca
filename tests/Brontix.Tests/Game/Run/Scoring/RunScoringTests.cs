/*
 * Plays runs against a started game and checks how meters, stars and coins turn into points, texts
 * and flags. The constructor starts the game, lets one frame pass and then hooks three lists to
 * the event hub, so they hold only texts sent after that. Each test starts the run through the
 * hub, calls the run sub-system directly and reads its state or the lists. xUnit makes a new
 * instance for each test, so no score, flag or list carries over, and Dispose ends the game.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Scoring;

namespace Brontix.Tests.Game.Run.Scoring;

public class RunScoringTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Start();
    private readonly List<string> scores = [];
    private readonly List<string> meters = [];
    private readonly List<string> coins = [];

    public RunScoringTests()
    {
        game.Advance();
        Hub.OnNormalGameScoreUpdated += scores.Add;
        Hub.OnNormalGameMeterUpdated += meters.Add;
        // The money type is dropped, so texts for every kind of money would land in this one list.
        Hub.OnNormalGameMoneyUpdated += (_, text) => coins.Add(text);
    }

    private static GameEventSubSystem Hub => GameInstance.GetSubSystem<GameEventSubSystem>()!;

    private static NormalGameSubSystem Run => WorldInstance.GetSubSystem<NormalGameSubSystem>()!;

    private static PlayerData User => GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!;

    public void Dispose() => game.Dispose();

    /// <summary>Points added by each of <paramref name="steps"/>.</summary>
    private static List<ulong> Gains(IEnumerable<Action> steps)
    {
        // Each step is measured against the total just before it, so a carry left by one step
        // shows up in the gain of a later one. The totals are unsigned: a step that lowered the
        // total would give a huge number, not a negative one.
        var gains = new List<ulong>();
        foreach (var step in steps)
        {
            var before = Run.TotalPoint;
            step();
            gains.Add(Run.TotalPoint - before);
        }
        return gains;
    }

    [Fact]
    public void Meters_count_from_the_start_marker_never_go_back_and_pay_ten_points_each()
    {
        Hub.StartNormalGame();
        Assert.True(Run.GameStarted);

        // Distance counts from 3.6, so 4.5 is 0.9 of a meter and scores nothing, while 4.7 is 1.1
        // and scores one meter.
        Run.SetCurrentMeter(4.5f);
        Assert.Equal(0, Run.CurrentMeter);
        Run.SetCurrentMeter(4.7f);
        Assert.Equal((1, 10ul), (Run.CurrentMeter, Run.TotalPoint));

        Run.SetCurrentMeter(3.6f + 10f);
        Run.SetCurrentMeter(3.6f + 13f);
        // Moving back to 5 after 13 must change neither value, so the total stays at 13 * 10 =
        // 130.
        Run.SetCurrentMeter(3.6f + 5f);
        Assert.Equal((13, 130ul), (Run.CurrentMeter, Run.TotalPoint));
        Assert.Equal(("130", "13"), (scores[^1], meters[^1]));

        Run.SetCurrentMeter(3.6f + 1234f);
        Assert.Equal("12,340", Run.GetCurrentPoint());
        Assert.Equal("1,234", Run.GetCurrentMeter());
    }

    [Fact]
    public void A_half_point_level_bonus_carries_into_every_second_meter()
    {
        // Level 6 scores 5 % more a meter.
        User.SetLevelAndExp(6, 0, save: false);
        Hub.StartNormalGame();

        // Starting at 3.7 puts each position 0.1 past a whole meter, so float rounding cannot lose
        // one.
        var gains = Gains(Enumerable.Range(1, 6).Select<int, Action>(m => () => Run.SetCurrentMeter(3.7f + m)));

        // A meter is worth 10 * 1.05 = 10.5. The first pays 10 and keeps 0.5, the second pays 10.5
        // + 0.5 = 11, and six meters make 63.
        Assert.Equal([10ul, 11, 10, 11, 10, 11], gains);
    }

    [Fact]
    public void Stars_earn_the_characters_score_bonus_through_one_shared_carry_and_coins_count_apart()
    {
        // The first character scores 3 % more at its first level and has no star ability.
        Hub.StartNormalGame();

        Assert.Equal([103ul], Gains([() => Run.AddPoint(LevelItemType.YELLOW_STAR, 100f)]));
        // Each star is worth 10.3. The carry grows 0.3, 0.6, 0.9 and reaches 1.2 on the fourth,
        // which pays 11 and leaves 0.2.
        Assert.Equal([10ul, 10, 10, 11], Gains(Enumerable.Repeat<Action>(() => Run.AddPoint(LevelItemType.BLUE_STAR, 10f), 4)));
        // A smashed part scores as a star.
        Assert.Equal([20ul], Gains([() => Run.AddPoint(LevelItemType.NONE, 20f)]));

        // The coins are cut to whole numbers, 2 + 10 = 12, and the magnet adds neither coins nor
        // points.
        Run.AddPoint(LevelItemType.GOLD_COIN, 2f);
        Run.AddPoint(LevelItemType.GOLD_BIG_COIN, 10.9f);
        Run.AddPoint(LevelItemType.MAGNET, 50f);
        Assert.Equal(12, Run.Coin);
        Assert.Equal(["2", "12"], coins);
        // The stars alone make this total: 103 + 41 + 20.
        Assert.Equal(164ul, Run.TotalPoint);
        Assert.Equal("0", Run.GetMoneyStr(MoneyType.GEM, false));
        Assert.Equal("", Run.GetMoneyStr(MoneyType.DASH, true));
    }

    [Fact]
    public void Equalling_the_best_keeps_the_continue_and_one_point_more_takes_it_and_marks_a_best()
    {
        User.SetNormalBest(50, save: false);
        Hub.StartNormalGame();

        // Five meters make exactly the 50 points of the stored best, which does not yet count as
        // beating it.
        Run.SetCurrentMeter(3.6f + 5f);
        Assert.Equal(50ul, Run.TotalPoint);
        Assert.True(Run.CanRevive);
        Assert.False(Run.IsBestScore);

        Run.AddPoint(LevelItemType.BLUE_STAR, 1f);
        Assert.False(Run.CanRevive);
        Assert.True(Run.IsBestScore);
    }

    [Fact]
    public void Death_revive_and_restart_set_the_flags_and_every_reset_sends_the_zero_texts()
    {
        Hub.StartNormalGame();
        Run.SetCurrentMeter(3.6f + 30f);
        Hub.DeadPlayer();
        Assert.True(Run.PlayerDead);
        Hub.RevivePlayer();
        Assert.Equal((false, false), (Run.PlayerDead, Run.CanRevive));
        Hub.ActiveBoosterAbilityInteraction(true);
        Assert.True(Run.PlayerIsBooster);

        // Cleared so that the lists hold only what the two resets below send, one zero text from
        // each.
        scores.Clear();
        meters.Clear();
        Hub.RestartGame();
        Hub.ReturnMainPlayer();

        Assert.Equal(["0", "0"], scores);
        Assert.Equal(["0", "0"], meters);
        // The reset also gives back the continue that the revive used up.
        Assert.Equal((0, 0ul, true, false, false), (Run.CurrentMeter, Run.TotalPoint, Run.CanRevive, Run.PlayerIsBooster, Run.GameStarted));
    }

    [Fact]
    public void The_spring_hint_shows_once_a_run()
    {
        // Asking before a run starts answers no and does not use up the hint, as the next call
        // after the start shows.
        Assert.False(Run.CheckFirstSpringForTutorial());
        Hub.StartNormalGame();
        Assert.True(Run.CheckFirstSpringForTutorial());
        Assert.False(Run.CheckFirstSpringForTutorial());
        Hub.RestartGame();
        Assert.True(Run.CheckFirstSpringForTutorial());
    }
}
