/*
 * Checks the system message box: what raises it, what it covers and how it goes away. Messages are
 * raised as notices on the engine, shown one by one in a SystemMsgWindow on top of the window
 * stack, and closed by its button or the back key. The last test also binds a window from the pool
 * directly, without a notice, to check the layout with one and with two buttons.
 */
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.UI.Windows;

public class SystemMsgWindowTests
{
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    [Theory]
    [InlineData("en", "Your saved progress could not be read, so a new game begins.\nThe old save file has been kept.")]
    [InlineData("ko", "저장된 기록을 읽을 수 없어서 새 게임을 시작해요.\n원래 저장 파일은 따로 보관해 두었어요.")]
    public void A_message_raised_while_the_game_starts_is_shown_over_the_main_scene_and_its_button_closes_it(string language, string message)
    {
        using var game = GameDriver.Start(s =>
        {
            s.Language = language;
            // Text that cannot be read as a save makes the start itself raise the notice.
            s.File(PlayerDataSubSystem.KEY_PLAYER_DAT_FILE, "not a save");
        });
        game.Advance(2);

        var box = game.Find<SystemMsgWindow>()!;
        Assert.True(box.IsActiveAndEnabled);
        Assert.Equal(message, box.Message);
        Assert.Equal(WindowType.SYSTEM_MESSAGE, Stack.GetPeekWindowType());
        // The main scene's buttons still count as shown behind the box, so they are filtered out
        // by name. What is left must be the accept button alone; a reject button would fail here.
        Assert.Equal(["Accept Button"], game.ShownButtons().Where(b => b.EndsWith("Button", StringComparison.Ordinal) && b is not ("Boss Button" or "Play Button" or "Settings Button" or "Jumpers Button" or "Shop Button" or "Daily Button" or "Ranks Button" or "Leaderboard Button" or "Achievements Button")));
        // It lies over the scene's own screens and takes their touches while it is up.
        Assert.True(box.Owner.Get<Canvas>()!.SortingOrder > game.Object("Main Window")!.Get<Canvas>()!.SortingOrder);
        game.Advance(10).Tap("Boss Button");
        // An open fade would be the sign that the tap got through to the boss button.
        Assert.False(Stack.IsFadeWindowOpen);

        game.Tap("Accept Button").Advance(10);

        Assert.False(box.IsActiveAndEnabled);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());
        Assert.True(Stack.IsInputActive);
        // A notice that has been shown is used up, so it cannot come back.
        Assert.Equal(0, SystemNotices.Of(game.Engine).Count);
    }

    [Fact]
    public void A_first_start_shows_no_message()
    {
        using var game = GameDriver.Start();
        game.Advance(10);

        Assert.NotEqual(WindowType.SYSTEM_MESSAGE, Stack.GetPeekWindowType());
    }

    [Fact]
    public void Messages_are_shown_one_after_another_and_a_second_button_appears_only_with_something_to_refuse()
    {
        using var game = GameDriver.Start();
        game.Advance(2);
        var notices = SystemNotices.Of(game.Engine);
        notices.Raise(TextLocalization.SAVE_RESTORED);
        notices.Raise(TextLocalization.SAVE_FAILED);
        // The expected words come from the running game's own texts, so the test does not depend
        // on its language.
        var texts = CoreSystems.Of(game.Engine).Texts;

        game.Advance(10);
        var box = game.Find<SystemMsgWindow>()!;
        Assert.Equal(texts.Get(TextLocalization.SAVE_RESTORED), box.Message);
        // The next one opens once the first has closed: 1/8 s each way.
        game.Tap("Accept Button").Advance(20);
        // Closing and opening take 7.5 frames each at 60 a second, so the 20 frames cover both.
        Assert.Equal(texts.Get(TextLocalization.SAVE_FAILED), game.Find<SystemMsgWindow>()!.Message);
        Assert.True(Stack.IsInputActive);
        game.Back().Advance(10);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());

        var refused = 0;
        Assert.True(WorldInstance.GetSubSystem<WindowSubSystem>()!.GetObject(WindowType.SYSTEM_MESSAGE, out var dialog));
        // The action for refusing is what brings up the second button; passing null for it leaves
        // the accept button alone.
        dialog.BindSystemWindow("Quit?", () => { }, () => refused++, default, default);
        dialog.Open();
        game.Advance(10);
        var two = (SystemMsgWindow)dialog;
        // The accept button moves left of the centre to make room for the reject button.
        Assert.Equal(-SystemMsgWindow.BUTTON_X_OFFSET, two.AcceptButton.Owner.Get<RectNode>()!.Position.X);
        game.Tap("Reject Button");
        Assert.Equal(1, refused);
        // Binding again lays the buttons out at once, with no frame in between: accept returns to
        // the centre and reject is switched off.
        dialog.BindSystemWindow("Offline", () => { }, null, default, default);
        Assert.Equal(0f, two.AcceptButton.Owner.Get<RectNode>()!.Position.X);
        Assert.False(two.RejectButton.Owner.ActiveSelf);
    }
}
