using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Brontix.Platform.Audio;

/// <summary>
/// A long WAV file left on disk: where its samples begin, how many frames it holds, and an open handle to read any
/// stretch of them from. Reads at an offset, so any number of streams can read it at once without sharing a position.
/// </summary>
internal sealed class StreamedWav(string name, SafeFileHandle file, long start, int frames, int channels)
{
    public string Name { get; } = name;

    public int Frames { get; } = frames;

    /// <summary>Bytes one frame takes in the file.</summary>
    public int FrameBytes { get; } = 2 * channels;

    public void Close() => file.Dispose();

    /// <summary>
    /// Reads <c>into.Length / 2</c> stereo frames from <paramref name="frame"/> on, through <paramref name="scratch"/>
    /// (at least <see cref="FrameBytes"/> a frame). Returns the frames read; fewer means the file came up short.
    /// </summary>
    public int Read(int frame, Span<short> into, Span<byte> scratch)
    {
        var frames = into.Length / Mixer.Channels;
        var bytes = scratch[..(frames * FrameBytes)];
        var got = 0;
        while (got < bytes.Length)
        {
            var read = RandomAccess.Read(file, bytes[got..], start + (long)frame * FrameBytes + got);
            if (read == 0) break;
            got += read;
        }
        var whole = got / FrameBytes;
        for (var f = 0; f < whole; f++)
        {
            var left = BinaryPrimitives.ReadInt16LittleEndian(bytes[(f * FrameBytes)..]);
            into[2 * f] = left;
            into[2 * f + 1] = FrameBytes == 4 ? BinaryPrimitives.ReadInt16LittleEndian(bytes[(f * FrameBytes + 2)..]) : left;
        }
        return whole;
    }
}
