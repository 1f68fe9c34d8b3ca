/*
 * Turns the text of a baked atlas.json into plain lists that tests can assert on. Both readers
 * parse the text afresh and copy the values out, so nothing they return depends on the parsed
 * document. Page order is kept, because a sprite's Page serves callers as an index into the list
 * of groups.
 */
using System.Text.Json;

namespace Brontix.Tests.Bake.Art;

/// <summary>One sprite entry of <c>atlas.json</c>, as written.</summary>
internal sealed record AtlasEntry(string Name, int Page, int X, int Y, int W, int H, float Width, float Height, float PivotX, float PivotY, float[]? Border);

internal static class AtlasJson
{
    /// <summary>The group of each page, in page order.</summary>
    public static List<string> Groups(string json)
    {
        using var doc = JsonDocument.Parse(json);
        // The list is filled here, while the document is still open; a lazy query handed back
        // instead would read from a disposed JsonDocument.
        return [.. doc.RootElement.GetProperty("pages").EnumerateArray().Select(p => p.GetProperty("group").GetString()!)];
    }

    /// <summary>
    /// The border is the one optional property: without it Border is null, while another missing
    /// property makes GetProperty throw.
    /// </summary>
    public static (List<(int Width, int Height)> Pages, List<AtlasEntry> Sprites) Read(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var pages = doc.RootElement.GetProperty("pages").EnumerateArray()
            .Select(p => (p.GetProperty("width").GetInt32(), p.GetProperty("height").GetInt32())).ToList();
        var sprites = doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => new AtlasEntry(
            s.GetProperty("name").GetString()!, s.GetProperty("page").GetInt32(),
            s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(), s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(),
            s.GetProperty("width").GetSingle(), s.GetProperty("height").GetSingle(),
            s.GetProperty("pivotX").GetSingle(), s.GetProperty("pivotY").GetSingle(),
            s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(v => v.GetSingle()).ToArray() : null)).ToList();
        return (pages, sprites);
    }
}
