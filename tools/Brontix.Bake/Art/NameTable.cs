/*
 * Collects a C# identifier for each picture and clip during the bake, then hands them to the
 * context in one step. Sprite and Frames cut a slash-separated path into a group and a member and
 * file them through Add, which refuses a key already taken. Declare has to come after them,
 * because a picture that clashes with a folder shows only once the whole set is known.
 */
using Brontix.Bake.Common;

namespace Brontix.Bake.Art;

/// <summary>
/// The generated identifiers for pictures: "world/ground/start" becomes <c>Art.World.Ground.Start</c>. Two pictures
/// that would get one identifier, or an identifier that C# cannot hold, fail the bake here rather than the build.
/// </summary>
internal sealed class NameTable(BakeContext context)
{
    private readonly Dictionary<string, (string Group, string Member, string Type, string Expression, string Where)> members = new(StringComparer.Ordinal);

    public void Sprite(string name, string where)
    {
        var (group, member) = Split(name);
        Add(group, member, BakeContext.SpriteType, $"new(\"{name}\")", where);
    }

    public void Frames(string folder, string clip, IEnumerable<string> frames, string where)
    {
        // Split leaves the last segment out of the group, so the dummy "/x" makes the whole folder
        // the group; its member is discarded and the clip's name is used instead.
        var (group, _) = Split(folder + "/x");
        var items = string.Join(", ", frames.Select(f => $"new(\"{f}\")"));
        Add(group, BakeContext.Pascal(clip), BakeContext.SpriteType + "[]", $"new {BakeContext.SpriteType}[] {{ {items} }}", where);
    }

    private static (string Group, string Member) Split(string name)
    {
        var parts = name.Split('/');
        var group = "Art." + string.Join('.', parts[..^1].Select(BakeContext.Pascal));
        return (group, BakeContext.Pascal(parts[^1]));
    }

    private void Add(string group, string member, string type, string expression, string where)
    {
        var key = group + "." + member;
        if (members.TryGetValue(key, out var other))
        {
            // The first holder keeps the identifier; the later one is reported and not stored.
            context.Error(where, $"its name {key} is taken by {other.Where}; rename one of them");
            return;
        }
        members[key] = (group, member, type, expression, where);
    }

    /// <summary>Checks the identifiers against each other and hands them to the context.</summary>
    public void Declare()
    {
        var groups = members.Values.Select(m => m.Group).ToHashSet(StringComparer.Ordinal);
        // Every enclosing class of a group is a group too, for the checks below.
        foreach (var g in groups.ToList())
        {
            // "Art.World.Ground" adds "Art.World", then "Art". The outer loop walks a copy because
            // the set grows meanwhile.
            for (var i = g.LastIndexOf('.'); i > 0; i = g.LastIndexOf('.', i - 1)) groups.Add(g[..i]);
        }
        var ok = true;
        foreach (var m in members.Values)
        {
            var leaf = m.Group[(m.Group.LastIndexOf('.') + 1)..];
            // C# forbids a member named like its enclosing type, as in Art.World.Ground.Ground.
            if (m.Member == leaf)
            {
                context.Error(m.Where, $"{m.Group}.{m.Member} would have the name of its folder's class; rename the file");
                ok = false;
            }
            if (groups.Contains(m.Group + "." + m.Member))
            {
                context.Error(m.Where, $"{m.Group}.{m.Member} is both a picture and a folder; rename one of them");
                ok = false;
            }
        }
        foreach (var g in groups)
        {
            var parts = g.Split('.');
            if (parts.Length > 1 && parts[^1] == parts[^2])
            {
                context.Error(g, $"the folder class {g} has the name of the folder around it; rename the folder");
                ok = false;
            }
        }
        // Both loops finish first, so one bake reports all these clashes; after any of them no
        // name is handed over.
        if (!ok) return;
        foreach (var m in members.Values) context.Name(m.Group, m.Member, m.Type, m.Expression);
    }
}
