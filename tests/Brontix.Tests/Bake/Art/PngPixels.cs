/*
 * Decodes a PNG file into one RGBA byte array that the indexer reads pixel by pixel. Load walks
 * the chunks, gathers the compressed data, inflates it, undoes the row filters and widens RGB to
 * RGBA. Those steps must run in that order, since filters work on the inflated bytes of the file's
 * own channel count.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brontix.Tests.Bake.Art;

/// <summary>Reads the 8-bit RGB and RGBA PNGs the baker writes, to look at their pixels in tests.</summary>
internal sealed class PngPixels
{
    private readonly byte[] rgba;

    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Four bytes a pixel, rows from the top: in a picture 10 wide, pixel (3, 2) starts at
            // byte (2 * 10 + 3) * 4 = 92.
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    public static PngPixels Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, colourType = 0;
        // Image data may be split over several IDAT chunks that form a single zlib stream, so they
        // are joined before inflating.
        using var idat = new MemoryStream();
        // The first 8 bytes are the PNG signature.
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method; the
                // arithmetic below assumes one byte a channel and rows in plain order.
                if (data[8] != 8 || data[12] != 0) throw new NotSupportedException("only 8-bit, non-interlaced PNGs");
                colourType = data[9];
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }
            // The extra 12 bytes are the length, the type and the trailing checksum, 4 each.
            at += length + 12;
        }
        var channels = colourType switch { 6 => 4, 2 => 3, _ => throw new NotSupportedException($"PNG colour type {colourType}") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is led by one filter byte: an RGB picture 10 wide has a stride of 30 and takes
        // 31 bytes a row here.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // The neighbours left (a), above (b) and above left (c) come from rows already
                // decoded, and count as 0 outside the picture.
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter}"),
                };
                // Filter sums wrap at 256, so the cast is part of the decoding: 200 + 100 = 300 is
                // stored as 44.
                rows[y * stride + x] = (byte)v;
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            for (var k = 0; k < 3; k++) rgba[i * 4 + k] = rows[i * channels + k];
            rgba[i * 4 + 3] = channels == 4 ? rows[i * channels + 3] : (byte)255;
        }
        return new PngPixels(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
