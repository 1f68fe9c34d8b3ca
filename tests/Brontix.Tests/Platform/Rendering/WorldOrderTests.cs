using System.Numerics;
using Brontix.Content;
using Brontix.Desktop.Driving;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Rendering;

/// <summary>
/// World pictures draw by sorting order, lower first, and those of one order in the order they became active. The
/// renderer keeps its list in that order as pictures come and go and re-reads the orders only when one changes.
/// </summary>
public class WorldOrderTests
{
    [Fact]
    public void Pictures_draw_by_order_then_by_when_they_became_active_through_changes_arrivals_and_departures()
    {
        var sprites = new List<SpriteRenderer>();
        SceneObject root = null!;
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(new SceneObject("camera", new Camera()));
            root = scene.Add(new SceneObject("world"));
        }));
        // What the list should be: the active pictures with the turn each came in.
        var active = new List<(SpriteRenderer Sprite, int Turn)>();
        var turn = 0;
        void Arrive(int order)
        {
            var sprite = new SpriteRenderer(Art.World.Items.Coin, order) { Color = new Color(sprites.Count / 16f, 0.5f, 0.5f) };
            sprites.Add(sprite);
            root.Add(new SceneObject("picture " + sprites.Count, sprite) { LocalPosition = new Vector2(0.1f * sprites.Count, 0) });
            active.Add((sprite, turn++));
        }
        void Leave(int index)
        {
            sprites[index].Owner.SetActive(false);
            active.RemoveAll(a => a.Sprite == sprites[index]);
        }
        void Return(int index)
        {
            sprites[index].Owner.SetActive(true);
            active.Add((sprites[index], turn++));
        }

        Action[] steps =
        [
            () => { Arrive(0); Arrive(5); Arrive(0); Arrive(-2); },
            () => sprites[1].SortingOrder = -5,
            () => Leave(0),
            () => Return(0),
            () => { sprites[2].SortingOrder = 0; sprites[3].SortingOrder = 0; },
            () => { Arrive(0); Arrive(-10); },
            // An order changed and a picture arriving in the same frame, placed by the orders before the change.
            () => { sprites[2].SortingOrder = 10; Arrive(5); Arrive(10); },
            () => { sprites[5].SortingOrder = 7; Leave(4); sprites[1].SortingOrder = 10; },
        ];
        foreach (var step in steps)
        {
            step();
            game.Advance();
            var expected = active.OrderBy(a => a.Sprite.SortingOrder).ThenBy(a => a.Turn).Select(a => a.Sprite.Color).ToList();
            Assert.Equal(expected, Colours(game.Engine.DrawList));
        }
    }

    /// <summary>The colour of each quad in the list, in drawing order.</summary>
    private static List<Color> Colours(DrawList list)
    {
        var colours = new List<Color>();
        for (var i = 0; i < list.VertexCount; i += 4) colours.Add(list.Vertices[i].Color);
        return colours;
    }
}
