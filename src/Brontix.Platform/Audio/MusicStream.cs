namespace Brontix.Platform.Audio;

/// <summary>
/// Plays one streamed clip as an endless run of its frames: a small ring that the mixer reads from and that is
/// topped up from the file a block at a time, a little ahead of it. The block after the last frame is the first one
/// again, so a loop joins exactly as the file does; whether the sound stops at its end is the mixer's to decide.
/// </summary>
/// <remarks>
/// The mixer owns its streams and uses them only inside its own lock, on whichever thread renders; the reading a pull
/// does is bounded by the frames it asks for plus <see cref="Mixer"/>'s top-up. A stretch the file cannot give plays
/// as silence, once reported.
/// </remarks>
internal sealed class MusicStream(Action<string>? report = null)
{
    /// <summary>21 ms: one read of a block is a few kilobytes.</summary>
    public const int BlockFrames = 1024;

    /// <summary>Eight blocks, 170 ms: more than a device asks for at once, so a pull rarely waits on a read.</summary>
    public const int RingFrames = 8 * BlockFrames;

    private readonly short[] ring = new short[RingFrames * Mixer.Channels];
    private readonly byte[] scratch = new byte[BlockFrames * 4];
    private StreamedWav? file;
    private int next;
    private int read;
    private int count;
    private bool faulted;

    /// <summary>Starts <paramref name="source"/> from its first frame, dropping whatever the ring held.</summary>
    public void Attach(StreamedWav source)
    {
        file = source;
        next = 0;
        read = 0;
        count = 0;
        faulted = false;
    }

    public void Detach() => file = null;

    /// <summary>
    /// The next frames, at most <paramref name="frames"/> and at least one: as many as lie in one piece in the ring,
    /// reading first if fewer are there. Call <see cref="Advance"/> with what was used.
    /// </summary>
    public ReadOnlySpan<short> Peek(int frames)
    {
        while (count < frames && RingFrames - count >= BlockFrames) ReadBlock();
        var run = Math.Min(Math.Min(frames, count), RingFrames - read);
        return ring.AsSpan(read * Mixer.Channels, run * Mixer.Channels);
    }

    public void Advance(int frames)
    {
        read = (read + frames) % RingFrames;
        count -= frames;
    }

    /// <summary>Reads up to <paramref name="blocks"/> more blocks while the ring has room for them.</summary>
    public void TopUp(int blocks)
    {
        for (var i = 0; i < blocks && RingFrames - count >= BlockFrames; i++) ReadBlock();
    }

    private void ReadBlock()
    {
        var source = file!;
        var at = (read + count) % RingFrames;
        // A block stops at the end of the file and at the end of the ring; the next one carries on from there.
        var frames = Math.Min(Math.Min(BlockFrames, source.Frames - next), RingFrames - at);
        var into = ring.AsSpan(at * Mixer.Channels, frames * Mixer.Channels);
        int got;
        try
        {
            got = source.Read(next, into, scratch);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            got = 0;
            Report($"{source.Name}: cannot read frame {next} on ({e.Message})");
        }
        if (got < frames)
        {
            into[(got * Mixer.Channels)..].Clear();
            Report($"{source.Name}: the file ends at frame {next + got} of {source.Frames}");
        }
        count += frames;
        next += frames;
        if (next == source.Frames) next = 0;
    }

    private void Report(string text)
    {
        if (faulted) return;
        faulted = true;
        report?.Invoke(text);
    }
}
