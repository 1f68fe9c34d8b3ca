/*
 * Checks each skeleton by parsing it and looking up its pictures among the drawings, then copies
 * the source text unchanged and registers an identifier for it. Run drives the pass, and Pictures
 * supplies the references to check. A file that fails either check is reported and skipped, so one
 * bake can report several bad files.
 */
using Brontix.Bake.Common;
using Brontix.Platform.Animation.Skeletal;

namespace Brontix.Bake.Skeletons;

/// <summary>
/// Bakes <c>assets/skeletons/</c>: every <c>.skel</c> file is read as the game will read it, each picture it names
/// must be a drawing under <c>assets/art/</c>, and it is copied to <c>baked/skeletons/</c> with a name in
/// <c>Skeletons</c> ("effects/meteor-blast" becomes <c>Skeletons.Effects.MeteorBlast</c>).
/// </summary>
public static class SkeletonBaker
{
    private const string SkeletonType = "global::Brontix.Platform.Animation.Skeletal.SkeletonId";

    public static void Run(BakeContext context)
    {
        var root = context.Asset("skeletons");
        if (!Directory.Exists(root)) return;
        var art = context.Asset("art");
        // Keys look like "effects/spark": relative, no extension, forward slashes. Matching is
        // case-sensitive, even where the file system is not.
        var pictures = Directory.Exists(art)
            ? Directory.EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
                .Select(p => Path.ChangeExtension(Path.GetRelativePath(art, p), null).Replace('\\', '/'))
                .ToHashSet(StringComparer.Ordinal)
            : [];
        // Sorting keeps the order of errors and names independent of how the file system lists
        // files.
        foreach (var path in Directory.EnumerateFiles(root, "*.skel", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/');
            SkeletonData data;
            try
            {
                // Only a FormatException is handled per file; a read failure leaves Run and ends
                // the pass.
                data = SkeletonFormat.Parse(File.ReadAllText(path), name);
            }
            catch (FormatException e)
            {
                context.Error(path, e.Message);
                continue;
            }
            var missing = Pictures(data).Where(p => !pictures.Contains(p)).Distinct().ToList();
            foreach (var picture in missing) context.Error(path, $"no drawing art/{picture}.svg for the picture \"{picture}\"");
            if (missing.Count > 0) continue;
            File.Copy(path, context.Baked($"skeletons/{name}.skel"), overwrite: true);
            var parts = name.Split('/');
            // A file directly under the root has no folder parts, so its group is plain
            // "Skeletons".
            var group = string.Join('.', new[] { "Skeletons" }.Concat(parts[..^1].Select(BakeContext.Pascal)));
            context.Name(group, BakeContext.Pascal(parts[^1]), SkeletonType, $"new(\"{name}\")");
        }
    }

    /// <summary>
    /// Includes pictures that only an animation swaps in; null entries are skipped, and repeats are
    /// left for the caller to remove.
    /// </summary>
    private static IEnumerable<string> Pictures(SkeletonData data)
    {
        foreach (var slot in data.Slots)
        {
            if (slot.Attachment is { } a) yield return a.Name;
        }
        foreach (var animation in data.AnimationList)
        {
            foreach (var timeline in animation.Attachments)
            {
                foreach (var picture in timeline.Pictures)
                {
                    if (picture is { } p) yield return p.Name;
                }
            }
        }
    }
}
