/*
 * Checks which pointer area hears a press, a lift or the space key when two areas overlap.
 * TwoAreas starts a game with a full-screen area on a low canvas and a 200 by 100 button on a
 * higher one, and their handlers write to one shared list in the order they fire. The tests act on
 * the game, compare that list, and dispose the game they were given.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Interface;

public class PointerDispatchTests
{
    private static (GameDriver Game, PointerArea Under, PointerArea Over, List<string> Heard) TwoAreas(bool overAcceptsKeys = false)
    {
        var heard = new List<string>();
        var under = new PointerArea { AcceptsKeyFinger = true };
        var over = new PointerArea { AcceptsKeyFinger = overAcceptsKeys };
        under.Clicked += _ => heard.Add("under");
        over.Clicked += _ => heard.Add("over");
        // The press is logged for the upper area alone, so a click that reaches the lower one
        // leaves just "under" in the list.
        over.Pressed += _ => heard.Add("over pressed");
        var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(new SceneObject("low canvas", new Canvas(0), new RectNode().Fill())
                .With(new SceneObject("surface", new RectNode().Fill(), under)));
            scene.Add(new SceneObject("high canvas", new Canvas(5), new RectNode().Fill())
                .With(new SceneObject("button", new RectNode().At(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100)), over)));
        }));
        return (game, under, over, heard);
    }

    [Fact]
    public void The_topmost_area_under_a_press_gets_the_click_and_a_miss_falls_through()
    {
        var (game, _, _, heard) = TwoAreas();
        using (game)
        {
            game.Tap("button");
            game.Tap(new Vector2(50, 50));
            Assert.Equal(["over pressed", "over", "under"], heard);
        }
    }

    [Fact]
    public void A_lift_outside_the_area_is_a_release_but_not_a_click()
    {
        var (game, _, over, heard) = TwoAreas();
        using (game)
        {
            var released = 0;
            over.Released += _ => released++;
            game.Press(game.CentreOf("button")).Advance();
            game.Drag(new Vector2(10, 10)).Release(new Vector2(10, 10)).Advance();
            Assert.Equal(1, released);
            // The match is on a whole entry, so the "over pressed" left by the press does not
            // count as "over".
            Assert.DoesNotContain("over", heard);
        }
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "over pressed", "over" })]
    public void Space_reaches_only_a_surface_that_accepts_the_keyboard(bool overAcceptsKeys, string[] expected)
    {
        var (game, _, _, heard) = TwoAreas(overAcceptsKeys);
        using (game)
        {
            game.HoldSpace(3);
            // When the button refuses the key, the list stays empty although the surface beneath
            // accepts it: the key does not fall through.
            Assert.Equal(expected, heard);
        }
    }

    [Fact]
    public void Turning_interface_input_off_lets_go_at_once_and_hands_out_nothing_more()
    {
        var (game, _, over, heard) = TwoAreas();
        using (game)
        {
            var released = 0;
            over.Released += _ => released++;
            game.Press(game.CentreOf("button")).Advance();
            game.Engine.Interface.Enabled = false;
            // Read with no advance in between, which shows that the release comes from the switch
            // itself.
            Assert.Equal(1, released);
            game.Release(game.CentreOf("button")).Advance();
            game.Tap("button");
            Assert.Equal(["over pressed"], heard);
        }
    }
}
