/*
 * Checks how pooled windows open, close and pile up, and when input is held off meanwhile. Start
 * builds a game whose scene 0 holds the window pool and the UI stack, filled with the small
 * templates a test passes in. The Open helper takes a window from the pool, opens it and waits
 * until its animation is over; tests that look into an animation do those steps themselves and
 * advance fewer frames. Results are read back from the stack, the pool and the windows.
 */
using Brontix.Content;
using Brontix.Content.Kit;
using Brontix.Content.UI.Windows;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.UI.Windows;

/// <summary>The window stack through taps, the back key and focus changes, on small windows of each kind.</summary>
public class WindowStackTests
{
    private static readonly MainButtonEvents Buttons = new();

    /// <summary>
    /// Looked up at each use, since each test starts its own game with its own stack; a stored one
    /// could belong to an earlier game.
    /// </summary>
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;
    private static WindowSubSystem Pool => WorldInstance.GetSubSystem<WindowSubSystem>()!;

    /// <summary>A full-screen window of <paramref name="type"/> with one button named after it.</summary>
    private static PoolTemplate<UserWindow> Screen(WindowType type) => new(() =>
        Frames.Screen($"{type} Window", new UserWindow { Type = type },
            Controls.Button($"{type} Button", ButtonLook.Blue, Art.Ui.Icons.Play, "Go", () => { })));

    /// <summary>A popup whose close button asks the stack to close what is on top.</summary>
    private static PoolTemplate<UserWindow> Popup(WindowType type, EscapeBlockType block = EscapeBlockType.NONE) => new(() =>
        Frames.Popup($"{type} Window", new UserPopupWindow { Type = type, EscapeBlockType = block }, 500, 300,
            Controls.CloseButton(() => Stack.ExitWindow(WindowExitType.ButtonEvent))));

    /// <summary>
    /// The pause and system message windows are always in the pool because the stack opens them
    /// itself: the back key brings up the message on MAIN and the pause on NORMAL_GAME. A test's
    /// own windows come after them in the list.
    /// </summary>
    private static GameDriver Start(params PoolTemplate<UserWindow>[] windows)
    {
        var core = new CoreGame();
        core.SceneSystems[0] =
        [
            new NormalGameSubSystem(),
            new WindowSubSystem { Targets = [SceneWindows.Fade(), PauseLayout.Pause(), SceneWindows.SystemMessage(), .. windows] },
            new MainUISubSystem { AllowUpdate = true, MainButtonEvents = Buttons },
        ];
        var game = core.Start();
        game.Advance(2);
        return game;
    }

    private static UserWindow Open(GameDriver game, WindowType type)
    {
        Assert.True(Pool.GetObject(type, out var window));
        window.Open();
        // An opening takes 1/8 s, 7.5 frames at 60 a second, so after ten the window is settled
        // and input is on again.
        game.Advance(10);
        return window;
    }

    private static int Order(UserWindow window) => window.Owner.Get<Canvas>()!.SortingOrder;

    [Fact]
    public void A_popup_grows_in_with_input_off_and_its_close_button_hides_it_at_once_then_clears_the_dimmer()
    {
        using var game = Start(Screen(WindowType.SHOP), Popup(WindowType.SETTING));
        Open(game, WindowType.SHOP);
        Assert.True(Pool.GetObject(WindowType.SETTING, out var window));
        var popup = (UserPopupWindow)window;
        popup.Open();
        // Read before any frame passes: Open itself sets the small scale, the clear dimmer and the
        // input lock, so a touch in the same frame is already held off.
        Assert.Equal(0.2f, popup.WindowRect!.LocalScale.X, 3);
        Assert.Equal(0f, popup.Background!.Color.A);
        Assert.False(Stack.IsInputActive);
        Assert.False(popup.CanClose);
        // Eight frames are just enough for the 7.5 of the opening.
        game.Advance(8);
        Assert.Equal(1f, popup.WindowRect.LocalScale.X, 3);
        Assert.Equal(0.85f, popup.Background.Color.A, 3);
        Assert.True(Stack.IsInputActive);

        game.Tap("Close Button");
        Assert.False(popup.WindowRect.ActiveSelf);
        Assert.True(popup.Background.Color.A > 0f);
        game.Advance(10);
        Assert.Equal(WindowType.SHOP, Stack.GetPeekWindowType());
        Assert.True(Stack.IsInputActive);
    }

    [Fact]
    public void Input_comes_back_when_a_window_is_switched_off_or_asked_to_close_while_it_animates()
    {
        using var game = Start(Screen(WindowType.SHOP), Popup(WindowType.SETTING));
        Open(game, WindowType.SHOP);

        // Closed at once halfway through its opening: its timer stops with it and its end never comes.
        Assert.True(Pool.GetObject(WindowType.SETTING, out var first));
        first.Open();
        // Three frames of about eight leave the opening unfinished, so it still holds input off
        // when the close comes.
        game.Advance(3);
        first.Close(false);
        game.Advance();
        Assert.True(Stack.IsInputActive);

        // Asked to close while it still opens: its timer refuses the close, which must not wait for it.
        Assert.True(Pool.GetObject(WindowType.SETTING, out var second));
        second.Open();
        game.Advance(3);
        second.CloseWithAnim();
        game.Advance(10);
        Assert.True(Stack.IsInputActive);
        // The refused close leaves the popup open on the stack, so it takes its own button to
        // close it.
        game.Tap("Close Button").Advance(10);
        Assert.Equal(WindowType.SHOP, Stack.GetPeekWindowType());
    }

    [Fact]
    public void A_window_opened_while_another_closes_stays_on_top_and_the_closing_one_still_leaves()
    {
        using var game = Start(Screen(WindowType.SHOP), Popup(WindowType.SETTING), Popup(WindowType.REVIEW));
        Open(game, WindowType.SHOP);
        var closing = Open(game, WindowType.SETTING);
        closing.CloseWithAnim();
        // Two frames leave the close unfinished when the next popup opens; the twenty after that
        // cover both animations.
        game.Advance(2);
        Assert.True(Pool.GetObject(WindowType.REVIEW, out var opened));
        opened.Open();
        game.Advance(20);

        Assert.False(closing.IsActiveAndEnabled);
        // SHOP and REVIEW remain. SETTING left the stack although REVIEW had been registered after
        // it, so a closing window need not be the top one.
        Assert.Equal(2, Stack.StackCount);
        Assert.Equal(WindowType.REVIEW, Stack.GetPeekWindowType());
        Assert.True(Stack.IsInputActive);
        game.Tap("Close Button").Advance(10);
        Assert.Equal(WindowType.SHOP, Stack.GetPeekWindowType());
    }

    /// <summary>Keeps the drawing order it was authored with, as the tier update does.</summary>
    private sealed class OwnOrderWindow : UserWindow
    {
        /// <summary>
        /// Registers on the stack and does nothing more, so the window takes no drawing order.
        /// </summary>
        public override void RegisterWindow() => Stack!.RegisterWindowStack(this);
    }

    [Fact]
    public void A_window_that_took_no_drawing_order_gives_none_back_when_it_closes()
    {
        var tier = new PoolTemplate<UserWindow>(() => Frames.Screen("Tier Window", new OwnOrderWindow { Type = WindowType.TIER_UPDATE }));
        using var game = Start(Screen(WindowType.SHOP), tier, Popup(WindowType.SETTING));
        var shop = Open(game, WindowType.SHOP);
        // Closing without animation takes the tier window away before SETTING opens, so only the
        // shop's order should still be in use.
        Open(game, WindowType.TIER_UPDATE).Close(false);
        var setting = Open(game, WindowType.SETTING);

        Assert.Equal(0, Order(shop));
        // The shop holds order 0, so the next one is 1. Had the tier window given back an order it
        // never took, SETTING would get 0 too and no longer lie above the shop.
        Assert.Equal(1, Order(setting));
    }

    /// <summary>
    /// The key does one of three things: close the top window (-1), open another over it (+1) or
    /// nothing (0). CHARACTER alone is the odd one: the stack is MAIN, CHARACTER, and the key does
    /// not uncover the lower MAIN but puts another on top, so the count goes from 2 to 3. With SHOP
    /// above CHARACTER only SHOP closes.
    /// </summary>
    public static TheoryData<WindowType[], WindowType, int> BackKeyCases => new()
    {
        // windows opened from the bottom up; the top after the back key, and how many windows it added or took
        { [WindowType.SHOP, WindowType.SETTING], WindowType.SHOP, -1 },
        { [WindowType.CHARACTER, WindowType.SHOP], WindowType.CHARACTER, -1 },
        // the scene's first window, the main one, lies under the shop
        { [WindowType.SHOP], WindowType.MAIN, -1 },
        { [WindowType.CHARACTER], WindowType.MAIN, 1 },
        { [WindowType.MAIN], WindowType.SYSTEM_MESSAGE, 1 },
        { [WindowType.NORMAL_GAME], WindowType.PAUSE, 1 },
        { [WindowType.NORMAL_GAME, WindowType.PAUSE], WindowType.NORMAL_GAME, -1 },
        { [WindowType.SHOP, WindowType.REWARD], WindowType.REWARD, 0 },
        { [WindowType.NORMAL_GAME, WindowType.CONTINUE], WindowType.CONTINUE, 0 },
        { [WindowType.RESULT], WindowType.RESULT, 0 },
        { [WindowType.LOADING], WindowType.LOADING, 0 },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_acts_on_the_window_on_top(WindowType[] opened, WindowType top, int change)
    {
        // REWARD is the only popup built with an escape block. CONTINUE stays open without one, so
        // its case does not rest on that setting.
        using var game = Start(
            Screen(WindowType.MAIN), Screen(WindowType.NORMAL_GAME), Screen(WindowType.SHOP), Screen(WindowType.CHARACTER),
            Screen(WindowType.RESULT), Screen(WindowType.LOADING), Popup(WindowType.SETTING), Popup(WindowType.CONTINUE),
            Popup(WindowType.REWARD, EscapeBlockType.BLOCK));
        foreach (var type in opened) Open(game, type);
        // Counted after the windows are open, so the change measures the back key alone, whatever
        // the scene itself put underneath.
        var count = Stack.StackCount;

        game.Back().Advance(20);

        Assert.Equal(top, Stack.GetPeekWindowType());
        Assert.Equal(count + change, Stack.StackCount);
        Assert.True(Stack.IsInputActive);
    }

    [Fact]
    public void The_back_key_does_nothing_while_a_window_animates()
    {
        using var game = Start(Screen(WindowType.SHOP), Popup(WindowType.SETTING));
        Open(game, WindowType.SHOP);
        Assert.True(Pool.GetObject(WindowType.SETTING, out var setting));
        setting.Open();
        // The key comes before any frame has passed, while the opening holds input off. It is
        // dropped and not kept for later: twenty frames on, the popup is still on top.
        game.Back().Advance(20);
        Assert.Equal(WindowType.SETTING, Stack.GetPeekWindowType());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Leaving_the_game_during_a_run_opens_the_pause_window_once_unless_an_advertisement_is_out(bool adShown, bool pauses)
    {
        using var game = Start(Screen(WindowType.NORMAL_GAME));
        Open(game, WindowType.NORMAL_GAME);
        // An advertisement that does not show sends nobody away and must not eat the next pause.
        Stack.ShowWithPauseWindowBlock(() => adShown);
        // The answer of the callback decides: true leaves the block on, false leaves it off.
        Assert.Equal(adShown, Stack.IsPauseWindowBlocked);

        game.AppPause(true).Advance().AppPause(false).Advance(20);

        Assert.Equal(pauses ? WindowType.PAUSE : WindowType.NORMAL_GAME, Stack.GetPeekWindowType());
        Assert.Equal(pauses, game.Engine.Time.TimeScale == 0f);
        // The block lasts for one leaving only, so the next one would open the pause window again.
        Assert.False(Stack.IsPauseWindowBlocked);
        if (!pauses) return;
        // A single tap brings the run back on top, so only one pause window had been stacked.
        game.Tap("Resume Button").Advance(10);
        Assert.Equal(WindowType.NORMAL_GAME, Stack.GetPeekWindowType());
        Assert.True(game.Engine.Time.TimeScale > 0f);
    }

    /// <summary>Holds input off until a move on game time ends, as the run's window does for the start camera move.</summary>
    private sealed class WaitingRunWindow : UserWindow
    {
        /// <summary>
        /// Input stays off while the window is in the stack's animation queue, from here until the
        /// callback takes it out after one second. The same stack must do both, so it is held in a
        /// local for the callback. The window's object needs a UserCoroutine; whether the wait runs
        /// during a pause depends on how that timer was set up.
        /// </summary>
        public override void Open()
        {
            var stack = Stack!;
            stack.EnqueueWindowAnim(this);
            Owner.SetActive(true);
            RegisterWindow();
            Owner.Get<UserCoroutine>()!.PlayWaitForSecondsOneTime(this, () => stack.DequeueWindowAnim(this), 1f);
        }
    }

    [Fact]
    public void A_focus_loss_during_the_start_move_pauses_the_run_once_the_move_is_over()
    {
        // The run's own timer keeps to game time.
        var run = new PoolTemplate<UserWindow>(() => Frames.Screen("Run Window", new WaitingRunWindow { Type = WindowType.NORMAL_GAME }, ignoresPause: false));
        using var game = Start(run);
        Assert.True(Pool.GetObject(WindowType.NORMAL_GAME, out var window));
        window.Open();
        // Ten, three and three frames are about 0.27 s of the one-second hold, so the game is left
        // and entered again inside it and the pause cannot open yet.
        game.Advance(10).AppPause(true).Advance(3).AppPause(false).Advance(3);
        Assert.Equal(WindowType.NORMAL_GAME, Stack.GetPeekWindowType());

        // This passes the end of the hold. The pause asked for earlier has been kept until then
        // and opens without another focus loss.
        game.AdvanceSeconds(1.2);
        Assert.Equal(WindowType.PAUSE, Stack.GetPeekWindowType());
        Assert.True(Stack.IsInputActive);
        game.Tap("Resume Button").Advance(10);
        Assert.Equal(WindowType.NORMAL_GAME, Stack.GetPeekWindowType());
    }

    [Fact]
    public void A_second_fade_opened_over_the_first_goes_back_to_the_pool_at_its_end()
    {
        using var game = Start();
        Assert.True(FadeWindow.Play(FadeType.IN, null));
        Assert.True(FadeWindow.Play(FadeType.IN, null));
        // One second is twice the length of a fade, so both are over.
        game.AdvanceSeconds(1);

        // Looks at each copy in the game, because the second fade was opened while the first was
        // still out and both have to be gone.
        Assert.DoesNotContain(game.FindAll<FadeWindow>(), f => f.IsActiveAndEnabled);
        Assert.False(Stack.IsFadeWindowOpen);
        Assert.True(Stack.IsInputActive);
    }

    [Fact]
    public void A_scene_starts_with_its_windows_up_to_its_first_and_fills_the_rest_one_a_frame_after_its_first_or_at_once_when_asked_sooner()
    {
        // Builds the same five-window scene either way: with stated on, each template is given its
        // type through Of, otherwise it is left bare. FADE stands before MAIN in the list, which
        // is what makes the two starts differ.
        GameDriver Begin(bool stated)
        {
            PoolTemplate<UserWindow> Listed(PoolTemplate<UserWindow> template, WindowType type) => stated ? template.Of(type) : template;
            var core = new CoreGame();
            core.SceneSystems[0] =
            [
                new WindowSubSystem
                {
                    Targets =
                    [
                        Listed(SceneWindows.Fade(), WindowType.FADE), Listed(Screen(WindowType.MAIN), WindowType.MAIN),
                        Listed(Screen(WindowType.SHOP), WindowType.SHOP), Listed(Screen(WindowType.CHARACTER), WindowType.CHARACTER),
                        Listed(Screen(WindowType.ATTENDANCE), WindowType.ATTENDANCE),
                    ],
                },
                new MainUISubSystem { AllowUpdate = true, MainButtonEvents = Buttons },
            ];
            return core.Start();
        }
        // Lists the built windows, active or not, in the order they were added under the pool's
        // outer object.
        static List<WindowType> Filled() => [.. Pool.Outer!.Owner.Children.Select(c => c.Get<UserWindow>()!.Type)];

        // With no kind stated, a window's kind is read off a copy, so the list fills in order up to the one wanted.
        using (var game = Begin(stated: false))
        {
            // The scene opens MAIN; FADE has been built only because it comes earlier in the list.
            Assert.Equal([WindowType.FADE, WindowType.MAIN], Filled());
            Assert.True(game.Object("MAIN Window")!.ActiveInHierarchy);
            game.Advance();
            // The first frame adds nothing. The second adds SHOP, and the later ones add the last
            // two windows one at a time.
            Assert.Equal([WindowType.FADE, WindowType.MAIN], Filled());
            game.Advance();
            Assert.Equal([WindowType.FADE, WindowType.MAIN, WindowType.SHOP], Filled());
            game.Advance(5);
            Assert.Equal([WindowType.FADE, WindowType.MAIN, WindowType.SHOP, WindowType.CHARACTER, WindowType.ATTENDANCE], Filled());
        }

        using (var game = Begin(stated: false))
        {
            // Asking after an unstated kind builds every template up to it at once, so SHOP and
            // CHARACTER appear with no frame advanced.
            Assert.True(Pool.Holds(WindowType.CHARACTER));
            Assert.Equal([WindowType.FADE, WindowType.MAIN, WindowType.SHOP, WindowType.CHARACTER], Filled());
            Assert.True(Pool.GetObject(WindowType.ATTENDANCE, out var attendance));
            Assert.False(attendance.Owner.ActiveSelf);
            // The whole list is built by now, so no template is left that could turn out to be
            // this kind.
            Assert.False(Pool.Holds(WindowType.BOSS_SELECT));
            game.Advance(3);
            // The fill finds nothing left to do and adds no second copy of what was asked for
            // early.
            Assert.Equal(5, Filled().Count);
        }

        // Stated kinds answer what the pool holds with nothing built; a window wanted early is built alone, and the
        // fill after the first frame passes over it.
        using (var game = Begin(stated: true))
        {
            // FADE is passed over here, since its stated type already tells that it is not the
            // window wanted.
            Assert.Equal([WindowType.MAIN], Filled());
            Assert.True(Pool.Holds(WindowType.CHARACTER));
            Assert.False(Pool.Holds(WindowType.BOSS_SELECT));
            Assert.Equal([WindowType.MAIN], Filled());
            Assert.True(Pool.GetObject(WindowType.ATTENDANCE, out var attendance));
            Assert.False(attendance.Owner.ActiveSelf);
            game.Advance();
            Assert.Equal([WindowType.MAIN, WindowType.ATTENDANCE], Filled());
            game.Advance(6);
            // The fill goes down the list from FADE and skips MAIN and ATTENDANCE, so the order
            // here is that of building, not that of the list.
            Assert.Equal([WindowType.MAIN, WindowType.ATTENDANCE, WindowType.FADE, WindowType.SHOP, WindowType.CHARACTER], Filled());
            Assert.True(Pool.GetObject(WindowType.ATTENDANCE, out var second));
            // The first ATTENDANCE was handed out and not given back. Though inactive it counts as
            // taken, so a sixth window is built for the second request.
            Assert.NotSame(attendance, second);
            Assert.Equal(6, Filled().Count);
        }
    }
}
