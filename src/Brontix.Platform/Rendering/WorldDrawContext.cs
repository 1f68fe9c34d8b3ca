using System.Numerics;

namespace Brontix.Platform.Rendering;

/// <summary>Maps world coordinates to the screen for drawables while a frame is drawn.</summary>
public sealed class WorldDrawContext
{
    internal WorldDrawContext(DrawList list) => List = list;

    public DrawList List { get; internal set; }
    public Camera Camera { get; internal set; } = null!;
    public AssetCatalog Assets { get; internal set; } = AssetCatalog.Empty;

    /// <summary>Draws <paramref name="sprite"/> with the given world transform (the sprite's pivot at the origin).</summary>
    public void Sprite(Sprite sprite, Matrix3x2 world, Color color, bool flipX = false, bool flipY = false)
    {
        var w = sprite.Size.X;
        var h = sprite.Size.Y;
        var left = -sprite.Pivot.X * w;
        var bottom = -sprite.Pivot.Y * h;
        var tl = Map(new Vector2(left, bottom + h), world);
        var tr = Map(new Vector2(left + w, bottom + h), world);
        var br = Map(new Vector2(left + w, bottom), world);
        var bl = Map(new Vector2(left, bottom), world);
        float u0 = sprite.U0, u1 = sprite.U1, v0 = sprite.V0, v1 = sprite.V1;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        List.Quad(sprite.Texture, tl, tr, br, bl, u0, v0, u1, v1, color);
    }

    public Vector2 Map(Vector2 local, Matrix3x2 world) => Camera.WorldToScreen(Vector2.Transform(local, world));
}
