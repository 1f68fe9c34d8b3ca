using System.Numerics;

namespace Brontix.Platform.Rendering;

/// <summary>
/// A background picture that repeats sideways and scrolls inside its place: drawn as side-by-side tiles from its
/// object's position (the view's left edge) across the view, shifted by the two offsets in tile widths. Each
/// layer has its own offsets and its own <see cref="ScrollFactor"/>, so far layers drift slower than near ones.
/// A layer may be drawn as parts: its own picture (a smooth fill, which may be stretched from a small one) with the
/// sharp pictures of <see cref="Parts"/> over it, each at its place in every tile, so that the layer holds no large
/// picture of mostly empty sky.
/// </summary>
public sealed class ScrollingLayer : SpriteRenderer
{
    public ScrollingLayer() { }

    public ScrollingLayer(SpriteId sprite, int sortingOrder, float scrollFactor)
        : base(sprite, sortingOrder) => ScrollFactor = scrollFactor;

    /// <summary>How far the player has travelled, in tile widths.</summary>
    public float PlayerOffset { get; set; }

    /// <summary>The correction for a screen wider or narrower than the design, in tile widths.</summary>
    public float ResolutionOffset { get; set; }

    /// <summary>The share of the travel that this layer shows: 1 moves with the world, 0 stands still.</summary>
    public float ScrollFactor { get; set; } = 1f;

    /// <summary>The pictures over the layer's own, drawn in this order over every tile's.</summary>
    public IReadOnlyList<LayerPart> Parts
    {
        get => parts;
        init
        {
            parts = value;
            resolved = new Sprite?[value.Count];
        }
    }

    private readonly IReadOnlyList<LayerPart> parts = [];
    private readonly Sprite?[] resolved = [];

    /// <summary>The tile width in world units (the picture's own width), or 0 without a picture.</summary>
    public float TileWidth => Picture?.Size.X ?? 0f;

    public override void Draw(WorldDrawContext context)
    {
        var sprite = Picture;
        if (sprite is null || sprite.Size.X <= 0f) return;
        var width = sprite.Size.X;
        var shift = (PlayerOffset + ResolutionOffset) * ScrollFactor;
        shift -= MathF.Floor(shift);
        var origin = Owner.Position + Offset;
        var view = context.Camera.ViewWidth;
        // Pivot x is ignored: tiles start at the left edge; pivot y still places the picture vertically.
        var pivotShift = sprite.Pivot.X * width;
        var first = -shift * width;
        for (var x = first; x < view + 0.01f; x += width)
        {
            var world = Matrix3x2.CreateTranslation(origin.X + x + pivotShift, origin.Y);
            context.Sprite(sprite, world, Color, FlipX, FlipY);
        }
        if (parts.Count == 0) return;
        // Each part over every tile before the next part, as the parts lie over one another within one picture;
        // from one tile further left, whose parts may reach into the view.
        var bottom = origin.Y - sprite.Pivot.Y * sprite.Size.Y;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = resolved[i] ??= context.Assets.Sprite(parts[i].Sprite);
            if (part is null) continue;
            var at = parts[i].At + part.Pivot * part.Size;
            for (var x = first - width; x < view + 0.01f; x += width)
            {
                var world = Matrix3x2.CreateTranslation(origin.X + x + at.X, bottom + at.Y);
                context.Sprite(part, world, Color);
            }
        }
    }
}
