using System.Numerics;
using System.Text.Json;

namespace Brontix.Platform.Rendering;

/// <summary>One glyph's fill or outline picture, placed relative to the pen on the baseline (pixels at
/// <see cref="Font.BaseSize"/>, y down).</summary>
public readonly record struct GlyphImage(int Texture, float U0, float V0, float U1, float V1, float OffsetX, float OffsetY, float Width, float Height);

public readonly record struct Glyph(float Advance, GlyphImage Fill, GlyphImage Outline);

/// <summary>A baked glyph atlas: every glyph the game's texts use, each with a fill and an outline picture.</summary>
public sealed class Font
{
    private readonly Dictionary<int, Glyph> glyphs = [];

    private Font(string name) => Name = name;

    public string Name { get; }

    /// <summary>The pixel size the glyphs were baked at; drawing scales from it.</summary>
    public float BaseSize { get; private set; }

    public float LineHeight { get; private set; }
    public float Ascent { get; private set; }

    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Asks <paramref name="assets"/> for the pages <paramref name="text"/>'s glyphs lie on. Plain ASCII is
    /// on the core pages, wanted from the start, and costs nothing.</summary>
    public void Prepare(string text, AssetCatalog assets)
    {
        foreach (var c in text)
        {
            if (c < 0x80 || !glyphs.TryGetValue(c, out var glyph)) continue;
            assets.PrepareTexture(glyph.Fill.Texture);
            assets.PrepareTexture(glyph.Outline.Texture);
        }
    }

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var scale = size / BaseSize;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (glyphs.TryGetValue(cp, out var g)) width += g.Advance * scale;
        }
        return width;
    }

    internal static int CodepointAt(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    internal static Font Read(string path, AssetCatalog catalog)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        var font = new Font(root.GetProperty("name").GetString()!)
        {
            BaseSize = root.GetProperty("size").GetSingle(),
            LineHeight = root.GetProperty("lineHeight").GetSingle(),
            Ascent = root.GetProperty("ascent").GetSingle(),
        };
        var pages = new List<(int Texture, Vector2 Size)>();
        foreach (var page in root.GetProperty("pages").EnumerateArray())
        {
            var group = page.TryGetProperty("group", out var g) ? g.GetString() ?? AssetCatalog.CoreGroup : AssetCatalog.CoreGroup;
            pages.Add((catalog.AddTexture(page.GetProperty("file").GetString()!, group, coverageOnly: true),
                new Vector2(page.GetProperty("width").GetSingle(), page.GetProperty("height").GetSingle())));
        }
        foreach (var g in root.GetProperty("glyphs").EnumerateArray())
        {
            font.glyphs[g.GetProperty("cp").GetInt32()] = new Glyph(
                g.GetProperty("adv").GetSingle(), Image(g.GetProperty("fill"), pages), Image(g.GetProperty("outline"), pages));
        }
        return font;
    }

    private static GlyphImage Image(JsonElement e, List<(int Texture, Vector2 Size)> pages)
    {
        var (texture, size) = pages[e.GetProperty("page").GetInt32()];
        float x = e.GetProperty("x").GetSingle(), y = e.GetProperty("y").GetSingle();
        float w = e.GetProperty("w").GetSingle(), h = e.GetProperty("h").GetSingle();
        return new GlyphImage(texture, x / size.X, y / size.Y, (x + w) / size.X, (y + h) / size.Y,
            e.GetProperty("ox").GetSingle(), e.GetProperty("oy").GetSingle(), w, h);
    }
}
