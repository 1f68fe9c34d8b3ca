/*
 * Reads one character's JSON and answers which markup to draw for each rig part. Load checks
 * colours and part keys, so the rig's part list must be filled before it runs, and reduces each of
 * the character's own drawings to inner markup once. CharacterRig then calls Drawing for each
 * visible part of a frame, which prefers the character's own markup and otherwise recolours the
 * rig's. The recolouring touches only the rig's drawings; the character's own are used as written.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Brontix.Bake.Common;

namespace Brontix.Bake.Art.Rig;

/// <summary>
/// One character (<c>world/characters/NAME.json</c>): a recolouring of the rig's default drawings
/// (<c>"recolor": {"#3D5AA8": "#FFB800"}</c>) and its own drawings for some parts (<c>"parts": {"hat": "...",
/// "prop": null}</c>), each either inline SVG markup, a file beside it, or null for none. Keys may name a variant
/// ("face.hurt"). <c>"card"</c> is the colour of the tile behind its portrait.
/// </summary>
internal sealed partial class Character
{
    /// <summary>
    /// A key held with null means "draw nothing here", while a missing key falls through to the
    /// rig's drawing.
    /// </summary>
    private readonly Dictionary<string, string?> own = new(StringComparer.Ordinal);
    private readonly List<(string From, string To)> recolor = [];
    private CharacterRig rig = null!;

    private Character(string name, string where, BakeContext context)
    {
        Name = name;
        Where = where;
        Context = context;
    }

    public string Name { get; }
    public string Where { get; }
    public BakeContext Context { get; }

    /// <summary>The tile colour behind the portrait (#RRGGBB).</summary>
    public string Card { get; private set; } = "#CDEBFF";

    public static Character Load(string path, CharacterRig rig, BakeContext context)
    {
        var character = new Character(Path.GetFileNameWithoutExtension(path), path, context) { rig = rig };
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The reader counts lines from zero, so one is added to match an editor: 11 is
            // reported as 12.
            throw new BakeException($"{path}({(e.LineNumber ?? 0) + 1})", e.Message);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.TryGetProperty("recolor", out var colours))
            {
                foreach (var c in colours.EnumerateObject())
                {
                    var to = c.Value.GetString() ?? "";
                    if (!Hex().IsMatch(c.Name) || !Hex().IsMatch(to))
                    {
                        throw new BakeException(path, $"recolor \"{c.Name}\": \"{to}\" must map one #RRGGBB colour to another");
                    }
                    character.recolor.Add((c.Name, to));
                }
            }
            if (root.TryGetProperty("card", out var card))
            {
                var colour = card.GetString() ?? "";
                if (!Hex().IsMatch(colour)) throw new BakeException(path, $"card \"{colour}\" must be one #RRGGBB colour");
                character.Card = colour;
            }
            if (root.TryGetProperty("parts", out var parts))
            {
                foreach (var p in parts.EnumerateObject())
                {
                    rig.CheckPartKey(p.Name, path);
                    var value = p.Value.ValueKind == JsonValueKind.Null ? null : p.Value.GetString();
                    // InnerMarkup returns only the children of the root, so the svg wrapper just
                    // makes inline markup parseable and its viewBox scales nothing. Any other text
                    // is a path relative to the character's JSON.
                    character.own[p.Name] = value switch
                    {
                        null or "" => null,
                        _ when value.TrimStart().StartsWith('<') => CharacterRig.InnerMarkup(
                            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 1 1\">{value}</svg>", $"{path} (part {p.Name})", context),
                        _ => LoadFile(Path.Combine(Path.GetDirectoryName(path)!, value), path, context),
                    };
                }
            }
        }
        return character;
    }

    private static string LoadFile(string file, string where, BakeContext context)
    {
        if (!File.Exists(file)) throw new BakeException(where, $"the part drawing {file} does not exist");
        return CharacterRig.InnerMarkup(File.ReadAllText(file), file, context);
    }

    /// <summary>This character's drawing of a part in a variant (falling back to the part's plain drawing).</summary>
    public string? Drawing(string part, string? variant)
    {
        // For "hat" in variant "hurt" the order is own "hat.hurt", the rig's "hat.hurt", own
        // "hat", the rig's "hat". The rig's variant therefore wins over the character's plain
        // drawing, even over a null one; hiding a part in that variant needs its own "hat.hurt":
        // null.
        foreach (var key in variant is null ? [part] : new[] { part + "." + variant, part })
        {
            if (own.TryGetValue(key, out var mine)) return mine;
            if (rig.Drawings.TryGetValue(key, out var shared)) return Recolor(shared);
        }
        return null;
    }

    private string Recolor(string markup)
    {
        // The pairs run in file order, each over the previous result, so with A to B followed by B
        // to C, A ends as C. Case is ignored because hex digits may be written either way.
        foreach (var (from, to) in recolor) markup = markup.Replace(from, to, StringComparison.OrdinalIgnoreCase);
        return markup;
    }

    /// <summary>
    /// Short forms such as #FFF and colour names are refused, since Recolor matches the text of a
    /// colour and not its value.
    /// </summary>
    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex Hex();
}
