using Brontix.Content;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Cameras;
using Brontix.Game.UI.Main;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.UI.Main;

public class MainWindowTests
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;

    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    private static GameDriver Menu()
    {
        var game = GameDriver.Start();
        game.Advance(10);
        return game;
    }

    /// <summary>Shows the menu afresh, as coming back from another screen does (the day's check-in already seen).</summary>
    private static void Reopen(GameDriver game)
    {
        Stack.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.Advance(2);
    }

    private static string Text(GameDriver game, string name) => game.Object(name)!.Get<UiLabel>()!.Text;

    [Theory]
    [InlineData(1, 0, 0, "0/100", 0f)]
    [InlineData(5, 75, 4, "75/300", 49.5f)]
    [InlineData(40, 0, 15, null, PlayerSummaryInfo.EXP_GROUP_WIDTH)]
    public void The_card_shows_the_level_its_gauge_and_the_tier(int level, int exp, int tier, string? expText, float gauge)
    {
        using var game = Menu();
        Data.UserData!.SetLevelAndExp(level, exp, false);
        Data.UserData!.SetTierIndex(tier, false);
        Reopen(game);

        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(game, "Level"));
        Assert.Equal(expText, game.Object("Exp")?.Get<UiLabel>()!.Text);
        Assert.Equal(expText is null, game.Object("Max Level") is not null);
        Assert.Equal(gauge, game.Object("Exp Fill")!.Get<RectNode>()!.Size.X, 0.01f);
        Assert.Equal(CoreSystems.Of(game.Engine).Texts.Get($"rank.tier{tier + 1:D2}"), Text(game, "Tier Name"));
        // The badge stands as high as the name beside it.
        Assert.Equal(game.Object("Tier Name")!.Get<RectNode>()!.Size.Y, game.Object("Tier Badge")!.Get<RectNode>()!.Size.Y, 0.01f);
    }

    [Fact]
    public void The_counters_follow_the_money_and_only_screens_that_exist_have_a_button()
    {
        using var game = Menu();
        Assert.Equal("0", Text(game, "Amount"));
        Data.UserData!.SetMoney(MoneyType.COIN, 5400, CalcMode.ADD, false);
        game.Advance();
        Assert.Equal("5400", game.Object("Coin Counter")!.Find("Amount")!.Get<UiLabel>()!.Text);
        Assert.Equal("0", game.Object("Gem Counter")!.Find("Amount")!.Get<UiLabel>()!.Text);

        // Boss mode is not open yet, so the boss button carries its lock.
        Assert.Equal(["Settings Button", "Daily Button", "Ranks Button", "Jumpers Button", "Shop Button", "Boss Button", "Leaderboard Button", "Achievements Button", "Play Button"], game.ShownButtons());
        Assert.NotNull(game.Object("Lock"));
    }

    [Fact]
    public void Play_starts_the_run_the_menu_gives_way_and_input_waits_for_the_camera_to_reach_the_run()
    {
        using var game = Menu();
        var camera = game.Find<CameraCtrl>()!;
        game.Tap("Play Button");

        Assert.Equal(WindowType.NORMAL_GAME, Stack.GetPeekWindowType());
        Assert.Equal(1, Stack.StackCount);
        Assert.Null(game.Object("Main Window"));
        Assert.False(Stack.IsInputActive);
        Assert.True(game.AdvanceUntil(() => camera.Following, 60));
        game.Advance();
        Assert.True(Stack.IsInputActive);
        Assert.Contains(Constants.PLAY_NORMAL_GAME, File.ReadAllText(Path.Combine(game.DataFolder, "analytics.log")));
    }

    [Fact]
    public void An_open_episode_gives_Play_its_boss_look_and_sign_and_Play_then_leads_to_the_fight()
    {
        using var game = Menu();
        Assert.Equal(Art.Ui.Buttons.Gold, game.Object("Play Button")!.Get<UiImage>()!.Sprite);
        Assert.Null(game.Object("Boss Sign"));
        Data.PlayerBossData!.UnlockEpisode();
        Reopen(game);

        Assert.Equal(Art.Ui.Menu.PlayBoss, game.Object("Play Button")!.Get<UiImage>()!.Sprite);
        Assert.Equal("100%", Text(game, "Boss Progress"));
        game.AdvanceSeconds(1);
        Assert.Equal(1f, game.Object("Boss Sign")!.Get<UiImage>()!.Color.A, 0.05f);
        game.Tap("Play Button");
        Assert.True(Stack.IsFadeWindowOpen);
        Assert.NotEqual(WindowType.NORMAL_GAME, Stack.GetPeekWindowType());
    }

    [Theory]
    [InlineData(5, new[] { 2, 3 }, true)]
    [InlineData(5, new[] { 2, 3, 4, 5 }, false)]
    [InlineData(1, new int[0], false)]
    public void The_journey_dot_shows_while_a_level_up_to_the_players_has_its_reward_waiting(int level, int[] claimed, bool shown)
    {
        using var game = Menu();
        Data.UserData!.SetLevelAndExp(level, 0, false);
        foreach (var l in claimed) Data.UserData!.SetRewardFlag(l, false);

        Assert.Equal(shown, RedDot.JourneyRewardWaiting(Data));
    }
}
