/*
 * Checks WavWriter and WavReader against each other, and the reader against files built byte by
 * byte. Format, Chunk and Riff put together small files, right or wrong on purpose, so a test can
 * change one field and leave the rest valid. The reader must give interleaved stereo at 16 bits,
 * keep the whole frames of a file cut short, and refuse other forms with InvalidDataException.
 */
using System.Buffers.Binary;
using Brontix.Platform.Audio;

namespace Brontix.Tests.Platform.Audio;

public class WavTests
{
    [Fact]
    public void A_written_clip_reads_back_sample_for_sample()
    {
        var samples = new short[2 * 3000];
        // Spreads the samples over the whole 16-bit range, starting at -32768 and then -24849. The
        // multiplier is odd, so no value repeats and a swapped or lost sample shows.
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)((i * 7919) % 65536 - 32768);
        using var stream = new MemoryStream();

        WavWriter.Write(stream, new AudioClip("x", samples));
        // Writing leaves the stream at its end, so it is wound back before reading.
        stream.Position = 0;
        var back = WavReader.Read(stream, "x");

        Assert.Equal(samples, back.Samples.ToArray());
        Assert.Equal(3000, back.Frames);
    }

    [Fact]
    public void Floats_round_to_the_nearest_step_and_clamp()
    {
        var clip = AudioClip.FromFloats("x", [0f, 1f, -1f, 2f, -2f, 0.5f, 1f / 32767f * 0.49f, -0.25f]);

        // One step is 1/32767: 0.5 gives 16383.5 and rounds to 16384, -0.25 gives -8191.75 and
        // rounds to -8192, and 0.49 of a step falls to 0. Clamping stops at -32767, not -32768.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384, 0, -8192 }, clip.Samples.ToArray());
    }

    [Fact]
    public void A_mono_file_with_extra_chunks_plays_on_both_sides()
    {
        var data = Bytes(100, -200, 300);
        // The LIST body has an odd length, so a pad byte follows it; a reader that does not skip
        // it would miss the data chunk.
        var file = Riff(Chunk("fmt ", Format(1, 1, 48_000, 16)), Chunk("LIST", [1, 2, 3]), Chunk("data", data));

        var clip = WavReader.Read(new MemoryStream(file), "mono");

        Assert.Equal(new short[] { 100, 100, -200, -200, 300, 300 }, clip.Samples.ToArray());
    }

    /// <summary>
    /// Of the 11 bytes present, mono keeps five samples and drops one byte; stereo keeps two frames
    /// of 4 bytes and drops three.
    /// </summary>
    [Theory]
    [InlineData(1, new short[] { 7, 7, -8, -8, 9, 9, -10, -10, 11, 11 })]
    [InlineData(2, new short[] { 7, -8, 9, -10 })]
    public void A_file_cut_short_keeps_the_whole_frames_it_holds(short channels, short[] expected)
    {
        // The header claims eight frames; five samples and half of another are there.
        byte[] data = [.. Bytes(7, -8, 9, -10, 11), 12];
        var head = Riff(Chunk("fmt ", Format(1, channels, 48_000, 16)), Chunk("data", []));
        // The empty data chunk comes last, so the final four bytes of the head are its size and
        // can be overwritten.
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(head.Length - 4), (uint)(8 * 2 * channels));
        var file = head.Concat(data).ToArray();

        // The claimed size must be handled both when the stream can tell how much it holds and
        // when it cannot.
        foreach (var stream in new Stream[] { new MemoryStream(file), new OneWay(file) })
        {
            Assert.Equal(expected, WavReader.Read(stream, "cut").Samples.ToArray());
        }
    }

    /// <summary>A stream that cannot tell its length, as a pipe.</summary>
    private sealed class OneWay(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;
    }

    /// <summary>
    /// Each entry has one fault, such as the rate or the bit depth, so a refusal can be put down to
    /// that fault.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "not RIFF", [.. "RIFX"u8, 0, 0, 0, 0, .. "WAVE"u8] },
        { "8 bits", Riff(Chunk("fmt ", Format(1, 2, 48_000, 8)), Chunk("data", [1, 2])) },
        { "44.1 kHz", Riff(Chunk("fmt ", Format(1, 2, 44_100, 16)), Chunk("data", Bytes(1, 2))) },
        { "float", Riff(Chunk("fmt ", Format(3, 2, 48_000, 16)), Chunk("data", Bytes(1, 2))) },
        { "six channels", Riff(Chunk("fmt ", Format(1, 6, 48_000, 16)), Chunk("data", Bytes(1, 2))) },
        { "no format", Riff(Chunk("data", Bytes(1, 2))) },
        { "no data", Riff(Chunk("fmt ", Format(1, 2, 48_000, 16))) },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_of_another_form_is_refused(string what, byte[] file)
    {
        Assert.NotEmpty(what);
        // Throws accepts this exact type only, so another exception, even for the empty file,
        // fails the test.
        Assert.Throws<InvalidDataException>(() => WavReader.Read(new MemoryStream(file), what));
    }

    /// <summary>
    /// The 16-byte PCM format body, little-endian. The two derived fields are bytes per second and
    /// bytes per frame: 192,000 and 4 for 48 kHz stereo at 16 bits.
    /// </summary>
    private static byte[] Format(short tag, short channels, int rate, short bits)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(fmt, tag);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(12), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(14), bits);
        return fmt;
    }

    private static byte[] Bytes(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), samples[i]);
        return bytes;
    }

    private static byte[] Chunk(string id, byte[] body)
    {
        // Chunks start on even offsets. The size field below leaves the pad out: a 3-byte body is
        // stored as size 3 but takes 12 bytes with its head.
        var padded = body.Length % 2 == 1 ? [.. body, 0] : body;
        var head = new byte[8];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(head, 0);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), body.Length);
        return [.. head, .. padded];
    }

    private static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var head = new byte[12];
        "RIFF"u8.CopyTo(head);
        // The RIFF size counts what follows it, so the 4 bytes of "WAVE" are added to the chunks.
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), body.Length + 4);
        "WAVE"u8.CopyTo(head.AsSpan(8));
        return [.. head, .. body];
    }
}
