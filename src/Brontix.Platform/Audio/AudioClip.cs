namespace Brontix.Platform.Audio;

/// <summary>
/// A sound held in memory as 16-bit stereo frames at <see cref="Mixer.SampleRate"/>, ready for the mixer.
/// Clips are immutable: one clip may play on many voices at once.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] samples;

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
    }

    public string Name { get; }

    /// <summary>Interleaved left and right samples.</summary>
    public ReadOnlySpan<short> Samples => samples;

    public int Frames => samples.Length / Mixer.Channels;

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
