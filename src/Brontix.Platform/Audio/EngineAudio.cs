using Brontix.Platform.Device;
using Brontix.Platform.Rendering;

namespace Brontix.Platform.Audio;

/// <summary>
/// The engine's sound: the one mixer every <see cref="AudioSource"/> plays through, and the clips loaded so far.
/// A device output pulls from <see cref="Mixer"/>; without one the mix simply is not pulled.
/// </summary>
public sealed class EngineAudio(AssetCatalog assets)
{
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);

    public Mixer Mixer { get; } = new();

    /// <summary>
    /// The clip baked for <paramref name="id"/>, read from disk the first time it is asked for. A clip that cannot be
    /// read is logged once and stays silent (null) from then on.
    /// </summary>
    public AudioClip? Clip(SoundId id)
    {
        if (id.Name is null) return null;
        if (clips.TryGetValue(id.Name, out var known)) return known;
        AudioClip? clip = null;
        try
        {
            clip = WavReader.Load(assets.SoundPath(id.Name));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Audio : cannot load sound {id.Name}: {e.Message}");
        }
        clips[id.Name] = clip;
        return clip;
    }

    /// <summary>Supplies a clip made in memory under a name, in place of the baked file.</summary>
    public void Add(SoundId id, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(id.Name);
        clips[id.Name] = clip;
    }
}
