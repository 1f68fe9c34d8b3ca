using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brontix.Platform.Rendering;

/// <summary>Maps world coordinates to the screen for drawables while a frame is drawn.</summary>
public sealed class WorldDrawContext
{
    internal WorldDrawContext(DrawList list) => List = list;

    private Camera camera = null!;
    private Vector2 viewCentre;
    private float unitsToScreen;

    public DrawList List { get; internal set; }

    /// <summary>The camera of this frame; where it stands is read once as it is set, not for every corner drawn.</summary>
    public Camera Camera
    {
        get => camera;
        internal set
        {
            camera = value;
            viewCentre = value.Owner.Position;
            unitsToScreen = value.UnitsToScreen;
        }
    }

    public AssetCatalog Assets { get; internal set; } = AssetCatalog.Empty;

    /// <summary>Draws <paramref name="sprite"/> with the given world transform (the sprite's pivot at the origin).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Sprite(Sprite sprite, Matrix3x2 world, Color color, bool flipX = false, bool flipY = false)
    {
        var w = sprite.Size.X;
        var h = sprite.Size.Y;
        var left = -sprite.Pivot.X * w;
        var bottom = -sprite.Pivot.Y * h;
        if (FarOffScreen(new Vector2(left + w / 2, bottom + h / 2), w / 2, h / 2, world)) return;
        var tl = Map(new Vector2(left, bottom + h), world);
        var tr = Map(new Vector2(left + w, bottom + h), world);
        var br = Map(new Vector2(left + w, bottom), world);
        var bl = Map(new Vector2(left, bottom), world);
        if (OutsideScreen(tl, tr, br, bl)) return;
        float u0 = sprite.U0, u1 = sprite.U1, v0 = sprite.V0, v1 = sprite.V1;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        List.Quad(sprite.Texture, tl, tr, br, bl, u0, v0, u1, v1, color);
    }

    /// <summary>
    /// Whether the picture's box (centre and half sizes, under <paramref name="world"/>) lies off the screen by more
    /// than <see cref="CullMargin"/>: a cheap test from its centre before any corner is mapped. Most of a course's
    /// pictures wait ahead of the view; the margin leaves every case near the edge to the exact test of the corners.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool FarOffScreen(Vector2 centre, float halfWidth, float halfHeight, Matrix3x2 world)
    {
        var c = Map(centre, world);
        var scale = MathF.Abs(unitsToScreen);
        var rx = (MathF.Abs(world.M11) * halfWidth + MathF.Abs(world.M21) * halfHeight) * scale + CullMargin;
        var ry = (MathF.Abs(world.M12) * halfWidth + MathF.Abs(world.M22) * halfHeight) * scale + CullMargin;
        return c.X + rx < 0f || c.Y + ry < 0f || c.X - rx > Camera.ScreenWidth || c.Y - ry > Camera.ScreenHeight;
    }

    /// <summary>Screen units the cheap test keeps clear of the edge, far more than any rounding of the corners.</summary>
    private const float CullMargin = 2f;

    /// <summary>Whether a quad lies wholly off the screen, which is all the device ever shows: it then colours no
    /// pixel and is left out of the list.</summary>
    private static bool OutsideScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X < 0f || max.Y < 0f || min.X > Camera.ScreenWidth || min.Y > Camera.ScreenHeight;
    }

    /// <summary>The screen point of <paramref name="local"/> under <paramref name="world"/>, as
    /// <see cref="Rendering.Camera.WorldToScreen"/> maps it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 Map(Vector2 local, Matrix3x2 world)
    {
        var p = Vector2.Transform(local, world);
        return new Vector2(Camera.ScreenWidth / 2 + (p.X - viewCentre.X) * unitsToScreen,
            Camera.ScreenHeight / 2 - (p.Y - viewCentre.Y) * unitsToScreen);
    }
}
