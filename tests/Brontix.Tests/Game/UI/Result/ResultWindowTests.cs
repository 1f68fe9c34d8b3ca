using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Result;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.UI.Result;

public class ResultWindowTests
{
    [Fact]
    public void A_run_is_banked_once_in_one_write_with_its_carries_and_bonus_and_shows_what_was_banked()
    {
        using var game = ResultGame.Running();
        var d = game.Driver;
        var player = ResultGame.Player;
        // Carried fractions of earlier runs; the businessman's coin bonus is 2 % at his first level.
        player.SetCoinBonus(0.9f, false);
        ResultGame.Data.SetExpBonus(0.6f, false);
        d.HoldSpace(15).AdvanceSeconds(1);
        game.Collect(coins: 20, points: 300);
        var meter = ResultGame.Run.CurrentMeter;
        var points = ResultGame.Run.TotalPoint;
        var (coins, exp, writes) = (player.Coin, ResultGame.Data.GetCurrentTotExp(), ResultGame.Data.SaveCount);
        // A new save counts -1 toward the upgrade tutorial; this run makes it 0, which pays the first upgrade's price.
        var tutorial = (ulong)ResultGame.Data.CharacterInfoData!.GetInfo(0).GetLevelInfo(1).UpgradePrice;

        game.Fall();

        // 20 coins, 0.9 + 2 % of 20 = 1.3 carried: one more coin and 0.3 kept.
        var banked = tutorial + 20 + 1;
        Assert.Equal(writes + 1, ResultGame.Data.SaveCount);
        Assert.Equal(coins + banked, player.Coin);
        Assert.Equal(0.3f, player.CoinBonus, 3);
        Assert.Equal(exp + meter, ResultGame.Data.GetCurrentTotExp());
        Assert.Equal(0.6f, player.ExpBonus, 3);
        Assert.Equal((uint)meter, player.NormalMeterBest);
        Assert.Equal(points, player.NormalGameBest);
        Assert.Equal(0, ResultGame.Data.PlayerTutorialData!.UpgradeTutorialCount);
        Assert.Contains($"+{banked}", d.ShownTexts());

        // A second caller for the same run (the continue countdown's end, the leave dialog) shows it again, banks nothing.
        Assert.True(ResultGame.Pool.GetObject(WindowType.RESULT, out var again));
        again.Open();
        d.Advance();
        Assert.Equal(writes + 1, ResultGame.Data.SaveCount);
        Assert.Equal(coins + banked, player.Coin);
        Assert.Contains($"+{banked}", d.ShownTexts());
        Assert.Equal(WindowType.RESULT, ResultGame.Top);
    }

    [Fact]
    public void The_back_key_leaves_the_result_alone_and_its_buttons_restart_or_go_home()
    {
        using var game = ResultGame.Running();
        var d = game.Driver;
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>()!;
        var (restarts, returns) = (0, 0);
        hub.OnGameRestart += () => restarts++;
        hub.OnReturnMain += () => returns++;
        // A player past the upgrade tutorial, which would otherwise lead the way from the result.
        ResultGame.Data.PlayerTutorialData!.SetTutorialComplete(UITutorialType.UPGRADE, true, false);
        game.Fall();
        d.AdvanceSeconds(0.5);
        Assert.Equal(0f, d.Engine.Time.TimeScale);

        d.Back().Advance(10);
        Assert.Equal(WindowType.RESULT, ResultGame.Top);

        d.Tap("Retry Button");
        Assert.Equal(1, restarts);
        Assert.True(ResultGame.Run.GameStarted);
        Assert.False(ResultGame.Run.IsBanked);
        Assert.True(d.Engine.Time.TimeScale > 0f);

        game.Fall();
        d.AdvanceSeconds(0.5).Tap("Home Button").Advance(10);
        Assert.Equal(1, returns);
        Assert.False(ResultGame.Run.GameStarted);
        Assert.Equal(WindowType.MAIN, ResultGame.Top);
        Assert.True(d.Engine.Time.TimeScale > 0f);
    }

    [Fact]
    public void A_new_tier_shows_its_celebration_first_and_the_gauge_waits_for_it_to_close()
    {
        using var game = ResultGame.Running();
        var d = game.Driver;
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>()!;
        var focused = 0;
        hub.OnResultWindowFocused += () => focused++;
        var startTier = ResultGame.Player.TierIndex;
        d.HoldSpace(15).AdvanceSeconds(1);
        Assert.True(ResultGame.Run.CurrentMeter > 0);
        game.Collect(coins: 0, points: 2500).Fall();

        Assert.Equal(WindowType.TIER_UPDATE, ResultGame.Top);
        Assert.True(ResultGame.Player.TierIndex > startTier);
        var tier = d.Find<TierUpdateWindow>()!;
        var name = tier.TierText!;
        var levelGroup = d.Find<ResultLevelGroup>()!;
        // The result below already shows this run's start, not a former run's; its gauge has not moved.
        Assert.Equal(ResultGame.Run.LastLevel, levelGroup.Level);
        Assert.Equal("0/100", d.Find<ResultLevelGroup>()!.GuageExpText!.Text);

        // A second's wait, the animation with its change, half a second, then the name fades in over 2/3 s.
        d.AdvanceSeconds(3.2);
        Assert.Null(d.Object("Tier Exit Button"));
        Assert.Equal(new TextLocalizationProbe().RankName(ResultGame.Player.TierIndex), name.Text);
        d.AdvanceSeconds(0.8);
        Assert.NotNull(d.Object("Tier Exit Button"));
        Assert.Equal(0, focused);

        d.Tap("Tier Exit Button");
        Assert.Equal(1, focused);
        Assert.Equal(WindowType.RESULT, ResultGame.Top);
        d.AdvanceSeconds(1);
        Assert.NotEqual("0/100", levelGroup.GuageExpText!.Text);

        // The celebration drew at its own order: the next window over the result still takes an order above it.
        var result = d.Find<ResultWindow>()!;
        Assert.True(ResultGame.Stack.GetLayerOrder() > result.Owner.Get<Canvas>()!.SortingOrder);
    }

    /// <summary>The rank names as the game's own text table has them.</summary>
    private sealed class TextLocalizationProbe
    {
        private readonly Brontix.Game.Core.Localization.TextLocalization texts =
            new(Brontix.Game.Core.Localization.TextTable.Load(Brontix.Platform.Scenes.Engine.Current.Assets.Root));

        public string RankName(int tier) => texts.GetRankName(tier);
    }
}
