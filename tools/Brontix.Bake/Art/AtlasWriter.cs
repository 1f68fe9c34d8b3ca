using System.Text.Json;
using Brontix.Bake.Common;

namespace Brontix.Bake.Art;

/// <summary>Packs pictures into pages with bled gutters and writes the pages and <c>atlas.json</c>.</summary>
internal static class AtlasWriter
{
    /// <summary>Pixels of gutter around every picture: its own edge repeated, then bled colour.</summary>
    public const int Gutter = 2;

    public static void Write(BakeContext context, IReadOnlyList<BakedSprite> sprites)
    {
        // Sprites that share one image (frames posed alike) share one place on the page.
        var firstOf = new Dictionary<RgbaImage, int>(ReferenceEqualityComparer.Instance);
        var unique = new List<int>();
        var slot = new int[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            if (!firstOf.TryGetValue(sprites[i].Image, out var u))
            {
                u = unique.Count;
                firstOf[sprites[i].Image] = u;
                unique.Add(i);
            }
            slot[i] = u;
        }
        var padded = new RgbaImage[unique.Count];
        Parallel.For(0, unique.Count, u => padded[u] = sprites[unique[u]].Image.Padded(Gutter, sprites[unique[u]].WrapX));

        // Each group is packed on pages of its own, the core first; an image shared by several pictures goes with the
        // first of them.
        var groupOf = unique.Select(i => PageGroups.Of(sprites[i].Name)).ToArray();
        var groups = groupOf.Distinct(StringComparer.Ordinal)
            .OrderBy(g => g == PageGroups.Core ? 0 : 1).ThenBy(g => g, StringComparer.Ordinal).ToList();
        var placed = new Placement[unique.Count];
        var pageSizes = new List<(int Width, int Height, string Group)>();
        foreach (var group in groups)
        {
            var members = Enumerable.Range(0, unique.Count).Where(u => groupOf[u] == group).ToList();
            var (packer, at) = PackTightest(members.Select(u => (padded[u].Width, padded[u].Height)).ToList());
            var first = pageSizes.Count;
            for (var m = 0; m < members.Count; m++) placed[members[m]] = at[m] with { Page = first + at[m].Page };
            for (var p = 0; p < packer.PageHeights.Count; p++) pageSizes.Add((packer.PageWidths[p], packer.PageHeights[p], group));
        }
        var places = slot.Select(u => placed[u]).ToArray();

        var pages = new RgbaImage[pageSizes.Count];
        for (var p = 0; p < pages.Length; p++) pages[p] = new RgbaImage(pageSizes[p].Width, pageSizes[p].Height);
        for (var u = 0; u < unique.Count; u++) padded[u].CopyTo(pages[placed[u].Page], placed[u].X, placed[u].Y);
        Parallel.For(0, pages.Length, p => pages[p].SavePng(context.Baked($"art/atlas{p}.png")));

        using var stream = File.Create(context.Baked("art/atlas.json"));
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartArray("pages");
        for (var p = 0; p < pages.Length; p++)
        {
            json.WriteStartObject();
            json.WriteString("file", $"art/atlas{p}.png");
            json.WriteNumber("width", pages[p].Width);
            json.WriteNumber("height", pages[p].Height);
            json.WriteString("group", pageSizes[p].Group);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("sprites");
        foreach (var i in Enumerable.Range(0, sprites.Count).OrderBy(i => sprites[i].Name, StringComparer.Ordinal))
        {
            var s = sprites[i];
            json.WriteStartObject();
            json.WriteString("name", s.Name);
            json.WriteNumber("page", places[i].Page);
            json.WriteNumber("x", places[i].X + Gutter);
            json.WriteNumber("y", places[i].Y + Gutter);
            json.WriteNumber("w", s.Image.Width);
            json.WriteNumber("h", s.Image.Height);
            json.WriteNumber("width", Round(s.Width));
            json.WriteNumber("height", Round(s.Height));
            json.WriteNumber("pivotX", Round(s.PivotX));
            json.WriteNumber("pivotY", Round(s.PivotY));
            if (s.Border is { } b)
            {
                json.WriteStartArray("border");
                foreach (var v in b) json.WriteNumberValue(Round(v));
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Packs at the page width, among a few, that leaves the least empty page: a small group on one
    /// page about as wide as it is high rather than a strip the whole width of a full page.</summary>
    private static (AtlasPacker Packer, Placement[] Places) PackTightest(IReadOnlyList<(int W, int H)> sizes)
    {
        (AtlasPacker Packer, Placement[] Places, long Area)? best = null;
        var widest = sizes.Max(s => s.W);
        for (var width = 512; width <= AtlasPacker.MaxSize; width += 512)
        {
            if (width < widest) continue;
            var packer = new AtlasPacker(AtlasPacker.MaxSize, width);
            var places = packer.Pack(sizes, "picture");
            var area = packer.PageWidths.Zip(packer.PageHeights, (w, h) => (long)w * h).Sum();
            if (best is null || area < best.Value.Area) best = (packer, places, area);
        }
        return best is { } b ? (b.Packer, b.Places) : (new AtlasPacker(), []);
    }

    private static double Round(float v) => Math.Round(v, 5);
}
