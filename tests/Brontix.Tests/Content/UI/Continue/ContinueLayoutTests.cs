/*
 * Checks the layout and button behaviour of the popup that offers to continue after a death. Each
 * test starts a run with 1500 coins and 2 hearts, kills the player through DieWithContinue, then
 * finds the popup's objects by name. One test compares drawn rectangles for each language; the
 * other presses every button and slides off it. DieWithContinue has to come first, since the
 * lookups expect the popup's objects to exist.
 */
using System.Numerics;
using Brontix.Platform.Scenes;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Tests.Game.UI.Run;

namespace Brontix.Tests.Content.UI.Continue;

public class ContinueLayoutTests
{
    private static readonly string[] Buttons = ["Ad Revive Button", "Coin Revive Button", "Heart Revive Button"];

    /// <summary>
    /// Transforms two opposite corners of the node's own rectangle by its Visual matrix. The result
    /// is the drawn box as long as that matrix only moves and scales; a turned node would need all
    /// four corners.
    /// </summary>
    private static RectF OnScreen(SceneObject obj)
    {
        var node = obj.Get<RectNode>()!;
        var r = node.Rect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), node.Visual);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), node.Visual);
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// Shared edges count as inside, so a button flush with the panel's border passes.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Bottom <= outer.Bottom;

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void Each_revive_button_shows_its_icon_and_a_readable_label_side_by_side_on_its_face(string language)
    {
        using var game = RunWindowGame.Running(coins: 1500, hearts: 2, language: language);
        var d = game.Driver;
        game.DieWithContinue();
        var panel = OnScreen(d.Object("Continue Frame")!);

        foreach (var name in Buttons)
        {
            var button = d.Object(name)!;
            var face = OnScreen(button);
            var icon = OnScreen(button.Find("Icon")!);
            var labelObj = button.Find("Label")!;
            var label = OnScreen(labelObj);
            Assert.True(Inside(face, panel), $"{name} at {face} leaves the panel {panel}");
            Assert.True(Inside(icon, face) && Inside(label, face), $"{name}: icon {icon} or label {label} off the face {face}");
            // The icon must end at or before the label's left edge: an icon ending at 120 allows a
            // label from 120 on, but not from 119.
            Assert.True(icon.Right <= label.X, $"{name}: the label at {label} runs over the icon at {icon}");
            // The label shrinks to fit; it must still read at a glance.
            Assert.InRange(labelObj.Get<UiLabel>()!.FittedSize, 22f, 40f);
        }
        foreach (var chip in new[] { "Coin Balance", "Heart Balance" })
            Assert.True(Inside(OnScreen(d.Object(chip)!), panel), $"{chip} leaves the panel");
    }

    [Fact]
    public void The_popup_s_buttons_darken_and_shrink_under_the_finger_and_a_release_elsewhere_revives_nothing()
    {
        using var game = RunWindowGame.Running(coins: 1500, hearts: 2);
        var d = game.Driver;
        game.DieWithContinue();

        foreach (var name in Buttons.Append("Give Up Button"))
        {
            var button = d.Object(name)!;
            var face = button.Get<UiImage>()!;
            d.Press(d.CentreOf(name)).Advance(5);
            Assert.Equal(NewButton.PressedColor, face.Color);
            Assert.Equal(NewButton.PressedScale, button.LocalScale.X, 3);

            // The finger moves off before it lifts, because a release over the button would be a
            // click. Question is the resting place, so it must not lie under any of the buttons.
            d.Drag(d.CentreOf("Question")).Release(d.CentreOf("Question")).Advance(5);
            Assert.Equal(Color.White, face.Color);
            Assert.Equal(1f, button.LocalScale.X, 3);
        }
        // No revive, an unchanged purse and a popup still standing together show that none of the
        // four buttons acted.
        Assert.Equal(0, game.Revives);
        Assert.Equal(1500ul, RunWindowGame.User.Coin);
        Assert.NotNull(d.Object("Continue Frame"));
    }
}
