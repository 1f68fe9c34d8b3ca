/*
 * Checks that the draw list a running game keeps between frames matches one built from nothing.
 * Start sets up a small scene, with a coin in the world and a canvas of nested parts, and hands
 * back the pieces a test will alter. A test then makes a change, advances the game so that its
 * list takes the change in, and turns that list into text with Drawn. A second call to Drawn,
 * given the engine, builds the reference on the spot from the scene as it stands, so the advance
 * has to come between the change and the comparison.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brontix.Content;
using Brontix.Desktop.Driving;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Interface;

/// <summary>
/// A canvas keeps what it drew and draws again only when something in it changed, and world sprites off the screen
/// are left out. After each change the frame's list must be what drawing everything afresh gives.
/// </summary>
public class KeptDrawingTests
{
    /// <summary>
    /// The record holds the game without disposing it, so the test that called Start has to. The
    /// other members are live objects of the running scene.
    /// </summary>
    private sealed record Fixture(GameDriver Game, SceneObject Panel, UiImage Back, UiLabel Label, SceneObject Badge, UiGroup Group, SpriteRenderer Coin);

    private static Fixture Start()
    {
        var back = new UiImage { Color = Color.Hex("#4A3A7A") };
        var label = new UiLabel("Hello", 40);
        var group = new UiGroup();
        var coin = new SpriteRenderer(Art.World.Items.Coin);
        // The scene callback assigns these two, so they hold objects only once it has run; the
        // record is therefore built last, after the game has started and advanced.
        SceneObject panel = null!, badge = null!;
        var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(new SceneObject("camera", new Camera()));
            scene.Add(new SceneObject("coin", coin));
            badge = new SceneObject("badge", new RectNode().At(new Vector2(0, 0), new Vector2(20, 20), new Vector2(64, 64)), new UiImage(Art.Ui.Icons.Gem));
            panel = new SceneObject("panel", new RectNode().At(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200)), back, group)
                .With(new SceneObject("label", new RectNode().Fill(10), label), badge);
            // A clipped row beside it, so runs with and without a clip follow one another.
            var row = new SceneObject("row", new RectNode().At(new Vector2(0, 1), new Vector2(20, -20), new Vector2(120, 40)), new UiClip(), new UiImage())
                .With(new SceneObject("wide", new RectNode().At(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 30)), new UiImage(Art.Ui.Icons.Coin)));
            // The row comes after the panel, so when the panel draws more or fewer corners, the
            // row's own corners shift along the list. The test of changes one after another relies
            // on this order.
            scene.Add(new SceneObject("canvas", new Canvas(1), new RectNode().Fill()).With(panel, row));
        }));
        game.Advance(3);
        return new Fixture(game, panel, back, label, badge, group, coin);
    }

    /// <summary>
    /// Each name needs a case of the same spelling in Apply, which throws on one it does not know.
    /// A name added here alone fails its run; a case added there alone is not run.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "label text", "label colour", "node moves", "node grows", "object scaled", "image colour", "image off",
        "child off", "group fades", "child added", "child destroyed", "picture changed",
    ];

    private static void Apply(Fixture f, string change)
    {
        switch (change)
        {
            case "label text": f.Label.Text = "Goodbye"; break;
            case "label colour": f.Label.Color = Color.Hex("#FFD84A"); break;
            case "node moves": f.Panel.Get<RectNode>()!.Position = new Vector2(120, -40); break;
            case "node grows": f.Badge.Get<RectNode>()!.Size = new Vector2(96, 96); break;
            case "object scaled": f.Panel.LocalScale = new Vector2(1.5f); break;
            case "image colour": f.Back.Color = Color.Hex("#2B2140"); break;
            case "image off": f.Back.Enabled = false; break;
            case "child off": f.Badge.SetActive(false); break;
            case "group fades": f.Group.Alpha = 0.5f; break;
            case "child added": f.Panel.Add(new SceneObject("extra", new RectNode().At(Vector2.One, Vector2.Zero, new Vector2(50, 50)), new UiImage())); break;
            case "child destroyed": f.Badge.Destroy(); break;
            case "picture changed": f.Badge.Get<UiImage>()!.Sprite = Art.Ui.Icons.Coin; break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_a_canvas_shows_in_the_next_frame(string change)
    {
        var f = Start();
        using var game = f.Game;
        var before = Drawn(game.Engine.DrawList);
        Assert.Equal(before, Drawn(game.Engine.DrawList, fresh: game.Engine));

        Apply(f, change);
        game.Advance(2);
        var after = Drawn(game.Engine.DrawList);
        // Guards against an empty test: had the change no effect on the picture, the kept and the
        // fresh drawing would agree simply because both still show the old one.
        Assert.NotEqual(before, after);
        Assert.Equal(Drawn(game.Engine.DrawList, fresh: game.Engine), after);

        // And it is kept again once nothing changes.
        game.Advance(2);
        Assert.Equal(after, Drawn(game.Engine.DrawList));
    }

    [Fact]
    public void A_sprite_is_left_out_off_the_screen_and_drawn_once_it_enters_the_view()
    {
        var f = Start();
        using var game = f.Game;
        var withCoin = game.Engine.DrawList.VertexCount;
        f.Coin.Owner.LocalPosition = new Vector2(30, 0);
        game.Advance();
        // A sprite takes four corners and nothing else in the scene changed, so its absence shows
        // as exactly four fewer.
        Assert.Equal(withCoin - 4, game.Engine.DrawList.VertexCount);

        // Partly in view at the right edge: drawn whole.
        var halfWidth = game.Engine.Assets.Sprite(Art.World.Items.Coin)!.Size.X / 2;
        // The centre lies a quarter of the picture's width past the edge: with a width of 1, the
        // picture runs from 0.25 inside the edge to 0.75 beyond it. This counts on the camera
        // standing at x = 0.
        f.Coin.Owner.LocalPosition = new Vector2(Camera.Main!.ViewWidth / 2 + halfWidth * 0.5f, 0);
        game.Advance();
        Assert.Equal(withCoin, game.Engine.DrawList.VertexCount);
        Assert.Equal(Drawn(game.Engine.DrawList, fresh: game.Engine), Drawn(game.Engine.DrawList));
    }

    [Fact]
    public void A_turned_and_grown_sprite_that_reaches_into_the_view_past_any_edge_is_drawn()
    {
        var f = Start();
        using var game = f.Game;
        var coin = f.Coin.Owner;
        var size = game.Engine.Assets.Sprite(Art.World.Items.Coin)!.Size;
        coin.LocalRotation = 45;
        coin.LocalScale = new Vector2(2f);
        game.Advance();
        var withCoin = game.Engine.DrawList.VertexCount;
        // The turned picture's box reaches (w + h) / 2 · cos 45° · 2 from its centre; its centre lies 0.9 of that
        // beyond each edge, so a corner pokes into the view.
        var reach = (size.X + size.Y) / 2 * MathF.Cos(MathF.PI / 4) * 2 * 0.9f;
        var camera = Camera.Main!;
        var (halfWidth, halfHeight) = (camera.ViewWidth / 2, camera.OrthographicSize);
        // For a picture of 1 by 1 the box reaches 1.414 from its centre and reach is 1.273, so
        // about 0.14 of the box overlaps the view at each place. A bounds check that ignored the
        // turn or the scale would take the picture for hidden here.
        Vector2[] places = [new(-halfWidth - reach, 0), new(halfWidth + reach, 0), new(0, -halfHeight - reach), new(0, halfHeight + reach)];
        foreach (var place in places)
        {
            coin.LocalPosition = camera.Owner.Position + place;
            game.Advance();
            Assert.Equal(withCoin, game.Engine.DrawList.VertexCount);
        }
        // 1.2 times 0.9 is 1.08 of the box's reach, so the picture now lies wholly past the right
        // edge and its four corners must go.
        coin.LocalPosition = camera.Owner.Position + new Vector2(halfWidth + reach * 1.2f, 0);
        game.Advance();
        Assert.Equal(withCoin - 4, game.Engine.DrawList.VertexCount);
    }

    [Fact]
    public void Every_frame_of_the_menu_a_window_opening_and_closing_and_a_run_is_drawn_as_afresh()
    {
        using var game = GameDriver.Start();
        game.Advance(30);
        // Compares after every single frame, because a stale copy might show in one frame of an
        // animation and be gone by the next.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                game.Advance();
                Assert.Equal(Drawn(game.Engine.DrawList, fresh: game.Engine), Drawn(game.Engine.DrawList));
            }
        }
        var menu = Drawn(game.Engine.DrawList);
        game.Tap("Settings Button");
        Frames(30);
        Assert.NotEqual(menu, Drawn(game.Engine.DrawList));
        game.Tap("Close Button");
        Frames(30);
        game.Tap("Play Button");
        Frames(120);
    }

    [Fact]
    public void Changes_one_after_another_at_every_depth_draw_as_afresh_while_the_unchanged_parts_are_copied()
    {
        var f = Start();
        using var game = f.Game;
        var wide = game.Object("wide")!;
        var row = game.Object("row")!;
        // Each step touches a part that the frames before copied rather than drew, so a stale copy would show: a
        // longer text moves the row along the list, then a change in the row must not copy its other child from
        // where it lay before.
        Action[] steps =
        [
            () => row.Add(new SceneObject("tail", new RectNode().At(Vector2.One, Vector2.Zero, new Vector2(30, 30)), new UiImage(Art.Ui.Icons.Gem))),
            () => f.Label.Text = "A longer line of text",
            () => wide.Get<UiImage>()!.Color = Color.Hex("#2B2140"),
            () => f.Label.Text = "One",
            () => f.Badge.Get<UiImage>()!.Color = Color.Hex("#FFD84A"),
            () =>
            {
                f.Label.Text = "Two";
                f.Group.Alpha = 0.5f;
            },
            () => f.Label.Text = "Three",
            () => f.Panel.Get<RectNode>()!.Position = new Vector2(60, 0),
            () => f.Badge.Get<RectNode>()!.Size = new Vector2(80, 80),
            () => wide.Get<RectNode>()!.Position = new Vector2(40, 0),
            () => f.Badge.SetActive(false),
            () => f.Badge.SetActive(true),
        ];
        // The steps run on one game, so each starts from what the ones before it left, and their
        // order is part of the test. The earlier drawing is read anew each round, so a step must
        // change the picture its direct predecessor left, not merely the one at the start.
        foreach (var step in steps)
        {
            var before = Drawn(game.Engine.DrawList);
            step();
            game.Advance();
            var after = Drawn(game.Engine.DrawList);
            Assert.NotEqual(before, after);
            Assert.Equal(Drawn(game.Engine.DrawList, fresh: game.Engine), after);
        }
    }

    [Fact]
    public void A_canvas_that_outgrows_the_room_it_starts_with_draws_and_copies_all_of_it()
    {
        var f = Start();
        using var game = f.Game;
        // 500 pictures are 2,000 corners, more than a canvas first has room for in either of its two drawings.
        for (var i = 0; i < 500; i++)
        {
            // The dots form a grid of 25 columns and 20 rows: i = 499 gives column 24 and row 19,
            // an offset of 384 by 190. At 12 by 8 in steps of 16 by 10, no two overlap.
            f.Panel.Add(new SceneObject("dot " + i, new RectNode().At(Vector2.Zero, new Vector2(i % 25 * 16, i / 25 * 10), new Vector2(12, 8)), new UiImage(Art.Ui.Icons.Gem)));
        }
        game.Advance();
        var grown = Drawn(game.Engine.DrawList);
        Assert.Equal(Drawn(game.Engine.DrawList, fresh: game.Engine), grown);
        Assert.True(game.Engine.DrawList.VertexCount > 2000);
        foreach (var text in new[] { "One", "Two", "Three" })
        {
            // The label changes while the dots stand still, so a copy cut short at the old room
            // would leave dots out and fail the comparison with the fresh list.
            f.Label.Text = text;
            game.Advance();
            Assert.NotEqual(grown, Drawn(game.Engine.DrawList));
            Assert.Equal(Drawn(game.Engine.DrawList, fresh: game.Engine), Drawn(game.Engine.DrawList));
        }
    }

    [Fact]
    public void Every_frame_of_a_boss_fight_with_its_counting_labels_is_drawn_as_afresh()
    {
        using var f = Support.BossFight.Start();
        var game = f.Game;
        f.Touch();
        var labels = game.FindAll<UiLabel>().Where(l => l.IsActiveAndEnabled).ToList();
        // The texts are stored in the order of the labels, so that index k pairs a label with its
        // own earlier text once the loop is done.
        var texts = labels.Select(l => l.Text).ToList();
        for (var i = 0; i < 150; i++)
        {
            if (i % 20 == 0) f.Touch();
            game.Advance();
            Assert.Equal(Drawn(game.Engine.DrawList, fresh: game.Engine), Drawn(game.Engine.DrawList));
        }
        // The fight's time counted down meanwhile, so some label was drawn anew beside kept ones.
        Assert.Contains(labels.Select((l, k) => l.Text != texts[k]), changed => changed);
    }

    /// <summary>The corners of a list's triangles in order, each with its texture and clip (however the runs are split); with <paramref name="fresh"/>, those
    /// of a list that engine builds now with every canvas drawn anew.</summary>
    private static string Drawn(DrawList list, Engine? fresh = null)
    {
        // The list passed in is not read in this case: the local name is pointed at a new, empty
        // one, which the engine's own renderer fills.
        if (fresh is not null)
        {
            list = new DrawList();
            fresh.Renderer.BuildAfresh(list);
        }
        var text = new System.Text.StringBuilder();
        var vertices = list.Vertices;
        var indices = list.Indices;
        foreach (var batch in list.Batches)
        {
            for (var i = batch.FirstIndex; i < batch.FirstIndex + batch.IndexCount; i++)
            {
                // The corner is looked up through its index and written as raw bytes, so whatever
                // a vertex holds is compared bit for bit, with no rounding. The index itself is
                // left out: two lists that store the same corner at places 4 and 40 still give the
                // same text.
                var bytes = MemoryMarshal.AsBytes(vertices.Slice(indices[i], 1));
                text.Append(batch.Texture).Append(' ').Append(batch.Clip).Append(' ').Append(Convert.ToHexString(bytes)).Append('\n');
            }
        }
        return text.ToString();
    }
}
