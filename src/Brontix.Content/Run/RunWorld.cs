using System.Numerics;
using Brontix.Game.Run.Backgrounds;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run;

/// <summary>Templates of the run's world: the background layers and the grounds built from end and middle tiles.</summary>
public static class RunWorld
{
    /// <summary>Every "Ground" top, so that a character beside a step could not land on it.</summary>
    public const float GroundTop = -3f;

    /// <summary>The start ground runs to here and fills the menu's view.</summary>
    public const float StartGroundRight = 11f;

    /// <summary>The four layers, far to near, each scrolling a smaller share of the travel the further off it is.</summary>
    public static SceneObject Backgrounds() =>
        new SceneObject("Backgrounds", new BackgroundCtrl()).With(
            Layer("Sky", Art.World.Background.Sky, -4f, order: -40, share: 0.04f, SkyParts),
            Layer("City", Art.World.Background.City, -3.1f, order: -30, share: 0.15f),
            Layer("Hills", Art.World.Background.Hills, -4f, order: -20, share: 0.35f),
            Layer("Near", Art.World.Background.Near, -4.2f, order: -10, share: 0.6f));

    private static SceneObject Layer(string name, SpriteId sprite, float bottom, int order, float share, LayerPart[]? parts = null) =>
        new(name, new ScrollingLayer(sprite, order, share) { Parts = parts ?? [] }, new Background()) { LocalPosition = new Vector2(0, bottom) };

    /// <summary>
    /// What lies over the sky's gradient, in the order it is drawn: the sun's glow, the sun, the clouds and the
    /// birds, each its own picture at its place in the sky's tile (drawn 1420 × 800, top-down, with the corner of
    /// each picture as its drawing's viewBox gives it, on the sky's own pixel grid: corners and sizes in eights). The fourth cloud hangs over the tile's right edge and shows
    /// again at the left edge of the next.
    /// </summary>
    public static readonly LayerPart[] SkyParts =
    [
        SkyPart(Art.World.Background.SkyGlow, 740, 0, 550),
        SkyPart(Art.World.Background.SkySun, 960, 168, 160),
        SkyPart(Art.World.Background.SkyCloudA, 104, 136, 120),
        SkyPart(Art.World.Background.SkyCloudB, 584, 88, 64),
        SkyPart(Art.World.Background.SkyCloudC, 1144, 240, 96),
        SkyPart(Art.World.Background.SkyCloudD, 1368, 88, 56),
        SkyPart(Art.World.Background.SkyCloudE, 808, 328, 56),
        SkyPart(Art.World.Background.SkyBirds, 416, 232, 40),
    ];

    private const float SkyDrawingHeight = 800f;
    private const float DrawingUnitsPerWorldUnit = 100f;

    // A part's left, top and height in the sky's drawing; its place from the tile's lower left in world units.
    private static LayerPart SkyPart(SpriteId sprite, float left, float top, float height) =>
        new(sprite, new Vector2(left, SkyDrawingHeight - top - height) / DrawingUnitsPerWorldUnit);

    /// <summary>Where the character waits for the first touch.</summary>
    public static readonly Vector2 StartMarker = new(3.6f, GroundTop);

    /// <summary>A grass-topped ground from <paramref name="left"/> to <paramref name="right"/> with its top at
    /// <paramref name="top"/>, tiled from a left end, middles and a right end.</summary>
    public static SceneObject Ground(string name, float left, float right, float top = GroundTop, int order = 4)
    {
        var ground = new SceneObject(name) { Tag = "Ground", Layer = 9, LocalPosition = new Vector2(left, top) };
        const float end = 0.5f;
        ground.Add(Tile(Art.World.Ground.Left, 0f, order));
        var x = end;
        var i = 0;
        while (x + 1f <= right - left - end + 0.001f)
        {
            ground.Add(Tile(i++ % 3 == 2 ? Art.World.Ground.MiddleAlt : Art.World.Ground.Middle, x, order));
            x += 1f;
        }
        // A last, narrower stretch is covered by a middle tile that the right end then overlaps.
        if (x < right - left - end - 0.001f) ground.Add(Tile(Art.World.Ground.Middle, right - left - end - 1f, order));
        ground.Add(Tile(Art.World.Ground.Right, right - left - end, order));
        return ground;
    }

    private static SceneObject Tile(SpriteId sprite, float x, int order) =>
        new("Tile", new SpriteRenderer(sprite, order)) { LocalPosition = new Vector2(x, 0) };
}
