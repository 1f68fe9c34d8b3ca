using System.Collections.Concurrent;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Audio;

/// <summary>
/// The engine's sound: the one mixer every <see cref="AudioSource"/> plays through, and the clips loaded so far.
/// A device output pulls from <see cref="Mixer"/>; without one the mix simply is not pulled.
/// </summary>
/// <remarks>
/// Effects are read whole; a sound of <see cref="StreamSeconds"/> or more (the music) stays on disk and is read as it
/// plays. Clips can be read ahead in the background (<see cref="Preload"/>); asking for one that is still being read
/// waits for it, so what plays never depends on how far the reading got.
/// </remarks>
public sealed class EngineAudio : IDisposable
{
    /// <summary>
    /// Ten seconds of sound, 1.9 MB held, is where streaming starts: the effects and short loops are all under four
    /// seconds and play many at once, while the music runs for half a minute or more, one piece at a time.
    /// </summary>
    public const int StreamSeconds = 10;

    private readonly AssetCatalog assets;
    private readonly ConcurrentDictionary<string, Entry> clips = new(StringComparer.Ordinal);

    public EngineAudio(AssetCatalog assets, MainThreadQueue? mainThread = null)
    {
        this.assets = assets;
        // The mixer finds a streamed file short on the device's thread; the log is written on the main thread.
        Mixer.FaultReported = mainThread is null
            ? text => Log.Error($"Audio : {text}")
            : text => mainThread.Post(() => Log.Error($"Audio : {text}"));
    }

    public Mixer Mixer { get; } = new();

    /// <summary>
    /// The clip baked for <paramref name="id"/>, read from disk the first time it is asked for (or read ahead). A clip
    /// that cannot be read is logged once and stays silent (null) from then on.
    /// </summary>
    public AudioClip? Clip(SoundId id)
    {
        if (id.Name is null) return null;
        var entry = EntryOf(id.Name);
        var clip = entry.Value;
        if (entry.Error is { } error && !entry.Logged)
        {
            entry.Logged = true;
            Log.Error($"Audio : cannot load sound {id.Name}: {error}");
        }
        return clip;
    }

    /// <summary>
    /// Reads <paramref name="ids"/> on a thread of its own, in order, so that they are in memory when first played and
    /// no frame waits for the disk. Returns the reading, for those who must know when it is done.
    /// </summary>
    public Task Preload(IReadOnlyList<SoundId> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        // A scene built again asks for what the first one read: nothing to start, nothing allocated.
        return AllKnown(ids) ? Task.CompletedTask : StartReading(ids);
    }

    private Task StartReading(IReadOnlyList<SoundId> ids)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own, started at once, and even the bookkeeping happens on it: the calling thread is building
        // the first frame.
        var reader = new Thread(ReadAll) { IsBackground = true, Name = "Sound reading" };
        reader.Start();
        return done.Task;

        void ReadAll()
        {
            try
            {
                foreach (var id in ids)
                {
                    if (id.Name is not null) _ = EntryOf(id.Name).Value;
                }
                done.SetResult();
            }
            catch (Exception e)
            {
                // What could not be read fails again where it is asked for, on the main thread.
                done.SetException(e);
            }
        }
    }

    /// <summary>Closes the files music streams from; the device must have stopped pulling first.</summary>
    public void Dispose()
    {
        foreach (var entry in clips.Values)
        {
            if (entry.IsRead && entry.Value?.File is { } file) file.Close();
        }
    }

    private bool AllKnown(IReadOnlyList<SoundId> ids)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i].Name is { } name && !clips.ContainsKey(name)) return false;
        }
        return true;
    }

    /// <summary>Supplies a clip made in memory under a name, in place of the baked file.</summary>
    public void Add(SoundId id, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(id.Name);
        ArgumentNullException.ThrowIfNull(clip);
        clips[id.Name] = new Entry(clip);
    }

    /// <summary>The bytes of sound every clip read so far holds; streamed music holds none.</summary>
    public long HeldBytes => clips.Values.Where(e => e.IsRead).Sum(e => e.Value?.HeldBytes ?? 0);

    // Looked up first, so that asking for a clip already known (every coin, every jump) allocates nothing.
    private Entry EntryOf(string name) =>
        clips.TryGetValue(name, out var known) ? known : clips.GetOrAdd(name, n => new Entry(() => Read(n)));

    private (AudioClip? Clip, string? Error) Read(string name)
    {
        try
        {
            return (WavReader.Load(assets.SoundPath(name), StreamSeconds * Mixer.SampleRate), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    private sealed class Entry
    {
        private readonly Lazy<(AudioClip? Clip, string? Error)> read;

        public Entry(Func<(AudioClip?, string?)> reader) => read = new(reader, LazyThreadSafetyMode.ExecutionAndPublication);

        public Entry(AudioClip clip) => read = new((clip, null));

        public AudioClip? Value => read.Value.Clip;

        public string? Error => read.Value.Error;

        public bool IsRead => read.IsValueCreated;

        /// <summary>Touched only on the main thread.</summary>
        public bool Logged { get; set; }
    }
}
