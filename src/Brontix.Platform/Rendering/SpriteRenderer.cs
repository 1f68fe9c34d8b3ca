using System.Numerics;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Rendering;

/// <summary>Draws one sprite at its object's transform.</summary>
public class SpriteRenderer : Behaviour, IWorldDrawable
{
    private SpriteId spriteId;

    public SpriteRenderer() { }

    public SpriteRenderer(SpriteId sprite, int sortingOrder = 0)
    {
        spriteId = sprite;
        SortingOrder = sortingOrder;
    }

    /// <summary>The picture; changing it takes effect on the next drawn frame.</summary>
    public SpriteId Sprite
    {
        get => spriteId;
        set
        {
            spriteId = value;
            Resolved = null;
            white = null;
        }
    }

    public Color Color { get; set; } = Color.White;
    public int SortingOrder
    {
        get => sortingOrder;
        set => WorldRenderer.SetSortingOrder(ref sortingOrder, value);
    }

    private int sortingOrder;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>
    /// 0 to 1: how strongly a white silhouette is laid over the picture. Each renderer has its own value, so a
    /// blink on one never shows on another.
    /// </summary>
    public float Brightness { get; set; }

    /// <summary>Extra offset in world units, for a picture that must sit off its object's origin.</summary>
    public Vector2 Offset { get; set; }

    internal Sprite? Resolved { get; set; }

    private Sprite? white;

    public Sprite? Picture => Resolved ??= spriteId.Name is null ? null : Engine.Assets.Sprite(spriteId);

    protected internal override void OnBecameActive() => Engine.Renderer.AddWorld(this);

    protected internal override void OnBecameInactive() => Engine.Renderer.RemoveWorld(this);

    public virtual void Draw(WorldDrawContext context)
    {
        var sprite = Picture;
        if (sprite is null || Color.A <= 0f) return;
        var world = Offset == Vector2.Zero ? Owner.WorldMatrix : Matrix3x2.CreateTranslation(Offset) * Owner.WorldMatrix;
        context.Sprite(sprite, world, Color, FlipX, FlipY);
        if (Brightness > 0f && (white ??= context.Assets.Silhouette(sprite)) is { } overlay)
        {
            context.Sprite(overlay, world, new Color(1, 1, 1, Math.Clamp(Brightness, 0f, 1f) * Color.A), FlipX, FlipY);
        }
    }
}
