using System.Text;
using System.Text.Json;
using Brontix.Bake.Art;
using Brontix.Bake.Common;
using SkiaSharp;

namespace Brontix.Bake.Fonts;

/// <summary>
/// Bakes the Jua font at <see cref="Size"/> pixels into <c>font/jua.json</c> and its pages: every printable ASCII
/// character and every character of the text tables (<c>assets/text/*.tsv</c>), each as a fill and an outline
/// picture, white on transparent so the game tints them. A text character the font lacks fails the bake with its
/// file and line.
/// </summary>
public static class FontBaker
{
    /// <summary>The baked pixel size: big buttons (70 units) stay sharp at 1080p.</summary>
    public const int Size = 96;

    /// <summary>How far the outline reaches past the glyph's edge, in pixels at <see cref="Size"/> (6 at 64).</summary>
    public const float OutlineReach = Size * 6f / 64f;

    private const string FontFile = "Jua_400Regular.ttf";

    private const string CoreGroup = "core";
    private const string HangulGroup = "hangul";

    /// <summary>The page group of a character: Hangul only the Korean texts use apart (an English text may still
    /// name the Korean language in its own letters), everything else with the core.</summary>
    internal static string GroupOf(int codepoint, IReadOnlySet<int> outsideKorean) =>
        codepoint is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF && !outsideKorean.Contains(codepoint)
            ? HangulGroup : CoreGroup;

    /// <summary>Every character of the text tables' cells outside their "ko" column.</summary>
    private static HashSet<int> OutsideKorean(string dir)
    {
        var found = new HashSet<int>();
        if (!Directory.Exists(dir)) return found;
        foreach (var file in Directory.EnumerateFiles(dir, "*.tsv"))
        {
            var lines = File.ReadAllLines(file, Encoding.UTF8);
            if (lines.Length == 0) continue;
            var korean = Array.IndexOf(lines[0].TrimStart('\uFEFF').Split('\t'), "ko");
            foreach (var line in lines.Skip(1))
            {
                var cells = line.Split('\t');
                for (var c = 0; c < cells.Length; c++)
                {
                    if (c == korean) continue;
                    foreach (var rune in cells[c].EnumerateRunes()) found.Add(rune.Value);
                }
            }
        }
        return found;
    }

    public static void Run(BakeContext context)
    {
        var path = Path.Combine(context.Asset("fonts"), FontFile);
        if (!File.Exists(path)) throw new BakeException(path, "the Jua font is missing");
        using var typeface = SKTypeface.FromFile(path) ?? throw new BakeException(path, "not a font Skia can read");
        using var font = new SKFont(typeface, Size) { Subpixel = true, Edging = SKFontEdging.Antialias };

        var codepoints = new SortedSet<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        var missing = 0;
        foreach (var (cp, where) in TextCharacters(context.Asset("text")))
        {
            if (font.GetGlyph(cp) == 0)
            {
                if (missing++ < 50)
                {
                    context.Error(where, $"the font Jua has no glyph for '{char.ConvertFromUtf32(cp)}' (U+{cp:X4}); use another character");
                }
                continue;
            }
            codepoints.Add(cp);
        }
        if (missing > 0) return;

        var glyphs = codepoints.Select(cp => Render(font, cp)).ToList();
        Write(context, font, glyphs, OutsideKorean(context.Asset("text")));
    }

    /// <summary>Every character of every cell of the text tables, with the file and line of its first use.</summary>
    internal static IEnumerable<(int Codepoint, string Where)> TextCharacters(string dir)
    {
        if (!Directory.Exists(dir)) yield break;
        var seen = new HashSet<int>();
        foreach (var file in Directory.EnumerateFiles(dir, "*.tsv").Order(StringComparer.Ordinal))
        {
            var lines = File.ReadAllLines(file, Encoding.UTF8);
            for (var n = 0; n < lines.Length; n++)
            {
                var line = lines[n];
                for (var i = 0; i < line.Length; i++)
                {
                    int cp = line[i];
                    if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
                    {
                        cp = char.ConvertToUtf32(line[i], line[++i]);
                    }
                    // Tabs separate cells; a byte-order mark and other controls are not text.
                    if (cp < 32 || cp == 0xFEFF || cp is >= 0x7F and < 0xA0) continue;
                    if (seen.Add(cp)) yield return (cp, $"{file}({n + 1})");
                }
            }
        }
    }

    private sealed record GlyphBitmap(int Codepoint, float Advance, RgbaImage Fill, int FillX, int FillY, RgbaImage Outline, int OutlineX, int OutlineY);

    private static GlyphBitmap Render(SKFont font, int cp)
    {
        var id = font.GetGlyph(cp);
        var advance = font.GetGlyphWidths([id], out _)[0];
        using var path = font.GetGlyphPath(id) ?? new SKPath();
        var (fill, fx, fy) = Draw(path, 0f);
        var (outline, ox, oy) = Draw(path, OutlineReach);
        return new GlyphBitmap(cp, advance, fill, fx, fy, outline, ox, oy);
    }

    /// <summary>White glyph shape grown by <paramref name="reach"/> with round joins; its bitmap and top-left offset.</summary>
    private static (RgbaImage Image, int X, int Y) Draw(SKPath path, float reach)
    {
        if (path.IsEmpty) return (new RgbaImage(0, 0), 0, 0);
        var b = path.Bounds;
        var x0 = (int)MathF.Floor(b.Left - reach) - 1;
        var y0 = (int)MathF.Floor(b.Top - reach) - 1;
        var x1 = (int)MathF.Ceiling(b.Right + reach) + 1;
        var y1 = (int)MathF.Ceiling(b.Bottom + reach) + 1;
        var info = new SKImageInfo(x1 - x0, y1 - y0, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-x0, -y0);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
            canvas.DrawPath(path, paint);
            if (reach > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = reach * 2;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.StrokeCap = SKStrokeCap.Round;
                canvas.DrawPath(path, paint);
            }
        }
        var image = RgbaImage.FromPremultiplied(bitmap);
        // White everywhere, so filtering at any edge stays white.
        for (var i = 0; i < image.Pixels.Length; i++) image.Pixels[i] |= 0x00FFFFFF;
        return (image, x0, y0);
    }

    private static void Write(BakeContext context, SKFont font, List<GlyphBitmap> glyphs, IReadOnlySet<int> outsideKorean)
    {
        const int pad = 2;
        var images = glyphs.SelectMany(g => new[] { g.Fill, g.Outline }).ToList();
        // Hangul goes on pages of its own, held only while a Korean text is shown; the rest on the core pages.
        var places = new Placement[images.Count];
        var sizes = new List<(int Width, int Height, string Group)>();
        foreach (var group in new[] { CoreGroup, HangulGroup })
        {
            var members = Enumerable.Range(0, images.Count).Where(i => GroupOf(glyphs[i / 2].Codepoint, outsideKorean) == group).ToList();
            if (members.Count == 0) continue;
            var packer = new AtlasPacker();
            var at = packer.Pack(members.Select(i => (images[i].Width + pad * 2, images[i].Height + pad * 2)).ToList(), "glyph");
            var first = sizes.Count;
            for (var m = 0; m < members.Count; m++) places[members[m]] = at[m] with { Page = first + at[m].Page };
            for (var p = 0; p < packer.PageHeights.Count; p++) sizes.Add((packer.PageWidths[p], packer.PageHeights[p], group));
        }
        var pages = sizes.Select(s => new RgbaImage(s.Width, s.Height)).ToArray();
        foreach (var page in pages) Array.Fill(page.Pixels, 0x00FFFFFFu);
        for (var i = 0; i < images.Count; i++) images[i].CopyTo(pages[places[i].Page], places[i].X + pad, places[i].Y + pad);
        for (var p = 0; p < pages.Length; p++) pages[p].SavePng(context.Baked($"font/jua{p}.png"));

        var metrics = font.Metrics;
        using var stream = File.Create(context.Baked("font/jua.json"));
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false });
        json.WriteStartObject();
        json.WriteString("name", "jua");
        json.WriteNumber("size", Size);
        json.WriteNumber("lineHeight", Math.Round(font.Spacing, 3));
        json.WriteNumber("ascent", Math.Round(-metrics.Ascent, 3));
        json.WriteStartArray("pages");
        for (var p = 0; p < pages.Length; p++)
        {
            json.WriteStartObject();
            json.WriteString("file", $"font/jua{p}.png");
            json.WriteNumber("width", pages[p].Width);
            json.WriteNumber("height", pages[p].Height);
            json.WriteString("group", sizes[p].Group);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("glyphs");
        for (var g = 0; g < glyphs.Count; g++)
        {
            var glyph = glyphs[g];
            json.WriteStartObject();
            json.WriteNumber("cp", glyph.Codepoint);
            json.WriteNumber("adv", Math.Round(glyph.Advance, 3));
            Image(json, "fill", glyph.Fill, places[g * 2], glyph.FillX, glyph.FillY);
            Image(json, "outline", glyph.Outline, places[g * 2 + 1], glyph.OutlineX, glyph.OutlineY);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();

        void Image(Utf8JsonWriter w, string name, RgbaImage image, Placement place, int ox, int oy)
        {
            w.WriteStartObject(name);
            w.WriteNumber("page", place.Page);
            w.WriteNumber("x", place.X + pad);
            w.WriteNumber("y", place.Y + pad);
            w.WriteNumber("w", image.Width);
            w.WriteNumber("h", image.Height);
            w.WriteNumber("ox", ox);
            w.WriteNumber("oy", oy);
            w.WriteEndObject();
        }
    }
}
