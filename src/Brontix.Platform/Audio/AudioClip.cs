namespace Brontix.Platform.Audio;

/// <summary>
/// A sound ready for the mixer, as 16-bit stereo frames at <see cref="Mixer.SampleRate"/>: held in memory, or, for
/// long music, read from its file a little ahead of the mixer as it plays (<see cref="IsStreamed"/>).
/// Clips are immutable: one clip may play on many voices at once.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] samples;
    private readonly StreamedWav? file;

    /// <param name="samples">Interleaved left and right samples; its length must be even.</param>
    public AudioClip(string name, short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % Mixer.Channels != 0)
        {
            throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(samples));
        }
        Name = name;
        this.samples = samples;
        Frames = samples.Length / Mixer.Channels;
    }

    internal AudioClip(StreamedWav file)
    {
        Name = file.Name;
        samples = [];
        this.file = file;
        Frames = file.Frames;
    }

    public string Name { get; }

    /// <summary>Interleaved left and right samples; empty for a streamed clip, whose frames are never all held.</summary>
    public ReadOnlySpan<short> Samples => samples;

    public int Frames { get; }

    /// <summary>True for music read from its file as it plays.</summary>
    public bool IsStreamed => file is not null;

    /// <summary>The bytes of sound this clip keeps in memory: none for a streamed one.</summary>
    public long HeldBytes => samples.Length * (long)sizeof(short);

    internal StreamedWav? File => file;

    public double Duration => Frames / (double)Mixer.SampleRate;

    internal short[] Data => samples;

    /// <summary>Makes a clip from interleaved stereo floats in [-1, 1]; anything beyond is clamped.</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> interleaved)
    {
        var data = new short[interleaved.Length];
        for (var i = 0; i < data.Length; i++) data[i] = ToPcm16(interleaved[i]);
        return new AudioClip(name, data);
    }

    /// <summary>Rounds to the nearest 16-bit step, so that a float written and read back moves by at most half a step.</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32767f, 32767f);
}
