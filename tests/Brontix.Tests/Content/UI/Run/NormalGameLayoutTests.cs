/*
 * Checks that the start dash offer leaves the running display readable, and that the display's
 * buttons do nothing when the finger slides off. The character lives in world space and the
 * buttons in the interface, so the first test projects the player's collision box through the
 * camera before comparing rectangles. The second test reads the window stack and the booster count
 * to prove that nothing happened.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Tests.Game.UI.Run;

namespace Brontix.Tests.Content.UI.Run;

public class NormalGameLayoutTests
{
    private static RectF OnScreen(GameDriver d, string name)
    {
        var node = d.Object(name)!.Get<RectNode>()!;
        var r = node.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), node.Visual);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), node.Visual);
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// The comparison is strict, so rectangles that merely touch do not overlap: one ending at 100
    /// and another starting at 100 give false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Fact]
    public void The_start_dash_offer_covers_neither_the_character_nor_the_counters()
    {
        using var game = RunWindowGame.Running(boosters: 2);
        var d = game.Driver;
        var box = game.Player.BoxColl!;
        var camera = Camera.Main!;
        var centre = game.Player.Owner.Position + box.Offset;
        // World Y grows upwards, so the top left corner adds half the height. A box of 2 by 4
        // centred on the origin gives (-1, 2) here and (1, -2) for the opposite corner.
        var topLeft = camera.WorldToScreen(centre + new Vector2(-box.Size.X, box.Size.Y) / 2);
        var bottomRight = camera.WorldToScreen(centre + new Vector2(box.Size.X, -box.Size.Y) / 2);
        var character = new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);

        foreach (var button in new[] { "Start Dash Button", "Start Dash Ad Button", "Booster Count Badge" })
        {
            var rect = OnScreen(d, button);
            Assert.False(Overlap(rect, character), $"{button} at {rect} covers the character at {character}");
            foreach (var shown in new[] { "Coin Counter", "Score Group", "Meters", "Pause Button" })
                Assert.False(Overlap(rect, OnScreen(d, shown)), $"{button} covers {shown}");
        }
        // The two offers must not cover each other either; the loop compares them only with the
        // character and the counters.
        Assert.True(OnScreen(d, "Start Dash Button").Right <= OnScreen(d, "Start Dash Ad Button").X);
    }

    [Theory]
    [InlineData("Pause Button")]
    [InlineData("Start Dash Button")]
    [InlineData("Start Dash Ad Button")]
    public void The_display_s_buttons_darken_and_shrink_under_the_finger_and_a_release_elsewhere_does_nothing(string name)
    {
        using var game = RunWindowGame.Running(boosters: 1);
        var d = game.Driver;
        var button = d.Object(name)!;
        var face = button.Get<UiImage>()!;

        d.Press(d.CentreOf(name)).Advance(5);
        Assert.Equal(NewButton.PressedColor, face.Color);
        Assert.Equal(NewButton.PressedScale, button.LocalScale.X, 3);

        // This fixed screen point has to stay clear of all three buttons, or the release would
        // count as a click.
        d.Drag(new Vector2(640, 260)).Release(new Vector2(640, 260)).Advance(5);
        Assert.Equal(Color.White, face.Color);
        Assert.Equal(1f, button.LocalScale.X, 3);
        // An opened window would raise the stack count, and a used start dash would lower the
        // single booster.
        Assert.Equal(1, RunWindowGame.Stack.StackCount);
        Assert.Equal(1, RunWindowGame.User.Booster);
    }
}
