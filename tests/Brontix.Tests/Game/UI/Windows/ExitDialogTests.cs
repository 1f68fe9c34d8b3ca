/*
 * Runs the whole game in English and in Korean and follows the back key on the menu. The key
 * raises a question in the game's language; its reject button or another back key returns to the
 * menu, and confirming it requests the quit.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.UI.Windows;

namespace Brontix.Tests.Game.UI.Windows;

public class ExitDialogTests
{
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    [Theory]
    [InlineData("en", "Quit the game?")]
    [InlineData("ko", "게임을 종료할까요?")]
    public void The_back_key_on_the_menu_asks_before_the_game_quits(string language, string question)
    {
        using var game = GameDriver.Start(s => s.Language = language);
        // The menu has to be up before the first back key.
        game.Advance(40);

        game.Back().Advance(10);
        Assert.Equal(question, game.Find<SystemMsgWindow>()!.Message);
        game.Tap("Reject Button").Advance(10);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());
        Assert.False(game.Engine.QuitRequested);

        // A second back key while the question is up closes it again; Enter accepts.
        game.Back().Advance(10).Back().Advance(10);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());
        game.Back().Advance(10).Confirm();
        Assert.True(game.Engine.QuitRequested);
    }
}
