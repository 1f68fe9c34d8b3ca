/*
 * Checks a button's press animation, clicks and memory use on one kit button placed on a canvas.
 * Start builds that scene and returns the driver, which the caller must dispose, the button, and a
 * list that gains one entry per click. The animation type passed to Start selects colour, size or
 * both, and the tests read the result from Grey and the object's scale after a counted number of
 * steps.
 */
using Brontix.Content;
using Brontix.Content.Kit;
using Brontix.Desktop.Driving;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.UI.Widgets;

public class NewButtonTests
{
    private static (GameDriver Game, NewButton Button, List<int> Clicks) Start(BUTTONANIMTYPE type)
    {
        var clicks = new List<int>();
        var core = new CoreGame();
        // Set before core.Start below, so the button, with its animation type already chosen, is
        // part of the scene the game starts with.
        core.Rest[0] = scene =>
        {
            var button = Controls.Button("Go Button", ButtonLook.Gold, Art.Ui.Icons.Play, "Go", () => clicks.Add(1), width: 200, height: 100);
            button.Get<NewButton>()!.ButtonType = type;
            scene.Add(Ui.Canvas("Canvas", 0, button));
        };
        var game = core.Start();
        game.Advance(2);
        return (game, game.Find<NewButton>()!, clicks);
    }

    /// <summary>
    /// The tint has equal channels, so red of the first graphic is enough: 1 is white and 0.5 is
    /// fully pressed.
    /// </summary>
    private static float Grey(NewButton button) => button.Graphics![0].Color.R;

    [Fact]
    public void A_press_darkens_over_a_fifteenth_of_a_second_and_a_release_starts_back_from_grey()
    {
        var (game, button, clicks) = Start(BUTTONANIMTYPE.COLOR);
        using var _ = game;
        var at = game.CentreOf("Go Button");

        game.Press(at).Advance();
        // White to 0.5 takes four steps of 0.125, so one step gives 1 − 0.125 = 0.875.
        Assert.Equal(0.875f, Grey(button), 3);
        game.Release(at).Advance();
        // Released halfway: it jumps to grey and lightens from there.
        Assert.Equal(0.625f, Grey(button), 3);
        // Three more steps of 0.125 bring 0.625 back to exactly 1, which also ends the animation.
        game.Advance(3);
        Assert.Equal(1f, Grey(button), 3);
        Assert.False(button.IsAnimating);
        Assert.Single(clicks);
        // Grey looks only at the first graphic's red, so this covers the others, and another
        // channel.
        Assert.All(button.Graphics!, g => Assert.Equal(1f, g.Color.G, 3));
    }

    [Fact]
    public void A_held_button_shrinks_but_keeps_its_touch_area_and_a_release_outside_clicks_nothing()
    {
        var (game, button, clicks) = Start(BUTTONANIMTYPE.SIZE);
        using var _ = game;
        var obj = button.Owner;
        var area = obj.Get<PointerArea>()!;
        // Taken before the press, so it describes the button at full size for the corner and
        // release points below.
        var rect = obj.Get<RectNode>()!.Rect;

        game.Press(rect.Center).Advance(5);
        Assert.Equal(0.9f, obj.LocalScale.X, 3);
        // 10 % of 200 × 100, split by the centred pivot.
        Assert.Equal(new Inset(10, 5, 10, 5), area.Grow);
        // The very corner of the unpressed button still counts.
        Assert.True(area.Contains(new(rect.X + 1, rect.Y + 1)));

        // The release is 60 units beyond the right edge, outside the touch area even as grown, yet
        // the scale and the area must still go back.
        game.Release(new(rect.Right + 60, rect.Center.Y)).Advance(5);
        Assert.Empty(clicks);
        Assert.Equal(1f, obj.LocalScale.X, 3);
        Assert.Equal(default, area.Grow);
    }

    [Fact]
    public void A_button_switched_off_while_held_comes_back_white_and_full_size()
    {
        var (game, button, _) = Start(BUTTONANIMTYPE.ALL);
        using var __ = game;
        game.Press(game.CentreOf("Go Button")).Advance(5);
        Assert.Equal(0.5f, Grey(button), 3);

        // Off and on again with no step between: the reset has to come from the switching itself,
        // not from an animation running back.
        button.Owner.SetActive(false);
        button.Owner.SetActive(true);

        Assert.Equal(1f, Grey(button), 3);
        Assert.Equal(1f, button.Owner.LocalScale.X, 3);
    }

    [Fact]
    public void A_button_shown_again_makes_nothing_clicks_once_and_hears_nothing_while_off()
    {
        var (game, button, clicks) = Start(BUTTONANIMTYPE.ALL);
        using var _ = game;
        var obj = button.Owner;
        var at = game.CentreOf("Go Button");
        // Its area has the window-art listener of every kit button beside the button's own: hiding and showing
        // again, as a window's buttons are at each opening, makes nothing (counted exactly on this thread).
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++)
        {
            obj.SetActive(false);
            obj.SetActive(true);
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        game.Advance();
        game.Tap(at).Advance();
        // A single click after three rounds of hiding and showing proves that the button did not
        // join its area more than once.
        Assert.Single(clicks);

        // Switched off while its area stays on, the button takes no tap.
        button.Enabled = false;
        // The area is still able to receive the tap, so the missing click below is due to the
        // button alone.
        Assert.True(obj.Get<PointerArea>()!.IsActiveAndEnabled);
        game.Tap(at).Advance();
        Assert.Single(clicks);
        // The ignored tap must not start the darkening either.
        Assert.Equal(1f, Grey(button), 3);
        button.Enabled = true;
        game.Tap(at).Advance();
        // One more click than before: switching the button on again made it listen once, not
        // twice.
        Assert.Equal(2, clicks.Count);
    }
}
