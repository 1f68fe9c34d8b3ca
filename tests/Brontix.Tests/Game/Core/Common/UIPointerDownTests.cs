/*
 * Checks that UIPointerDown calls on the press itself, not on the release, and keeps working after
 * its element is switched off and on. Touches go through the driven game's input, and one counter
 * records the calls.
 */
using System.Numerics;
using Brontix.Content.Kit;
using Brontix.Desktop.Driving;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Core.Common;

public class UIPointerDownTests
{
    [Fact]
    public void A_finger_going_down_on_the_element_calls_at_once_and_lifting_it_calls_nothing_more()
    {
        var downs = 0;
        SceneObject button = null!;
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            button = Ui.Node("button", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
            button.Add(new PointerArea());
            button.Add(new UIPointerDown { OnTouchDown = () => downs++ });
            scene.Add(Ui.Canvas("canvas", 0, button));
        }));
        game.Advance();

        game.Press(game.CentreOf("button")).Advance();
        Assert.Equal(1, downs);
        game.Release(game.CentreOf("button")).Advance();

        // Switching off and on must leave exactly one hook: a lost one would keep the count at 1,
        // a doubled one would make the tap give 3.
        button.SetActive(false);
        button.SetActive(true);
        game.Tap(game.CentreOf("button"));
        Assert.Equal(2, downs);
    }
}
