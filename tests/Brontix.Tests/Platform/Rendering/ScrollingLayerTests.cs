using System.Numerics;
using Brontix.Content;
using Brontix.Desktop.Driving;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Rendering;

/// <summary>
/// A layer drawn as parts: its own picture in every tile first, then each part over every tile, the part that hangs
/// over a tile's right edge showing at the left of the view from the tile before it, as one picture that wraps would.
/// </summary>
public class ScrollingLayerTests
{
    [Theory]
    // The tiles start at the view's left edge: the hanging part comes from the tile off the view.
    [InlineData(0f)]
    // Scrolled a little: the first tile starts left of the view, the part of the one before it still shows.
    [InlineData(0.02f)]
    public void Parts_draw_over_every_tile_and_carry_over_the_right_edge(float scrolled)
    {
        // The sky's tile is 14.2 wide; this part runs from 13.7 to 14.74, 0.54 into the next tile.
        var hanging = new LayerPart(Art.World.Background.SkyCloudD, new Vector2(13.7f, 2f));
        var layer = new ScrollingLayer(Art.World.Background.Sky, 0, 1f) { Parts = [hanging], PlayerOffset = scrolled };
        var camera = new Camera();
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(new SceneObject("camera", camera));
            scene.Add(new SceneObject("sky", layer) { LocalPosition = new Vector2(-camera.ViewWidth / 2, -4f) });
        }));
        game.Advance();

        var quads = Quads(game.Engine.DrawList);
        var sky = game.Engine.Assets.Sprite(Art.World.Background.Sky)!;
        var isSky = quads.Select(q => q.U0 == sky.U0).ToList();
        // Every tile's sky before any part.
        Assert.Equal(isSky.Count(s => s), isSky.TakeWhile(s => s).Count());

        var scale = camera.UnitsToScreen;
        var firstTile = (-scrolled * 14.2f) * scale;
        var parts = quads.Where((_, i) => !isSky[i]).Select(q => q.Left).ToList();
        var expected = new List<float>();
        for (var left = firstTile + (13.7f - 14.2f) * scale; left < Camera.ScreenWidth; left += 14.2f * scale)
        {
            if (left + 1.04f * scale > 0f) expected.Add(left);
        }
        Assert.Equal(expected.Count, parts.Count);
        for (var i = 0; i < parts.Count; i++) Assert.Equal(expected[i], parts[i], 2);
        // The hanging part reaches into the view from its left edge.
        Assert.Contains(parts, left => left < 0f);
    }

    private static List<(float Left, float U0)> Quads(DrawList list)
    {
        var quads = new List<(float, float)>();
        for (var i = 0; i < list.VertexCount; i += 4)
        {
            var corners = list.Vertices.Slice(i, 4).ToArray();
            quads.Add((corners.Min(v => v.X), corners.Min(v => v.U)));
        }
        return quads;
    }
}
