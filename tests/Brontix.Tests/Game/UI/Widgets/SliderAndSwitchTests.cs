/*
 * Drives a slider, a toggle switch and a safe-area node through simulated touches and screen
 * changes. Screen puts the given objects on one canvas and starts the game; Slider and Switch
 * build their widget on top of it and hand back the lists its callbacks fill. The tests then send
 * input or change the setup, advance frames, and compare the reported values with the state and
 * position the widget ended in.
 */
using System.Numerics;
using Brontix.Content.Kit;
using Brontix.Desktop.Driving;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.UI.Widgets;

public class SliderAndSwitchTests
{
    private static GameDriver Screen(Action<GameSetup>? setup, params SceneObject[] children) =>
        GameDriver.Start(s =>
        {
            // The caller's setup runs first, so a scene list set there would be replaced by the
            // next line.
            setup?.Invoke(s);
            s.Scenes = Support.Scenes.Of(scene => scene.Add(Ui.Canvas("Canvas", 0, children)));
        });

    /// <summary>A bar of 334 from x 400 on screen, with its knob; the amounts it reported.</summary>
    private static (GameDriver Game, NewSlider Slider, List<float> Amounts, List<string> Lifts) Slider()
    {
        var amounts = new List<float>();
        var lifts = new List<string>();
        // Fill and knob are both anchored to the middle of the bar's left edge, so the knob's
        // Position.X is a distance from that end.
        var fill = new RectNode { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), Size = new Vector2(100, 20) };
        var knob = new RectNode { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Size = new Vector2(40, 40) };
        var slider = new NewSlider { FillImage = fill, SlideBtnRect = knob, OnValueChanged = amounts.Add, OnPointerUpEvent = () => lifts.Add("up") };
        var game = Screen(null, new SceneObject("Slider", new RectNode().At(Vector2.Zero, new Vector2(400, 300), new Vector2(334, 40)), new PointerArea(), slider)
            .With(new SceneObject("Fill", fill, new UiImage()), new SceneObject("Knob", knob, new UiImage())));
        game.Advance();
        return (game, slider, amounts, lifts);
    }

    [Theory]
    [InlineData(567f, 0.5f)]
    [InlineData(900f, 1f)]
    [InlineData(100f, 0f)]
    public void A_dragged_slider_reports_its_share_and_stops_at_its_ends(float x, float amount)
    {
        var (game, slider, amounts, lifts) = Slider();
        using (game)
        {
            // The press must land on the bar, x 400 to 734 and y 300 to 340; the drag may leave
            // it. X 567 is 167 of 334 along, a share of 0.5, while 900 and 100 lie beyond the ends
            // and give 1 and 0.
            game.Press(new Vector2(450, 320)).Advance().Drag(new Vector2(x, 320)).Advance().Release(new Vector2(x, 320)).Advance();
            Assert.Equal(amount, amounts[^1], 3);
            Assert.Equal(amount, slider.GetAmount(), 3);
            Assert.Equal(amount * NewSlider.DefaultMaxValue, slider.SlideBtnRect!.Position.X, 1);
            Assert.Equal(["up"], lifts);
        }
    }

    private static (GameDriver Game, NewToggleSlider Switch, List<bool> Heard) Switch()
    {
        var heard = new List<bool>();
        var toggle = new NewToggleSlider { OnValueChanged = heard.Add };
        var game = Screen(null, new SceneObject("Switch", new RectNode().At(new Vector2(0.5f), Vector2.Zero, new Vector2(120, 60)), new UiImage(), new PointerArea(), toggle)
            .With(new SceneObject("Knob", new RectNode { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Size = new Vector2(50, 50) }, new UiImage())));
        game.Advance();
        // The callback is already attached here, yet the tests find only their taps in the list:
        // SetToggle does not report.
        toggle.SetToggle(true);
        return (game, toggle, heard);
    }

    [Fact]
    public void A_switch_slides_its_knob_to_the_other_end_and_greys_its_track_when_off()
    {
        var (game, toggle, heard) = Switch();
        using (game)
        {
            // The knob rests half its width of 50 from either end of the 120 track: 120 - 25 = 95
            // when on, 25 when off.
            Assert.Equal(95f, toggle.SlideBtnRect!.Position.X);
            game.Tap("Switch");
            game.AdvanceSeconds(0.2);
            Assert.Equal([false], heard);
            Assert.Equal(25f, toggle.SlideBtnRect.Position.X, 3);
            Assert.Equal(NewButton.PressedColor, toggle.FillImage!.Color);
        }
    }

    [Fact]
    public void Two_taps_within_a_fifteenth_of_a_second_flip_once_and_both_report()
    {
        var (game, toggle, heard) = Switch();
        using (game)
        {
            var at = game.CentreOf("Switch");
            // The second finger presses in the frame the first one lifts and is up a frame later,
            // well inside the four frames of a fifteenth of a second.
            game.Press(at).Advance().Release(at).Press(at, finger: 1).Advance().Release(at, finger: 1).Advance();
            game.AdvanceSeconds(0.2);
            // The second tap repeats the new state instead of flipping it back, which would give
            // false and then true.
            Assert.Equal([false, false], heard);
            Assert.False(toggle.ToggleOn);
            Assert.False(toggle.IsSliding);
        }
    }

    [Fact]
    public void The_safe_area_is_fitted_when_made_and_again_on_the_frame_after_the_screen_turns()
    {
        // Kept so that the screen can be changed while the game runs.
        GameSetup setup = null!;
        using var game = Screen(s =>
        {
            setup = s;
            s.SafeArea = (new RectF(64, 0, 1152, 720), new Vector2(1280, 720));
        }, new SceneObject("Safe", new RectNode().Fill(), new SafeArea()));
        game.Advance();
        var node = game.Object("Safe")!.Get<RectNode>()!;
        // The left edge is 64 / 1280 = 0.05 and the right one (64 + 1152) / 1280 = 0.95; the
        // height fills all 720.
        Assert.Equal(new Vector2(0.05f, 0f), node.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 1f), node.AnchorMax);

        setup.SafeArea = (new RectF(0, 40, 720, 1200), new Vector2(720, 1280));
        game.Advance();
        // A new safe area alone moves nothing; the refit waits for the orientation to change.
        Assert.Equal(new Vector2(0.95f, 1f), node.AnchorMax);
        setup.Orientation = ScreenOrientation.Portrait;
        game.Advance();
        Assert.Equal(new Vector2(0f, 40f / 1280f), node.AnchorMin);
        Assert.Equal(new Vector2(1f, 1240f / 1280f), node.AnchorMax);
    }
}
