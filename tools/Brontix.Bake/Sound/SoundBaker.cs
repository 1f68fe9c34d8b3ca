/*
 * Bakes the sound sources into WAV files and redoes only those whose inputs have changed. Run
 * sorts the files by extension, parses tunes and effects one after another, renders them in
 * parallel, registers their generated names and deletes WAV files without a source. KeyOf makes
 * the fingerprint that Bake stores in the file and a later run compares. A BakeException in one
 * source is reported to the context while the others carry on.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Brontix.Bake.Common;

namespace Brontix.Bake.Sound;

/// <summary>
/// Turns the text sources under assets/sound into WAV files: every ".tune" becomes a seamless loop, every ".sfx" a
/// one-shot, and ".kit" files hold instruments the others share. A source's folder names its group of generated
/// names: music/menu_loop.tune becomes <c>Sounds.Music.MenuLoop</c>, baked as sound/menu_loop.wav.
/// </summary>
public static class SoundBaker
{
    public static void Run(BakeContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var root = context.Asset("sound");
        if (!Directory.Exists(root)) return;
        var clock = Stopwatch.StartNew();

        var kits = new Dictionary<string, string>(StringComparer.Ordinal);
        var sources = new List<(string Path, string Group, SoundKind Kind)>();
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        // The ordinal order decides which of two files with one name is kept: the first stays and
        // the later one is reported. Kits are looked up only after this loop, so a tune may sort
        // before its kit.
        foreach (var path in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var kind = Path.GetExtension(path) switch
            {
                ".tune" => SoundKind.Music,
                ".sfx" => SoundKind.Effect,
                ".kit" => SoundKind.Kit,
                _ => (SoundKind?)null,
            };
            if (kind is null) continue;
            if (kind == SoundKind.Kit)
            {
                if (!kits.TryAdd(name, path)) context.Error($"{path}(1)", $"a kit named \"{name}\" is also at {kits[name]}");
                continue;
            }
            // Tunes and effects share one set of names because the output path leaves out the
            // folder: music/hit.tune and ui/hit.sfx would both write sound/hit.wav. Kits write no
            // file and have a set of their own.
            if (!names.TryAdd(name, path))
            {
                context.Error($"{path}(1)", $"a sound named \"{name}\" is also at {names[name]}");
                continue;
            }
            sources.Add((path, GroupOf(root, path), kind.Value));
        }

        var parsed = new List<(SoundSource Source, string Group)>();
        foreach (var (path, group, kind) in sources)
        {
            try
            {
                parsed.Add((SoundParser.Parse(path, Path.GetFileNameWithoutExtension(path), kind, kits.GetValueOrDefault), group));
            }
            catch (BakeException e)
            {
                context.Error(e.Where, e.Message);
            }
        }

        // A sound whose file already carries the key of its source, its kits and this baker is kept as it is.
        var failures = new ConcurrentBag<BakeException>();
        var made = 0;
        // Each item writes a file of its own; only the counter and the bag are shared between
        // threads, hence Interlocked and ConcurrentBag.
        Parallel.ForEach(parsed, item =>
        {
            var target = context.Baked($"sound/{item.Source.Name}.wav");
            var key = KeyOf(item.Source);
            if (WavFile.KeyOf(target) == key) return;
            try
            {
                File.WriteAllBytes(target, Bake(item.Source, key));
                Interlocked.Increment(ref made);
            }
            catch (BakeException e)
            {
                failures.Add(e);
            }
        });
        // Threads finish in no fixed order, so failures are sorted before they are reported.
        foreach (var e in failures.OrderBy(f => f.Where, StringComparer.Ordinal)) context.Error(e.Where, e.Message);

        // Names are registered for unchanged and failed sounds too, since generated code needs
        // them whether or not this run wrote a file.
        foreach (var (source, group) in parsed)
        {
            context.Name(group, BakeContext.Pascal(source.Name), BakeContext.SoundType, $"new(\"{source.Name}\")");
        }
        // This takes the names of the files found, not of those parsed, so a source with a syntax
        // error keeps its earlier WAV.
        RemoveStale(context, names.Keys);
        Console.WriteLine($"sound: {made} of {parsed.Count} sounds made in {clock.ElapsedMilliseconds} ms");
    }

    private static byte[] Bake(SoundSource source, string key)
    {
        var mix = source.Kind == SoundKind.Music ? TuneRenderer.Render(source) : EffectRenderer.Render(source);
        // Silence must be caught before normalising, as no factor can lift a peak of zero to the
        // wanted level.
        if (Mastering.Peak(mix) == 0) throw new BakeException($"{source.File}(1)", "the sound is silent");
        Mastering.Normalise(mix, source.PeakDb);
        return WavFile.Encode(Mastering.ToPcm16(mix), key);
    }

    /// <summary>
    /// Covers the baker's module id, the sound's name, and the name and bytes of each file it draws
    /// on, so editing a kit redoes the sounds that use it. Folders are left out: moving a source
    /// changes its group but not its key.
    /// </summary>
    private static string KeyOf(SoundSource source)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // A deterministic build gives the baker a new module id exactly when its code changes.
        hash.AppendData(typeof(SoundBaker).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.AppendData(Encoding.UTF8.GetBytes(source.Name + "\n"));
        foreach (var file in source.Files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>
    /// A file directly in the root gets "Sounds"; one in music/boss gets "Sounds.Music.Boss".
    /// </summary>
    private static string GroupOf(string root, string path)
    {
        var folder = Path.GetRelativePath(root, Path.GetDirectoryName(path)!);
        if (folder == ".") return "Sounds";
        return "Sounds." + string.Join('.', folder.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Select(BakeContext.Pascal));
    }

    private static void RemoveStale(BakeContext context, IEnumerable<string> names)
    {
        var keep = names.Select(n => n + ".wav").ToHashSet(StringComparer.Ordinal);
        // The file name here is a dummy, used only to learn the output folder.
        var folder = Path.GetDirectoryName(context.Baked("sound/x.wav"))!;
        foreach (var file in Directory.GetFiles(folder, "*.wav"))
        {
            if (!keep.Contains(Path.GetFileName(file))) File.Delete(file);
        }
    }
}
