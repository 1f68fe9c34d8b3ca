using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Brontix.Platform.Audio;

/// <summary>
/// Reads the WAV files the baker writes: 16-bit PCM at <see cref="Mixer.SampleRate"/>, mono or stereo. Mono is spread
/// to both sides. Chunks other than "fmt " and "data" are skipped.
/// </summary>
public static class WavReader
{
    /// <summary>
    /// Reads the file whole, or, when it holds at least <paramref name="streamFrom"/> frames, only its layout: such a
    /// clip is read from the file a little at a time as it plays (<see cref="AudioClip.IsStreamed"/>).
    /// </summary>
    public static AudioClip Load(string path, int streamFrom = int.MaxValue)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        using var stream = File.OpenRead(path);
        var (channels, size) = ReadHeader(stream, name);
        var start = stream.Position;
        // A writer that streamed its output may leave the size unset; take what is there.
        var frames = Math.Min(size, stream.Length - start) / (2 * channels);
        if (frames < streamFrom) return new AudioClip(name, ReadData(stream, (uint)(frames * 2 * channels), channels));
        return new AudioClip(new StreamedWav(name, File.OpenHandle(path), start, (int)Math.Min(frames, int.MaxValue / 4), channels));
    }

    /// <exception cref="InvalidDataException">The stream is not a WAV file of the form above.</exception>
    public static AudioClip Read(Stream stream, string name)
    {
        var (channels, size) = ReadHeader(stream, name);
        return new AudioClip(name, ReadData(stream, size, channels));
    }

    /// <summary>Reads up to the first sample, and returns the channels and the bytes of samples the file claims.</summary>
    private static (int Channels, uint Size) ReadHeader(Stream stream, string name)
    {
        Span<byte> head = stackalloc byte[12];
        if (!TryFill(stream, head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{name}: not a RIFF WAVE file");
        }

        var channels = 0;
        Span<byte> chunk = stackalloc byte[8];
        while (TryFill(stream, chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                channels = ReadFormat(stream, size, name);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (channels == 0) throw new InvalidDataException($"{name}: data comes before its format");
                return (channels, size);
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
        throw new InvalidDataException($"{name}: no data chunk");
    }

    private static int ReadFormat(Stream stream, uint size, string name)
    {
        if (size is < 16 or > 256) throw new InvalidDataException($"{name}: format chunk of {size} bytes");
        Span<byte> fmt = stackalloc byte[(int)size];
        if (!TryFill(stream, fmt)) throw new InvalidDataException($"{name}: format chunk cut short");
        if ((size & 1) != 0) Skip(stream, 1);

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        // The extensible form names its real format in the first two bytes of the sub-format.
        if (tag == 0xFFFE && size >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag != 1 || bits != 16) throw new InvalidDataException($"{name}: only 16-bit PCM is read (format {tag}, {bits} bits)");
        if (channels is not (1 or 2)) throw new InvalidDataException($"{name}: {channels} channels");
        if (rate != Mixer.SampleRate) throw new InvalidDataException($"{name}: {rate} Hz, the mixer runs at {Mixer.SampleRate} Hz");
        return channels;
    }

    private static short[] ReadData(Stream stream, uint size, int channels)
    {
        if (stream.CanSeek) size = (uint)Math.Min(size, Math.Max(0, stream.Length - stream.Position));
        // Read straight into the samples (a mono sound into their second half, then spread over both channels from
        // the front), so no copy of the file's bytes is made and thrown away for each sound.
        var frames = (int)Math.Min(size / (2u * (uint)channels), (uint)(Array.MaxLength / Mixer.Channels));
        var samples = new short[frames * Mixer.Channels];
        var into = MemoryMarshal.AsBytes(samples.AsSpan(channels == 2 ? 0 : frames, frames * channels));
        var whole = stream.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) / (2 * channels);
        if (whole < frames)
        {
            // Fewer bytes than the header claims: the whole frames that are there.
            var cut = new short[whole * Mixer.Channels];
            samples.AsSpan(channels == 2 ? 0 : frames, whole * channels).CopyTo(cut.AsSpan(channels == 2 ? 0 : whole));
            (samples, frames) = (cut, whole);
        }
        var read = samples.AsSpan(channels == 2 ? 0 : frames, frames * channels);
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(read, read);
        if (channels == 1)
        {
            for (var f = 0; f < frames; f++)
            {
                var sample = samples[frames + f];
                samples[2 * f] = sample;
                samples[2 * f + 1] = sample;
            }
        }
        return samples;
    }

    private static bool TryFill(Stream stream, Span<byte> into) =>
        stream.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) == into.Length;

    private static void Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }
        Span<byte> scratch = stackalloc byte[512];
        while (count > 0)
        {
            var got = stream.Read(scratch[..(int)Math.Min(count, scratch.Length)]);
            if (got == 0) return;
            count -= got;
        }
    }
}
