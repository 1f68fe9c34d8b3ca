using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Brontix.Bake.Art.Rig;
using Brontix.Bake.Common;

namespace Brontix.Bake.Art;

/// <summary>
/// Bakes <c>assets/art/</c>: every SVG under <c>world/</c> or <c>ui/</c> becomes a picture named after its path
/// ("world/ground/start"), every character file under <c>world/characters/</c> becomes frames posed from the shared
/// rig, and all of them go into atlas pages with <c>atlas.json</c>. Drawings numbered "_00", "_01", ... also make a
/// frame set named without the number. Files and folders whose names start with "_" are
/// sources for others (rig parts) and are not pictures themselves.
/// </summary>
public static partial class ArtBaker
{
    /// <summary>SVG user units in one world unit.</summary>
    public const float SvgUnitsPerWorldUnit = 100f;

    /// <summary>Pixels per SVG unit: world art is sharp with the camera 8 units high at 1080p (135 px a unit).</summary>
    public const float WorldPixelsPerUnit = 1.5f;

    /// <summary>Characters are shown in close-up in the menu, so their close-up clips get twice the run density.</summary>
    public const float CharacterPixelsPerUnit = 2.7f;

    /// <summary>
    /// The character's run clips: one pixel to a screen pixel with the camera 8 units high at 1080p. There are
    /// fourteen characters of some seventy frames each, so every pixel of theirs counts.
    /// </summary>
    public const float RunFramePixelsPerUnit = 1.35f;

    /// <summary>Interface art: 1280 × 720 units on a 1920 × 1080 screen, one pixel to a screen pixel. Every picture
    /// of the interface is held while the menu shows, so more would cost memory no window up to 1080p can show.</summary>
    public const float InterfacePixelsPerUnit = 1.5f;

    public static void Run(BakeContext context)
    {
        var root = context.Asset("art");
        if (!Directory.Exists(root)) return;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var sprites = new ConcurrentBag<BakedSprite>();
        var names = new NameTable(context);

        var svgs = Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(path => (Path: path, Name: Relative(root, path)))
            .Where(f => !f.Name.Split('/').Any(part => part.StartsWith('_')))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        foreach (var (path, name) in svgs) names.Sprite(name, path);
        // Drawings numbered from _00 up ("scope_00", "scope_01", ...) are also one frame set ("Scope"), in order.
        foreach (var set in svgs.Select(f => (f.Path, f.Name, Match: FrameNumber().Match(f.Name))).Where(f => f.Match.Success)
            .GroupBy(f => f.Match.Groups[1].Value, StringComparer.Ordinal))
        {
            var frames = set.OrderBy(f => f.Name, StringComparer.Ordinal).ToList();
            if (frames.Where((f, i) => int.Parse(f.Match.Groups[2].Value, CultureInfo.InvariantCulture) != i).Any()) continue;
            var folder = set.Key[..set.Key.LastIndexOf('/')];
            names.Frames(folder, set.Key[(folder.Length + 1)..], frames.Select(f => f.Name), frames[0].Path);
        }

        var characters = Directory.Exists(Path.Combine(root, "world", "characters"))
            ? Directory.EnumerateFiles(Path.Combine(root, "world", "characters"), "*.json")
                .Order(StringComparer.Ordinal).ToList()
            : [];
        CharacterRig? rig = null;
        if (characters.Count > 0)
        {
            rig = CharacterRig.Load(Path.Combine(root, "world", "characters", "_rig"), context);
        }

        var failures = new ConcurrentQueue<BakeException>();
        Parallel.ForEach(svgs, file =>
        {
            try
            {
                foreach (var s in BakeSvg(file.Path, file.Name, context)) sprites.Add(s);
            }
            catch (BakeException e)
            {
                failures.Enqueue(e);
            }
        });
        if (rig is not null)
        {
            var jobs = new List<(Character Who, Clip Clip, int[] Frames, string Markup)>();
            var pictures = new List<(Character Who, RigPicture Picture)>();
            foreach (var file in characters)
            {
                try
                {
                    var who = Character.Load(file, rig, context);
                    jobs.AddRange(rig.Jobs(who).Select(j => (who, j.Clip, j.Frames, j.Markup)));
                    pictures.AddRange(rig.Pictures.Select(p => (who, p)));
                }
                catch (BakeException e)
                {
                    failures.Enqueue(e);
                }
            }
            Parallel.ForEach(jobs, job =>
            {
                try
                {
                    foreach (var s in rig.Bake(job.Who, job.Clip, job.Frames, job.Markup)) sprites.Add(s);
                }
                catch (BakeException e)
                {
                    failures.Enqueue(e);
                }
            });
            Parallel.ForEach(pictures, job =>
            {
                try
                {
                    foreach (var s in rig.BakePicture(job.Who, job.Picture)) sprites.Add(s);
                }
                catch (BakeException e)
                {
                    failures.Enqueue(e);
                }
            });
            foreach (var file in characters)
            {
                var who = Path.GetFileNameWithoutExtension(file);
                foreach (var clip in rig.Clips)
                {
                    names.Frames($"world/characters/{who}", clip.Name, clip.FrameNames(who), file);
                }
                // The menus' pictures of the character: its portrait, its reward picture and its idle frames.
                foreach (var picture in rig.Pictures)
                {
                    if (picture.Animated)
                    {
                        names.Frames($"ui/characters/{who}", picture.Name,
                            Enumerable.Range(0, picture.Pose.Frames).Select(f => $"ui/characters/{who}/{picture.Name}_{f:00}"), file);
                    }
                    else
                    {
                        names.Sprite($"ui/characters/{who}/{picture.Name}", file);
                    }
                }
            }
        }
        foreach (var word in WordImages.Bake(context)) sprites.Add(word);
        foreach (var e in failures.OrderBy(e => e.Where, StringComparer.Ordinal)) context.Error(e.Where, e.Message);
        if (!failures.IsEmpty) return;

        var list = sprites.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        var drawn = clock.ElapsedMilliseconds;
        AtlasWriter.Write(context, list);
        names.Declare();
        Console.WriteLine($"art: {list.Count} pictures drawn in {drawn} ms, packed and written in {clock.ElapsedMilliseconds - drawn} ms");
    }

    /// <summary>One SVG and the copies it asks for.</summary>
    internal static IEnumerable<BakedSprite> BakeSvg(string path, string name, BakeContext context)
    {
        var source = SvgSource.Load(path, context);
        // Effects are drawn in the world, among the things they burst from.
        var world = name.StartsWith("world/", StringComparison.Ordinal) || name.StartsWith("effects/", StringComparison.Ordinal);
        if (!world && !name.StartsWith("ui/", StringComparison.Ordinal))
        {
            throw new BakeException(path, "art lives under art/world/ or art/effects/ (world units) or art/ui/ (interface units)");
        }
        var unitsPerSvg = world ? 1f / SvgUnitsPerWorldUnit : 1f;
        var density = (world ? WorldPixelsPerUnit : InterfacePixelsPerUnit) * source.Scale;
        var pw = Math.Max(1, (int)MathF.Round(source.ViewWidth * density));
        var ph = Math.Max(1, (int)MathF.Round(source.ViewHeight * density));
        var image = source.Render(pw, ph);
        var border = source.Border?.Select(v => v * unitsPerSvg).ToArray();
        var baked = new BakedSprite(name, image, source.ViewWidth * unitsPerSvg, source.ViewHeight * unitsPerSvg,
            source.Pivot.X, source.Pivot.Y, border, source.WrapX);
        yield return baked;
        if (source.Silhouette) yield return baked with { Name = name + "#white", Image = image.White() };
        if (source.Grey) yield return baked with { Name = name + "#grey", Image = image.Grey() };
    }

    [GeneratedRegex("^(.+/[^/]+)_([0-9]{2})$")]
    private static partial Regex FrameNumber();

    private static string Relative(string root, string path) =>
        Path.ChangeExtension(Path.GetRelativePath(root, path), null).Replace('\\', '/');
}
