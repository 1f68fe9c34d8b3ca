using System.Numerics;
using Brontix.Platform.Rendering;

namespace Brontix.Platform.Interface;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Draws interface pictures and text into the frame's list, under the current group alpha.</summary>
public sealed class InterfaceDrawContext
{
    private readonly DrawVertex[] fan = new DrawVertex[66];

    public DrawList List { get; internal set; } = null!;
    public AssetCatalog Assets { get; private set; } = AssetCatalog.Empty;
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Set when a drawable whose looks can change without telling its canvas (see <see cref="UiImage"/>
    /// and <see cref="UiLabel"/>, which do tell) has drawn.</summary>
    internal bool SawVolatile { get; set; }

    internal void Begin(DrawList list, AssetCatalog assets)
    {
        List = list;
        Assets = assets;
        Alpha = 1f;
    }

    private Color Fade(Color c) => Alpha >= 1f ? c : c with { A = c.A * Alpha };

    /// <summary>A picture stretched over <paramref name="r"/>; with no sprite, a plain colour.</summary>
    public void Image(Sprite? sprite, RectF r, Matrix3x2 visual, Color color)
    {
        Quad(sprite?.Texture ?? -1, r.X, r.Y, r.Right, r.Bottom, sprite?.U0 ?? 0, sprite?.V0 ?? 0, sprite?.U1 ?? 1, sprite?.V1 ?? 1, visual, Fade(color));
    }

    /// <summary>A nine-slice: corners keep their size (the sprite's border, scaled by <paramref name="borderScale"/>),
    /// edges and centre stretch.</summary>
    public void Sliced(Sprite sprite, RectF r, Matrix3x2 visual, Color color, float borderScale = 1f)
    {
        var b = sprite.Border * borderScale;
        // Corners never overlap, however small the rectangle.
        var fx = MathF.Min(1f, r.Width / MathF.Max(1e-3f, b.X + b.Z));
        var fy = MathF.Min(1f, r.Height / MathF.Max(1e-3f, b.Y + b.W));
        float l = b.X * fx, t = b.Y * fy, rr = b.Z * fx, bb = b.W * fy;
        ReadOnlySpan<float> xs = [r.X, r.X + l, r.Right - rr, r.Right];
        ReadOnlySpan<float> ys = [r.Y, r.Y + t, r.Bottom - bb, r.Bottom];
        var su = (sprite.U1 - sprite.U0) / sprite.Size.X;
        var sv = (sprite.V1 - sprite.V0) / sprite.Size.Y;
        var sb = sprite.Border;
        ReadOnlySpan<float> us = [sprite.U0, sprite.U0 + sb.X * su, sprite.U1 - sb.Z * su, sprite.U1];
        ReadOnlySpan<float> vs = [sprite.V0, sprite.V0 + sb.Y * sv, sprite.V1 - sb.W * sv, sprite.V1];
        var c = Fade(color);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                Quad(sprite.Texture, xs[x], ys[y], xs[x + 1], ys[y + 1], us[x], vs[y], us[x + 1], vs[y + 1], visual, c);
            }
        }
    }

    /// <summary>The left part of a picture, <paramref name="amount"/> from 0 to 1 (gauges).</summary>
    public void FilledHorizontal(Sprite? sprite, RectF r, Matrix3x2 visual, Color color, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var u0 = sprite?.U0 ?? 0;
        var u1 = sprite?.U1 ?? 1;
        Quad(sprite?.Texture ?? -1, r.X, r.Y, r.X + r.Width * amount, r.Bottom, u0, sprite?.V0 ?? 0, u0 + (u1 - u0) * amount, sprite?.V1 ?? 1, visual, Fade(color));
    }

    /// <summary>A clockwise sweep from the top, <paramref name="amount"/> from 0 to 1 (cool-downs).</summary>
    public void FilledRadial(Sprite? sprite, RectF r, Matrix3x2 visual, Color color, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var steps = Math.Max(2, (int)MathF.Ceiling(64 * amount));
        var c = Fade(color);
        var center = r.Center;
        float u0 = sprite?.U0 ?? 0, u1 = sprite?.U1 ?? 1, v0 = sprite?.V0 ?? 0, v1 = sprite?.V1 ?? 1;
        fan[0] = Vertex(center, (u0 + u1) / 2, (v0 + v1) / 2, visual, c);
        for (var i = 0; i <= steps; i++)
        {
            var angle = amount * MathF.Tau * i / steps;
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            // Project onto the rectangle's edge so the sweep fills the square picture, not a circle inside it.
            var k = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
            var p = dir * k;
            var point = new Vector2(center.X + p.X * r.Width / 2, center.Y + p.Y * r.Height / 2);
            fan[i + 1] = Vertex(point, u0 + (u1 - u0) * (p.X + 1) / 2, v0 + (v1 - v0) * (p.Y + 1) / 2, visual, c);
        }
        List.Fan(sprite?.Texture ?? -1, fan.AsSpan(0, steps + 2));
    }

    /// <summary>One line of text with its baseline at <paramref name="baseline"/>.</summary>
    public void TextLine(Font font, ReadOnlySpan<char> text, Vector2 baseline, float size, Color color, Color? outline, Matrix3x2 visual)
    {
        var scale = size / font.BaseSize;
        if (outline is { } oc && oc.A > 0f)
        {
            Glyphs(font, text, baseline, scale, Fade(oc), visual, true);
        }
        Glyphs(font, text, baseline, scale, Fade(color), visual, false);
    }

    private void Glyphs(Font font, ReadOnlySpan<char> text, Vector2 pen, float scale, Color color, Matrix3x2 visual, bool outline)
    {
        var x = pen.X;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Font.CodepointAt(text, ref i);
            if (!font.TryGet(cp, out var g)) continue;
            var img = outline ? g.Outline : g.Fill;
            if (img.Width > 0)
            {
                var gx = x + img.OffsetX * scale;
                var gy = pen.Y + img.OffsetY * scale;
                Quad(img.Texture, gx, gy, gx + img.Width * scale, gy + img.Height * scale, img.U0, img.V0, img.U1, img.V1, visual, color);
            }
            x += g.Advance * scale;
        }
    }

    private void Quad(int texture, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Matrix3x2 m, Color c)
    {
        if (m.IsIdentity)
        {
            List.Quad(texture, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), u0, v0, u1, v1, c);
            return;
        }
        List.Quad(texture,
            Vector2.Transform(new(x0, y0), m), Vector2.Transform(new(x1, y0), m),
            Vector2.Transform(new(x1, y1), m), Vector2.Transform(new(x0, y1), m), u0, v0, u1, v1, c);
    }

    private static DrawVertex Vertex(Vector2 p, float u, float v, Matrix3x2 m, Color c)
    {
        var q = m.IsIdentity ? p : Vector2.Transform(p, m);
        return new DrawVertex { X = q.X, Y = q.Y, U = u, V = v, Color = c };
    }
}
