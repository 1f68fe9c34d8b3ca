/*
 * Lays out a 44-byte header on the stack, then sends the samples after it in blocks through one
 * reused buffer. Save replaces the file at the path and hands its stream to Write, which only
 * moves forward, so the stream need not seek, and leaves it open for the caller.
 */
using System.Buffers.Binary;

namespace Brontix.Platform.Audio;

/// <summary>Writes a clip as a 16-bit stereo PCM WAV file, the form <see cref="WavReader"/> reads.</summary>
public static class WavWriter
{
    public static void Save(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        Write(stream, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        Span<byte> head = stackalloc byte[44];
        "RIFF"u8.CopyTo(head);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36 header bytes, plus the
        // samples.
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(head[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(head[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(head[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(head[22..], Mixer.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(head[24..], Mixer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(head[28..], Mixer.SampleRate * Mixer.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(head[32..], Mixer.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(head[34..], 16);
        "data"u8.CopyTo(head[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(head[40..], dataBytes);
        stream.Write(head);

        // A block holds at most 32768 samples: 40000 go out as 32768, then 7232. An empty clip
        // makes the step zero, but the loop then never starts.
        var buffer = new byte[Math.Min(dataBytes, 1 << 16)];
        for (var start = 0; start < samples.Length; start += buffer.Length / 2)
        {
            var count = Math.Min(buffer.Length / 2, samples.Length - start);
            // WAV samples are little-endian whatever the machine's own byte order.
            for (var i = 0; i < count; i++) BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(2 * i), samples[start + i]);
            stream.Write(buffer, 0, count * 2);
        }
    }
}
