using System.Buffers.Binary;

namespace Brontix.Bake.Sound;

/// <summary>
/// The baked form of a sound: a 16-bit stereo PCM WAV file at 48 kHz. After the samples comes a small chunk of our
/// own holding the key of what it was baked from, which readers pass over; a later bake with the same key can keep
/// the file as it is.
/// </summary>
internal static class WavFile
{
    private const int KeyLength = 64;
    private static readonly byte[] KeyChunk = "bkey"u8.ToArray();

    public static byte[] Encode(short[] stereo, string key)
    {
        var keyBytes = System.Text.Encoding.ASCII.GetBytes(key);
        if (keyBytes.Length != KeyLength) throw new ArgumentException("A bake key is 64 characters.", nameof(key));
        var bytes = new byte[44 + stereo.Length * 2 + 8 + KeyLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], NoteRenderer.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], NoteRenderer.Rate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], stereo.Length * 2);
        for (var i = 0; i < stereo.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], stereo[i]);
        var tail = span[(44 + stereo.Length * 2)..];
        KeyChunk.CopyTo(tail);
        BinaryPrimitives.WriteInt32LittleEndian(tail[4..], KeyLength);
        keyBytes.CopyTo(tail[8..]);
        return bytes;
    }

    /// <summary>The key a baked file carries, or null when there is no such file or it carries none.</summary>
    public static string? KeyOf(string path)
    {
        if (!File.Exists(path)) return null;
        using var stream = File.OpenRead(path);
        if (stream.Length < 44 + 8 + KeyLength) return null;
        stream.Seek(-(8 + KeyLength), SeekOrigin.End);
        var tail = new byte[8 + KeyLength];
        stream.ReadExactly(tail);
        if (!tail.AsSpan(0, 4).SequenceEqual(KeyChunk) || BinaryPrimitives.ReadInt32LittleEndian(tail.AsSpan(4)) != KeyLength) return null;
        return System.Text.Encoding.ASCII.GetString(tail, 8, KeyLength);
    }
}
