using Brontix.Platform.Audio;
using Brontix.Platform.Device;

namespace Brontix.Game.Characters;

/// <summary>A few takes of one sound, one picked at random each time, so repeats do not sound mechanical.</summary>
public sealed class RandomAudioClips(params SoundId[] clips)
{
    private readonly SoundId[] clips = clips;

    public IReadOnlyList<SoundId> Clips => clips;

    public SoundId? GetRandomAudioClip(IRandomSource random) => clips.Length == 0 ? null : clips[random.Range(0, clips.Length)];
}
