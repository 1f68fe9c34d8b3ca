/*
 * Compares StoredPng, which reads PNG files into SDL surfaces, with SDL_LoadPNG on the same files.
 * Baked pages come from the asset catalogue; Png, Chunk and Crc build small pictures that contain
 * each row filter and can be cut short. The surfaces are unmanaged memory: AssertSame destroys
 * both it is given, so a caller must not touch them afterwards, while the font test frees its own.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Brontix.Desktop.Sdl;
using Brontix.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Brontix.Tests.Desktop.Sdl;

public unsafe class StoredPngTests
{
    [Fact]
    public void A_baked_page_is_copied_and_comes_out_as_the_general_reader_reads_it()
    {
        var page = Path.Combine(AssetCatalog.DefaultRoot, "art", "atlas1.png");

        var ours = StoredPng.TryRead(page);

        // Checked here because AssertSame reads through this pointer without testing it for null.
        Assert.True(ours is not null, "the baked page is not one the copying reader takes");
        AssertSame(ours, SDL_LoadPNG(page));
    }

    [Fact]
    public void The_font_pages_come_as_one_byte_a_pixel_that_draws_as_their_colours()
    {
        var catalog = AssetCatalog.Load(AssetCatalog.DefaultRoot);
        var pages = Enumerable.Range(0, catalog.Textures.Count).Where(catalog.IsCoverage).ToList();
        // Coverage must hold for the textures under font/ and no others; both sides are index
        // lists in ascending order, so they can be compared directly.
        Assert.Equal(catalog.Textures.Select((file, i) => (file, i)).Where(p => p.file.StartsWith("font/", StringComparison.Ordinal)).Select(p => p.i), pages);

        foreach (var page in pages)
        {
            var path = Path.Combine(catalog.Root, catalog.Textures[page]);
            var ours = StoredPng.Load(path, coverage: true);
            var theirs = SDL_LoadPNG(path);
            try
            {
                Assert.True(ours is not null && theirs is not null);
                Assert.Equal(SDL_PixelFormat.SDL_PIXELFORMAT_INDEX8, ours->format);
                Assert.Equal((theirs->w, theirs->h), (ours->w, ours->h));
                var palette = SDL_GetSurfacePalette(ours);
                // Each pixel is a byte that picks a palette entry. With 256 entries each value
                // from 0 to 255 has a colour, so the lookup below cannot run past the end.
                Assert.True(palette is not null && palette->ncolors == 256);
                for (var y = 0; y < ours->h; y++)
                {
                    // Rows are located by pitch, as a surface may pad them. The indexed row has
                    // one byte a pixel, the other four, so pixel x is compared with bytes 4x to 4x
                    // + 3.
                    var index = new ReadOnlySpan<byte>((byte*)ours->pixels + y * ours->pitch, ours->w);
                    var rgba = new ReadOnlySpan<byte>((byte*)theirs->pixels + y * theirs->pitch, theirs->w * 4);
                    for (var x = 0; x < ours->w; x++)
                    {
                        var c = palette->colors[index[x]];
                        if ((c.r, c.g, c.b, c.a) != (rgba[4 * x], rgba[4 * x + 1], rgba[4 * x + 2], rgba[4 * x + 3]))
                        {
                            Assert.Fail($"{catalog.Textures[page]} ({x}, {y}) draws as {c.r},{c.g},{c.b},{c.a} for {rgba[4 * x]},{rgba[4 * x + 1]},{rgba[4 * x + 2]},{rgba[4 * x + 3]}");
                        }
                    }
                }
            }
            finally
            {
                if (ours is not null) SDL_DestroySurface(ours);
                if (theirs is not null) SDL_DestroySurface(theirs);
            }
        }
    }

    // Every row filter, on stored and on compressed data, against the general reader on the same file.
    [Theory]
    [InlineData(CompressionLevel.NoCompression)]
    [InlineData(CompressionLevel.Optimal)]
    public void Every_row_filter_is_undone_as_the_general_reader_undoes_it(CompressionLevel level)
    {
        var path = Path.Combine(Path.GetTempPath(), $"stored-png-{Guid.NewGuid():N}.png");
        try
        {
            // Eleven rows with five filters in turn give each filter two rows or more, and filter
            // 0 a third.
            File.WriteAllBytes(path, Png(37, 11, level));

            var ours = StoredPng.TryRead(path);

            Assert.True(ours is not null);
            AssertSame(ours, SDL_LoadPNG(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_page_cut_short_is_left_to_the_general_reader_which_reports_it()
    {
        var path = Path.Combine(Path.GetTempPath(), $"stored-png-{Guid.NewGuid():N}.png");
        try
        {
            var whole = Png(64, 64, CompressionLevel.NoCompression);
            // Half the file still holds the signature and the header, so the reader gets as far as
            // the image data before it runs out.
            File.WriteAllBytes(path, whole[..(whole.Length / 2)]);

            Assert.True(StoredPng.TryRead(path) is null);
            Assert.True(StoredPng.Load(path) is null);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Compares w * 4 bytes a row, so it suits four-byte formats only. Padding beyond that is left
    /// out, since its content has no meaning.
    /// </summary>
    private static void AssertSame(SDL_Surface* ours, SDL_Surface* theirs)
    {
        try
        {
            Assert.True(theirs is not null);
            Assert.Equal(theirs->format, ours->format);
            Assert.Equal((theirs->w, theirs->h), (ours->w, ours->h));
            for (var y = 0; y < ours->h; y++)
            {
                var a = new ReadOnlySpan<byte>((byte*)ours->pixels + y * ours->pitch, ours->w * 4);
                var b = new ReadOnlySpan<byte>((byte*)theirs->pixels + y * theirs->pitch, theirs->w * 4);
                Assert.True(a.SequenceEqual(b), $"row {y} differs");
            }
        }
        finally
        {
            SDL_DestroySurface(ours);
            SDL_DestroySurface(theirs);
        }
    }

    /// <summary>An RGBA picture of noise whose rows take the five filters in turn.</summary>
    private static byte[] Png(int width, int height, CompressionLevel level)
    {
        // The fixed seed gives the same picture on each run, and noise makes a wrongly undone
        // filter show up in the pixels.
        var random = new Random(5);
        var stride = width * 4;
        var pixels = new byte[stride * height];
        random.NextBytes(pixels);
        var filtered = new MemoryStream();
        // Must be closed before the result is read, because closing writes the last block and the
        // checksum.
        using (var z = new ZLibStream(filtered, level, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                var kind = (byte)(y % 5);
                z.WriteByte(kind);
                for (var i = 0; i < stride; i++)
                {
                    // The prediction works per channel: left is the same channel one pixel, or
                    // four bytes, back. Neighbours outside the picture count as 0, as PNG
                    // requires.
                    int at = y * stride + i, left = i >= 4 ? pixels[at - 4] : 0, up = y > 0 ? pixels[at - stride] : 0;
                    var corner = i >= 4 && y > 0 ? pixels[at - stride - 4] : 0;
                    var guess = left + up - corner;
                    // Picks the neighbour nearest to the guess; on a tie left goes before up, and
                    // up before corner. With left 10, up 20 and corner 15 the guess is 15, the
                    // distances are 5, 5 and 0, and corner is taken.
                    var paeth = Math.Abs(guess - left) <= Math.Abs(guess - up) && Math.Abs(guess - left) <= Math.Abs(guess - corner) ? left
                        : Math.Abs(guess - up) <= Math.Abs(guess - corner) ? up : corner;
                    var predicted = kind switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => paeth, _ => 0 };
                    // The cast keeps the difference modulo 256: pixel 5 with prediction 10 is
                    // stored as 251, and a reader adding 10 gets 261, which wraps back to 5.
                    z.WriteByte((byte)(pixels[at] - predicted));
                }
            }
        }
        var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel and colour type 6, RGBA. The last three header bytes stay 0:
        // standard compression, standard filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        // Image data split over several chunks, as encoders write it.
        var data = filtered.ToArray();
        // The 37 by 11 picture has 11 rows of 149 bytes, 1639 in all before zlib, so its stored
        // form spans four chunks and the reader must join them.
        for (var at = 0; at < data.Length; at += 500) Chunk(file, "IDAT", data.AsSpan(at, Math.Min(500, data.Length - at)));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data, which is why
    /// those two are joined in one array. The type must be four ASCII letters.
    /// </summary>
    private static void Chunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed.AsSpan(4));
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit: it starts with all bits set and is inverted
    /// at the end. For the empty IEND chunk only the four type letters go in, giving AE426082.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
