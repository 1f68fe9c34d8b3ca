using System.Numerics;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.Run.Characters;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Characters;
using Brontix.Game.UI.Windows;

namespace Brontix.Tests.Game.UI.Characters;

/// <summary>A new player's first run ends, and the upgrade tutorial leads from the result to the first upgrade.</summary>
public class UpgradeTutorialTests
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    /// <summary>A new save's first run, fallen off the course: the result is up and the tutorial with it.</summary>
    private static (GameDriver Game, UITutorialWindow Tutorial) FirstResult()
    {
        var game = GameDriver.Start();
        game.Advance(10).Tap("Play Button").AdvanceSeconds(0.6);
        var player = game.Find<Player>()!;
        player.Owner.Position = new Vector2(player.Owner.Position.X, -9f);
        Assert.True(game.AdvanceUntil(() => Stack.GetPeekWindowType() == WindowType.RESULT, 600));
        Assert.True(Stack.IsTutorialOpen);
        return (game, game.Find<UITutorialWindow>()!);
    }

    /// <summary>Waits the step's 0.5 s out from the touch that asked for it; it shows, and takes input 0.1 s later.</summary>
    private static void NextStep(GameDriver game, UITutorialWindow tutorial)
    {
        game.AdvanceSeconds(0.45);
        Assert.Null(tutorial.ShownStep);
        game.AdvanceSeconds(0.08);
        Assert.NotNull(tutorial.ShownStep);
        Assert.True(tutorial.IsInputBlocked);
        game.AdvanceSeconds(0.1);
        Assert.False(tutorial.IsInputBlocked);
    }

    [Fact]
    public void From_the_result_through_the_menu_and_the_cards_to_the_first_upgrade_over_a_paused_game()
    {
        var (game, tutorial) = FirstResult();
        using var _ = game;
        // The result pauses the game; the tutorial's waits go on regardless.
        Assert.True(GameInstance.GetSubSystem<AppSubSystem>()!.IsPause);
        var price = (ulong)Data.CharacterInfoData!.GetInfo(0).GetLevelInfo(1).UpgradePrice;
        Assert.Equal(price, Data.UserData!.Coin);

        NextStep(game, tutorial);
        // A full-screen step takes a tap anywhere: here, where Retry is, which stays untouched.
        game.Tap("Retry Button");
        Assert.Equal(WindowType.RESULT, Stack.GetPeekWindowType());
        NextStep(game, tutorial);
        Assert.Equal(TutorialPointType.FINGERPOINT, tutorial.ShownStep!.PointType);
        // A focus step lets only the control in its hole through.
        game.Tap("Retry Button").AdvanceSeconds(0.7);
        Assert.Equal((WindowType.RESULT, 2), (Stack.GetPeekWindowType(), tutorial.TutorialIndex));

        game.Tap("Home Button");
        NextStep(game, tutorial);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());
        game.Tap("Jumpers Button");
        NextStep(game, tutorial);
        Assert.Equal(WindowType.CHARACTER, Stack.GetPeekWindowType());
        var cards = game.Find<CharacterSelectWindow>()!;
        Assert.False(cards.ScrollRect!.Enabled);

        game.Tap(game.FindAll<CharacterGroup>().First(c => c.Type == Data.UserData.CurrentCharacter).UpgradeBtnImage!.Owner.Name);
        NextStep(game, tutorial);
        Assert.Equal(WindowType.CHARACTER_UPGRADE, Stack.GetPeekWindowType());
        game.Tap(new Vector2(100, 100));
        NextStep(game, tutorial);
        game.Tap("Upgrade Buy Button");
        NextStep(game, tutorial);
        Assert.Equal((0ul, 2), (Data.UserData.Coin, Data.UserData.GetCharacterData(0).Level));
        Assert.False(Data.PlayerTutorialData!.IsUpgradeTutorialActive);

        game.Tap(new Vector2(640, 360)).AdvanceSeconds(0.1);
        Assert.False(Stack.IsTutorialOpen);
        Assert.True(cards.ScrollRect.Enabled);
        Assert.Equal(WindowType.CHARACTER_UPGRADE, Stack.GetPeekWindowType());
    }

    [Fact]
    public void A_step_stands_aside_while_its_window_is_covered_and_the_tutorial_ends_when_the_window_is_gone()
    {
        var (game, tutorial) = FirstResult();
        using var _ = game;
        NextStep(game, tutorial);

        // A popup over the result: the step gives way, and the popup takes touches.
        WorldInstance.GetSubSystem<WindowSubSystem>()!.GetObject(WindowType.REWARD, out var reward);
        reward!.BindRewardDisplayGroup(UserLevelRewardType.COIN, 10, -1);
        reward.Open();
        game.AdvanceSeconds(0.3);
        Assert.True(tutorial.IsStandingAside);
        Assert.False(tutorial.TutorialFocus!.MaskImage!.Owner.ActiveInHierarchy);
        game.Tap("Reward OK Button").AdvanceSeconds(0.3);
        Assert.False(tutorial.IsStandingAside);
        Assert.True(tutorial.TutorialFocus.MaskImage.Owner.ActiveInHierarchy);

        // The result leaves by another way than the tutorial's: the tutorial lets go, and comes back after the next run.
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.AdvanceSeconds(0.1);
        Assert.False(Stack.IsTutorialOpen);
        Assert.False(tutorial.IsActiveAndEnabled);
        Assert.True(Data.PlayerTutorialData!.IsUpgradeTutorialActive);
        game.Back().AdvanceSeconds(0.3);
        Assert.Equal(WindowType.SYSTEM_MESSAGE, Stack.GetPeekWindowType());
    }
}
