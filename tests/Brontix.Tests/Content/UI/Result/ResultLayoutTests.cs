/*
 * Checks the result screen's layout and its buttons, and holds the rectangle and press helpers
 * that the reward popup tests import with a static using. Tests let the player fall, wait until
 * the result is up, then measure objects found by name. Changing OnScreen, Inside or
 * PressAndSlideOff therefore changes what the reward tests check too.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Tests.Game.UI.Result;

namespace Brontix.Tests.Content.UI.Result;

public class ResultLayoutTests
{
    /// <summary>
    /// Looks the object up by name and maps two opposite corners through its Visual matrix. A
    /// missing name fails here with a null reference rather than an assertion message.
    /// </summary>
    internal static RectF OnScreen(GameDriver d, string name)
    {
        var node = d.Object(name)!.Get<RectNode>()!;
        var r = node.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), node.Visual);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), node.Visual);
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    internal static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Bottom <= outer.Bottom;

    /// <summary>Presses each button, drags off it and lets go: the face darkens and shrinks while held and comes back
    /// after, and nothing was clicked.</summary>
    internal static void PressAndSlideOff(GameDriver d, string away, params string[] buttons)
    {
        foreach (var name in buttons)
        {
            var button = d.Object(name)!;
            var face = button.Get<UiImage>()!;
            // Five frames are run before looking, so the pressed look is read after the game has
            // had time to apply it. The scale is compared to three decimals, since it is a float.
            d.Press(d.CentreOf(name)).Advance(5);
            Assert.Equal(NewButton.PressedColor, face.Color);
            Assert.Equal(NewButton.PressedScale, button.LocalScale.X, 3);

            // The drag comes before the release so that the finger lifts away from the button. The
            // object named by away must lie clear of every listed button, or the release could
            // click one.
            d.Drag(d.CentreOf(away)).Release(d.CentreOf(away)).Advance(5);
            Assert.Equal(Color.White, face.Color);
            Assert.Equal(1f, button.LocalScale.X, 3);
        }
    }

    [Fact]
    public void The_result_s_buttons_darken_and_shrink_under_the_finger_and_a_release_elsewhere_leaves_the_result_up()
    {
        using var game = ResultGame.Running();
        // A player past the upgrade tutorial, which would otherwise cover the result's buttons.
        ResultGame.Data.PlayerTutorialData!.SetTutorialComplete(Brontix.Game.Tutorials.UITutorialType.UPGRADE, true, false);
        // The tutorial flag is set before the fall, so it is already in place when the result
        // opens.
        game.Fall();
        var d = game.Driver;
        d.AdvanceSeconds(3);

        // The result being on top afterwards shows that neither going home, retrying nor claiming
        // the reward was triggered.
        PressAndSlideOff(d, "Best Title", "Home Button", "Retry Button", "Rank Reward Button");
        Assert.NotNull(d.Object("Result Window"));
        Assert.Equal(Brontix.Game.UI.Windows.WindowType.RESULT, ResultGame.Top);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_character_stands_whole_inside_its_card_and_fills_its_glow(string language)
    {
        using var game = ResultGame.Running(s => s.Language = language).Fall();
        var d = game.Driver;
        d.AdvanceSeconds(1);

        var card = OnScreen(d, "Best Panel");
        var glow = OnScreen(d, "Character Glow");
        var picture = OnScreen(d, "Character Picture");
        Assert.True(Inside(picture, card), $"the character at {picture} leaves its card {card}");
        // Neither a speck in the ring nor a giant: most of the glow's height, its middle near the glow's.
        Assert.InRange(picture.Height, glow.Height * 0.5f, glow.Height);
        // For a glow starting at 100 and 200 high, the picture's middle must lie between 170 and
        // 230.
        Assert.InRange(picture.Y + picture.Height / 2, glow.Y + glow.Height * 0.35f, glow.Y + glow.Height * 0.65f);
        foreach (var button in new[] { "Home Button", "Retry Button", "Rank Reward Button" })
            Assert.InRange(d.Object(button)!.Find("Label")!.Get<UiLabel>()!.FittedSize, 24f, 40f);
    }
}
