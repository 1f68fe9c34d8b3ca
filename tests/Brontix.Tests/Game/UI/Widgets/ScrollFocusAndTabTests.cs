/*
 * Checks two widgets: the ScrollFocus that moves a scroll view's content to a target, and the
 * BtnPanelSwap tab that switches sprites and colours. The scroll test gets a running game from
 * List and steps it frame by frame, because the glide happens only as frames pass. The tab test
 * needs no game: it builds its widgets bare and reads them straight after each call.
 */
using System.Numerics;
using Brontix.Content.Kit;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.UI.Widgets;

public class ScrollFocusAndTabTests
{
    private static (GameDriver Game, ScrollFocus Focus, UiScrollView View) List()
    {
        // Eight cards of 200 with seven gaps of 20 make 1740 of content in a view 800 wide, so the
        // targets of -700 and -300 lie inside the 940 left to scroll.
        var cards = Enumerable.Range(0, 8).Select(i => new SceneObject("card " + i, new RectNode { Size = new Vector2(200, 300) })).ToArray();
        var timer = new UserCoroutine();
        var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
            scene.Add(new SceneObject("canvas", new Canvas(0), new RectNode().Fill(), timer)
                .With(Ui.Scroll("list", new Vector2(0.5f), Vector2.Zero, new Vector2(800, 320), spacing: 20, children: cards)))));
        game.Advance();
        var view = game.Find<UiScrollView>()!;
        // The focus is built outside the scene, so it borrows the timer that sits on the canvas
        // and is stepped with it.
        var focus = new ScrollFocus(view) { View = view, ViewportRay = view.GetBehaviour<PointerArea>(), Timer = timer };
        return (game, focus, view);
    }

    private static float X(UiScrollView view) => view.ContentPosition.X;

    [Fact]
    public void A_focus_glides_to_its_target_in_a_third_of_a_second_and_no_finger_can_drag_against_it()
    {
        var (game, focus, view) = List();
        using var _ = game;
        var ended = 0;
        focus.MoveTo(() => -700, () => ended++);
        game.Advance(5);
        Assert.True(focus.IsMoving);
        Assert.InRange(X(view), -699, -1);
        Assert.Equal(ScrollFocus.BLOCK_ELASTICITY, view.Elasticity);
        Assert.False(view.GetBehaviour<PointerArea>()!.Enabled);

        // A drag while it moves is not taken: the view's touch area is off.
        game.Press(game.CentreOf("list")).Drag(game.CentreOf("list") + new Vector2(300, 0)).Release(game.CentreOf("list") + new Vector2(300, 0));
        // Five frames and these twenty make 25, past the 20 that a third of a second takes at 60 a
        // second.
        game.Advance(20);

        Assert.False(focus.IsMoving);
        Assert.Equal(-700, X(view));
        Assert.Equal(1, ended);
        Assert.Equal(ScrollFocus.DEFAULT_ELASTICITY, view.Elasticity);
        Assert.True(view.GetBehaviour<PointerArea>()!.Enabled);

        // A second focus started halfway through the first replaces it and ends on its own target only.
        focus.MoveTo(() => 0, () => ended++);
        game.Advance(3);
        focus.MoveTo(() => -300, () => ended++);
        game.Advance(30);
        Assert.Equal(-300, X(view));
        // The replaced move never calls back, so the count goes from 1 to 2, not 3.
        Assert.Equal(2, ended);
    }

    [Fact]
    public void A_tab_lights_its_panel_and_whitens_its_marks_and_a_tab_without_pictures_changes_nothing()
    {
        var panel = new UiImage();
        var text = new UiLabel { Color = Color.Black };
        var mark = new UiImage();
        var tab = new BtnPanelSwap
        {
            PanelData = new NormalSpriteData(new SpriteId("panel/off"), new SpriteId("panel/on")),
            PanelImage = panel, Text = text, OtherUIElements = [mark],
        };

        tab.DisablePanel();
        Assert.Equal(("panel/off", BtnPanelSwap.DisabledColor, BtnPanelSwap.DisabledColor, false), (panel.Sprite.Name, text.Color, mark.Color, tab.IsActive));
        tab.ActivePanel();
        Assert.Equal(("panel/on", Color.White, Color.White, true), (panel.Sprite.Name, text.Color, mark.Color, tab.IsActive));

        var bare = new BtnPanelSwap { PanelData = new NormalSpriteData(), Text = text };
        // The first tab left the label white. Black tells apart a label left alone from one set to
        // DisabledColor.
        text.Color = Color.Black;
        bare.DisablePanel();
        Assert.Equal(Color.Black, text.Color);
    }
}
