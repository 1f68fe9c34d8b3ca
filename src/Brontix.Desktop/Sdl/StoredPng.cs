using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brontix.Desktop.Sdl;

/// <summary>
/// Reads the baked atlas pages straight into a surface: they are 8-bit RGBA stored without compression, so reading
/// one is copying its rows and undoing each row's filter in place. Any other picture is left to the general reader.
/// </summary>
internal static unsafe class StoredPng
{
    // The format whose bytes lie in memory as R, G, B, A, as the file's do.
    private static SDL_PixelFormat BytesInOrder =>
        BitConverter.IsLittleEndian ? SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 : SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture at <paramref name="path"/> as an RGBA surface; read by the general reader when it is
    /// not an 8-bit RGBA picture (or does not read as one), so a fault there is reported as usual. A page that says
    /// only how much each pixel covers (<paramref name="coverage"/>) comes as one byte a pixel, its alpha, over a
    /// palette of white at every alpha: a quarter of the memory, drawn the same.</summary>
    public static SDL_Surface* Load(string path, bool coverage = false)
    {
        var surface = TryRead(path);
        if (surface is null) surface = SDL_LoadPNG(path);
        return coverage && surface is not null ? Coverage(surface) : surface;
    }

    /// <summary>The alpha of <paramref name="rgba"/> (which it frees) in one byte a pixel, over white at every alpha;
    /// null, with the error for the log, when there is no memory for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static SDL_Surface* Coverage(SDL_Surface* rgba)
    {
        if (rgba->format != BytesInOrder)
        {
            var converted = SDL_ConvertSurface(rgba, BytesInOrder);
            SDL_DestroySurface(rgba);
            if (converted is null) return null;
            rgba = converted;
        }
        int w = rgba->w, h = rgba->h;
        var coverage = SDL_CreateSurface(w, h, SDL_PixelFormat.SDL_PIXELFORMAT_INDEX8);
        var palette = coverage is null ? null : SDL_CreateSurfacePalette(coverage);
        if (palette is null)
        {
            if (coverage is not null) SDL_DestroySurface(coverage);
            SDL_DestroySurface(rgba);
            return null;
        }
        var white = stackalloc SDL_Color[256];
        for (var i = 0; i < 256; i++) white[i] = new SDL_Color { r = 255, g = 255, b = 255, a = (byte)i };
        SDL_SetPaletteColors(palette, white, 0, 256);
        for (var y = 0; y < h; y++)
        {
            var from = new ReadOnlySpan<uint>((byte*)rgba->pixels + (long)y * rgba->pitch, w);
            var to = new Span<byte>((byte*)coverage->pixels + (long)y * coverage->pitch, w);
            // R, G, B, A in memory: alpha is the top byte of each little-endian word.
            for (var x = 0; x < w; x++) to[x] = (byte)(BitConverter.IsLittleEndian ? from[x] >> 24 : from[x]);
        }
        SDL_DestroySurface(rgba);
        return coverage;
    }

    /// <summary>The picture as a surface, or null when it is not one this reader reads.</summary>
    public static SDL_Surface* TryRead(string path)
    {
        SDL_Surface* surface = null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Span<byte> head = stackalloc byte[33];
            file.ReadExactly(head);
            if (!head[..8].SequenceEqual(Signature) || BinaryPrimitives.ReadInt32BigEndian(head[8..]) != 13 ||
                !head[12..16].SequenceEqual("IHDR"u8))
            {
                return null;
            }
            var width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            // 8 bits a channel, RGBA, the one compression and filter method, not interlaced.
            if (width <= 0 || height <= 0 || width > 16384 || height > 16384 ||
                head[24] != 8 || head[25] != 6 || head[26] != 0 || head[27] != 0 || head[28] != 0)
            {
                return null;
            }
            surface = SDL_CreateSurface(width, height, BytesInOrder);
            if (surface is null) return null;
            using var data = Inflater(new ImageData(file));
            var row = width * 4;
            Span<byte> filter = stackalloc byte[1];
            var previous = Span<byte>.Empty;
            for (var y = 0; y < height; y++)
            {
                data.ReadExactly(filter);
                var line = new Span<byte>((byte*)surface->pixels + (long)y * surface->pitch, row);
                data.ReadExactly(line);
                if (!Unfilter(filter[0], line, previous)) break;
                previous = line;
                if (y == height - 1) return surface;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Left to the general reader, which says what is wrong with the file.
        }
        if (surface is not null) SDL_DestroySurface(surface);
        return null;
    }

    /// <summary>The image data inflated: blocks stored as they are (as the baker writes them) are copied, anything
    /// else goes through the general inflater.</summary>
    private static Stream Inflater(Stream compressed)
    {
        Span<byte> head = stackalloc byte[3];
        compressed.ReadExactly(head);
        // The deflate method, no preset dictionary, and a first block stored as it is.
        if ((head[0] & 0x0F) == 8 && (head[1] & 0x20) == 0 && ((head[0] << 8) | head[1]) % 31 == 0 && (head[2] & 0x06) == 0)
        {
            return new StoredBlocks(compressed, head[2]);
        }
        return GeneralInflater(new Prefixed(head.ToArray(), compressed));
    }

    // Apart, so that the compression library loads only for a picture that needs it: the baker stores its pages.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Stream GeneralInflater(Stream compressed) => new ZLibStream(compressed, CompressionMode.Decompress);

    /// <summary>Undoes the row filter <paramref name="kind"/> on <paramref name="line"/>, four bytes a pixel, with
    /// the row above already undone (empty for the first row); false for a filter that does not exist.</summary>
    // Compiled optimised at once: a page is millions of bytes, and the precompiled image holds no code for it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool Unfilter(byte kind, Span<byte> line, ReadOnlySpan<byte> previous)
    {
        const int Pixel = 4;
        switch (kind)
        {
            case 0:
                return true;
            case 1:
            {
                // Each pixel adds the one to its left, byte by byte: four bytes at once, without carries between them.
                var pixels = MemoryMarshal.Cast<byte, uint>(line);
                var left = 0u;
                for (var i = 0; i < pixels.Length; i++)
                {
                    var p = pixels[i];
                    left = ((p & 0x7F7F7F7Fu) + (left & 0x7F7F7F7Fu)) ^ ((p ^ left) & 0x80808080u);
                    pixels[i] = left;
                }
                return true;
            }
            case 2:
            {
                if (previous.IsEmpty) return true;
                var i = 0;
                for (; i + Vector<byte>.Count <= line.Length; i += Vector<byte>.Count)
                {
                    (new Vector<byte>(line[i..]) + new Vector<byte>(previous[i..])).CopyTo(line[i..]);
                }
                for (; i < line.Length; i++) line[i] += previous[i];
                return true;
            }
            case 3:
                for (var i = 0; i < line.Length; i++)
                {
                    var left = i >= Pixel ? line[i - Pixel] : 0;
                    var up = previous.IsEmpty ? 0 : previous[i];
                    line[i] += (byte)((left + up) >> 1);
                }
                return true;
            case 4:
                for (var i = 0; i < line.Length; i++)
                {
                    int left = i >= Pixel ? line[i - Pixel] : 0, up = previous.IsEmpty ? 0 : previous[i];
                    var corner = i >= Pixel && !previous.IsEmpty ? previous[i - Pixel] : 0;
                    int guess = left + up - corner, toLeft = Math.Abs(guess - left), toUp = Math.Abs(guess - up), toCorner = Math.Abs(guess - corner);
                    line[i] += (byte)(toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Deflate data made only of stored blocks, each byte-aligned after the one before: a header byte, the length and
    /// its complement, then the bytes themselves. A block of another kind is not read here (the picture then goes
    /// to the general reader); the length's complement catches a stream cut or out of step.
    /// </summary>
    private sealed class StoredBlocks(Stream compressed, byte firstHeader) : ReadOnly
    {
        private int left = -1;
        private bool final;
        private byte header = firstHeader;
        private bool haveHeader = true;

        private readonly byte[] lengths = new byte[4];

        public override int Read(Span<byte> buffer)
        {
            while (left <= 0)
            {
                if (left == 0 && final) return 0;
                if (!haveHeader)
                {
                    compressed.ReadExactly(lengths.AsSpan(0, 1));
                    header = lengths[0];
                }
                haveHeader = false;
                if ((header & 0x06) != 0) throw new InvalidDataException("a compressed block");
                final = (header & 1) != 0;
                compressed.ReadExactly(lengths);
                var length = BinaryPrimitives.ReadUInt16LittleEndian(lengths);
                if ((ushort)~BinaryPrimitives.ReadUInt16LittleEndian(lengths.AsSpan(2)) != length) throw new InvalidDataException("a block out of step");
                left = length;
            }
            var read = compressed.Read(buffer[..Math.Min(buffer.Length, left)]);
            if (read == 0) throw new EndOfStreamException();
            left -= read;
            return read;
        }
    }

    /// <summary>A few bytes already read, then the rest of the stream.</summary>
    private sealed class Prefixed(byte[] first, Stream rest) : ReadOnly
    {
        private int at;

        public override int Read(Span<byte> buffer)
        {
            if (at >= first.Length) return rest.Read(buffer);
            var n = Math.Min(buffer.Length, first.Length - at);
            first.AsSpan(at, n).CopyTo(buffer);
            at += n;
            return n;
        }
    }

    /// <summary>A stream that is only read, front to back.</summary>
    private abstract class ReadOnly : Stream
    {
        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
        public abstract override int Read(Span<byte> buffer);
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>The image data chunks of a picture read one after another, as one stream; ends at the first other
    /// chunk. Chunk checksums are not checked: the inflater checks the data's own.</summary>
    private sealed class ImageData(Stream file) : ReadOnly
    {
        private long left;
        private bool ended;

        public override int Read(Span<byte> buffer)
        {
            while (left == 0)
            {
                if (ended || !NextChunk()) return 0;
            }
            var read = file.Read(buffer[..(int)Math.Min(buffer.Length, left)]);
            if (read == 0) throw new EndOfStreamException();
            left -= read;
            return read;
        }

        /// <summary>Moves to the next chunk (past the checksum of the one just read); whether it holds image data.</summary>
        private bool NextChunk()
        {
            Span<byte> header = stackalloc byte[8];
            if (pastFirst) file.ReadExactly(header[..4]);
            pastFirst = true;
            while (true)
            {
                file.ReadExactly(header);
                var length = (uint)BinaryPrimitives.ReadInt32BigEndian(header);
                if (header[4..].SequenceEqual("IDAT"u8))
                {
                    left = length;
                    seenData = true;
                    return true;
                }
                if (seenData)
                {
                    ended = true;
                    return false;
                }
                // A chunk before the image data (a colour space, say): skipped with its checksum.
                file.Seek(length + 4, SeekOrigin.Current);
            }
        }

        private bool pastFirst;
        private bool seenData;

    }
}
