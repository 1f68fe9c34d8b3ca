/*
 * Checks how interface elements are placed, how a scroll view follows a finger, and what catches a
 * tap. Screen wraps the children it is given in a game with one canvas, and List uses it to build
 * a strip of eight cards that record their clicks; the caller disposes the game. Those tests
 * advance the game before they read a rectangle or the scroll position. The placement tests at the
 * end need no game: they build the same tree twice with Nested, alter both with Change, and read
 * one of them before the change as well as after.
 */
using System.Numerics;
using Brontix.Content;
using Brontix.Content.Kit;
using Brontix.Desktop.Driving;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Interface;

public class LayoutAndScrollTests
{
    private static GameDriver Screen(params SceneObject[] children) =>
        GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
            scene.Add(new SceneObject("canvas", new Canvas(0), new RectNode().Fill()).With(children))));

    private static SceneObject Box(string name, float w, float h) => new(name, new RectNode { Size = new Vector2(w, h) });

    private static RectF RectOf(GameDriver game, string name) => game.Object(name)!.Get<RectNode>()!.Rect;

    [Fact]
    public void A_row_centres_its_children_with_their_spacing_and_a_hidden_child_takes_no_room()
    {
        var hidden = Box("hidden", 500, 10);
        // Counted in, the hidden child would bring the content to 100 + 500 + 200 and two gaps of
        // 20, which is 840 in a row of 600, and the places below would differ.
        hidden.SetActive(false);
        using var game = Screen(Ui.Row("row", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 100), spacing: 20,
            children: [Box("a", 100, 40), hidden, Box("b", 200, 80)]));
        game.Advance();

        var row = RectOf(game, "row");
        // The visible children take 100 + 20 + 200 = 320 of 600, which leaves 140 on either side,
        // so b starts at 140 + 100 + 20 = 260. Vertically each is centred by its own height: (100
        // - 40) / 2 = 30 and (100 - 80) / 2 = 10.
        Assert.Equal(new RectF(row.X + 140, row.Y + 30, 100, 40), RectOf(game, "a"));
        Assert.Equal(new RectF(row.X + 260, row.Y + 10, 200, 80), RectOf(game, "b"));
    }

    [Fact]
    public void A_column_that_fits_its_content_grows_when_a_child_shows()
    {
        var late = Box("late", 50, 70);
        late.SetActive(false);
        var column = new SceneObject("column", new RectNode().At(Vector2.Zero, Vector2.Zero, new Vector2(100, 10)),
            new UiLayoutGroup { Axis = LayoutAxis.Vertical, Spacing = 10, Padding = Inset.All(5), FitContent = true })
            .With(Box("first", 50, 30), late);
        using var game = Screen(column);
        game.Advance();
        // 5 + 30 + 5: the set height of 10 gives way to the content, and a lone visible child
        // brings no spacing.
        Assert.Equal(40, RectOf(game, "column").Height);

        late.SetActive(true);
        game.Advance();
        Assert.Equal(5 + 30 + 10 + 70 + 5, RectOf(game, "column").Height);
        Assert.Equal(5 + 30 + 10, RectOf(game, "late").Y);
    }

    private static (GameDriver Game, UiScrollView View, List<string> Clicks) List()
    {
        var clicks = new List<string>();
        var cards = new SceneObject[8];
        for (var i = 0; i < cards.Length; i++)
        {
            var area = new PointerArea();
            // Declared inside the loop so that each handler keeps its own name; a handler that
            // read i instead would see 8 for every card once the loop is done.
            var name = "card " + i;
            area.Clicked += _ => clicks.Add(name);
            cards[i] = new SceneObject(name, new RectNode { Size = new Vector2(200, 300) }, area);
        }
        // Eight cards of 200 with 20 between: 1740 long in a view of 800.
        var game = Screen(Ui.Scroll("list", new Vector2(0.5f), Vector2.Zero, new Vector2(800, 320), spacing: 20, children: cards));
        game.Advance();
        return (game, game.Find<UiScrollView>()!, clicks);
    }

    [Fact]
    public void A_dragged_list_glides_on_slows_and_stops_inside_its_ends()
    {
        var (game, view, _) = List();
        using (game)
        {
            var at = game.CentreOf("list");
            game.Press(at).Advance();
            // Ten moves of 30, with a frame after each, bring the finger 300 to the left. The
            // content is expected at -300, so it follows the finger one for one from the first
            // move on.
            for (var i = 1; i <= 10; i++) game.Drag(at - new Vector2(30 * i, 0)).Advance();
            Assert.Equal(-300, view.ContentPosition.X, 1);
            game.Release(at - new Vector2(300, 0)).Advance();

            var glided = view.ContentPosition.X;
            Assert.True(glided < -300, "the list keeps moving after the finger lifts");
            game.AdvanceSeconds(5);
            Assert.Equal(Vector2.Zero, view.Velocity);
            // The farthest place is 800 - 1740 = -940, where the end of the last card meets the
            // edge of the view. The list must come to rest between there and where it was a frame
            // after the lift.
            Assert.InRange(view.ContentPosition.X, -940f, glided);
        }
    }

    [Fact]
    public void Past_its_start_the_list_gives_way_less_than_the_finger_and_springs_back()
    {
        var (game, view, _) = List();
        using (game)
        {
            var at = game.CentreOf("list");
            game.Press(at).Advance().Drag(at + new Vector2(200, 0)).Advance();
            Assert.InRange(view.ContentPosition.X, 1f, 199f);

            game.Release(at + new Vector2(200, 0)).AdvanceSeconds(1);
            Assert.Equal(0, view.ContentPosition.X, 2);
            Assert.Equal(0, view.NormalizedPosition.X);
        }
    }

    [Fact]
    public void A_card_tapped_in_place_is_clicked_but_a_card_dragged_scrolls_the_list_instead()
    {
        var (game, view, clicks) = List();
        using (game)
        {
            game.Tap("card 1");
            Assert.Equal(["card 1"], clicks);

            var at = game.CentreOf("card 2");
            game.Press(at).Advance();
            // The list moves along with the finger, so card 2 is still under it at the lift. The
            // click is withheld because of the drag, not because the finger left the card.
            for (var i = 1; i <= 5; i++) game.Drag(at - new Vector2(20 * i, 0)).Advance();
            game.Release(at - new Vector2(100, 0)).Advance();
            Assert.Equal(["card 1"], clicks);
            Assert.True(view.ContentPosition.X < -50);
        }
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "under" })]
    public void An_image_that_hit_tests_keeps_taps_from_what_lies_beneath(bool hitTest, string[] heard)
    {
        var got = new List<string>();
        var under = new PointerArea();
        under.Clicked += _ => got.Add("under");
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(new SceneObject("low", new Canvas(0), new RectNode().Fill()).With(new SceneObject("surface", new RectNode().Fill(), under)));
            // The dimmer has no PointerArea, so a tap it stops is heard by nobody; that is why the
            // expected list is empty in that case.
            scene.Add(new SceneObject("high", new Canvas(5), new RectNode().Fill()).With(
                new SceneObject("dimmer", new RectNode().Fill(), new UiImage { Color = Color.Black with { A = 0.5f }, HitTest = hitTest })));
        }));
        game.Advance().Tap(new Vector2(640, 360));
        Assert.Equal(heard, got);
    }

    [Fact]
    public void A_picture_in_a_label_is_as_high_as_the_text_and_adds_its_width()
    {
        var plain = new UiLabel("12 345", 40);
        var rich = new UiLabel("12<sprite=ui/icons/coin> 345", 40);
        using var game = Screen(
            new SceneObject("plain", new RectNode { Size = new Vector2(600, 60) }, plain),
            new SceneObject("rich", new RectNode { Size = new Vector2(600, 60) }, rich));
        game.Advance();
        var coin = game.Engine.Assets.Sprite(Art.Ui.Icons.Coin)!;
        // The picture is scaled to the text size of 40 and keeps its proportions: one twice as
        // wide as high would add 80. Both texts hold the same space, so the picture is the sole
        // difference between them.
        Assert.Equal(plain.PreferredWidth + 40 * coin.Size.X / coin.Size.Y, rich.PreferredWidth, 2);
    }

    /// <summary>Three elements in one another beside a fourth, and an element under a plain object (one with no
    /// rectangle), which is placed on the screen.</summary>
    private sealed record Nest(SceneObject Outer, SceneObject Middle, SceneObject Inner, SceneObject Other, SceneObject Plain, SceneObject Stray)
    {
        public RectNode[] Watched => [Middle.Get<RectNode>()!, Inner.Get<RectNode>()!, Stray.Get<RectNode>()!];
    }

    private static Nest Nested()
    {
        var inner = new SceneObject("inner", new RectNode().Fill(12));
        var middle = new SceneObject("middle", new RectNode().At(new Vector2(0.25f, 0.75f), new Vector2(30, -20), new Vector2(200, 120))).With(inner);
        var outer = new SceneObject("outer", new RectNode().At(new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400))).With(middle);
        var other = new SceneObject("other", new RectNode().At(Vector2.Zero, new Vector2(40, 40), new Vector2(300, 300)));
        var stray = new SceneObject("stray", new RectNode().At(new Vector2(0.5f), new Vector2(10, 10), new Vector2(50, 50)));
        var plain = new SceneObject("plain").With(stray);
        new SceneObject("screen", new RectNode().Fill()).With(outer, other, plain);
        return new Nest(outer, middle, inner, other, plain, stray);
    }

    public static TheoryData<string> PlaceChanges() =>
    [
        "outer moves", "outer grows", "outer anchors", "middle pivot", "outer scaled", "middle turned", "middle moves to other",
        "plain gains a rectangle", "stray moves to middle",
    ];

    private static void Change(Nest n, string change)
    {
        switch (change)
        {
            case "outer moves": n.Outer.Get<RectNode>()!.Position = new Vector2(50, -30); break;
            case "outer grows": n.Outer.Get<RectNode>()!.Size = new Vector2(700, 300); break;
            case "outer anchors":
                n.Outer.Get<RectNode>()!.AnchorMin = new Vector2(0.1f, 0.2f);
                n.Outer.Get<RectNode>()!.AnchorMax = new Vector2(0.6f, 0.9f);
                break;
            case "middle pivot": n.Middle.Get<RectNode>()!.Pivot = new Vector2(0, 1); break;
            case "outer scaled": n.Outer.LocalScale = new Vector2(1.5f, 0.75f); break;
            case "middle turned": n.Middle.LocalRotation = 30; break;
            case "middle moves to other": n.Middle.SetParent(n.Other); break;
            // Until now stray was placed on the screen, as its parent had no rectangle; from here
            // on it is placed in this one of 80 by 60.
            case "plain gains a rectangle": n.Plain.Add(new RectNode().At(Vector2.One, Vector2.Zero, new Vector2(80, 60))); break;
            case "stray moves to middle": n.Stray.SetParent(n.Middle); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(PlaceChanges))]
    public void An_element_that_was_placed_before_follows_a_change_above_it_as_one_placed_afresh(string change)
    {
        // The reference tree is changed before anything has been read from it, so it has no kept
        // place that could be stale.
        var afresh = Nested();
        Change(afresh, change);
        var expected = afresh.Watched.Select(n => (n.Rect, n.Visual)).ToList();

        // Read (and so kept) before the change, with nothing else made in between.
        var placed = Nested();
        // ToList matters: without it the places would first be worked out in the comparison below,
        // after the change, and nothing would have been kept beforehand.
        var before = placed.Watched.Select(n => (n.Rect, n.Visual)).ToList();
        Change(placed, change);
        // One differing entry is enough, as some changes leave part of the tree alone: a rectangle
        // on plain affects stray but not middle or inner.
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, placed.Watched.Select(n => (n.Rect, n.Visual)));
        var point = new Vector2(700, 420);
        Assert.Equal(afresh.Watched.Select(n => n.Contains(point)), placed.Watched.Select(n => n.Contains(point)));
    }
}
