using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brontix.Bake.Art;

/// <summary>
/// A picture as straight-alpha RGBA bytes (R, G, B, A in one uint, little end first), the form the atlas pages are
/// written in. Straight alpha lets transparent pixels keep a colour, which the bleed step gives them.
/// </summary>
internal sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new uint[Math.Max(0, width * height)];
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }

    public static byte Alpha(uint p) => (byte)(p >> 24);

    public uint this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Reads a premultiplied Skia bitmap, undoing the premultiplication.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static RgbaImage FromPremultiplied(SKBitmap bitmap)
    {
        var image = new RgbaImage(bitmap.Width, bitmap.Height);
        var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var target = image.Pixels;
        for (var i = 0; i < target.Length; i++)
        {
            var p = source[i];
            var a = p >> 24;
            if (a == 0) { target[i] = 0; continue; }
            if (a == 255) { target[i] = p; continue; }
            uint r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF;
            r = Math.Min(255u, (r * 255 + a / 2) / a);
            g = Math.Min(255u, (g * 255 + a / 2) / a);
            b = Math.Min(255u, (b * 255 + a / 2) / a);
            target[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
        return image;
    }

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent, or null when none is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (int X, int Y, int W, int H)? OpaqueBounds()
    {
        int w = Width, h = Height;
        var pixels = Pixels;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                if (pixels[row + x] >> 24 == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        return x1 < 0 ? null : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    public RgbaImage Crop(int x, int y, int w, int h)
    {
        var image = new RgbaImage(w, h);
        for (var row = 0; row < h; row++)
        {
            Array.Copy(Pixels, (y + row) * Width + x, image.Pixels, row * w, w);
        }
        return image;
    }

    /// <summary>The same shape in plain white, alpha kept (for brightness blinks).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public RgbaImage White()
    {
        var image = new RgbaImage(Width, Height);
        for (var i = 0; i < Pixels.Length; i++) image.Pixels[i] = (Pixels[i] & 0xFF000000) | 0x00FFFFFF;
        return image;
    }

    /// <summary>
    /// The white shape at half the size, each pixel the mean cover of four: a blink's flash stays clean at half the
    /// memory. An odd last row or column counts as transparent beyond the edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public RgbaImage HalfWhite()
    {
        var image = new RgbaImage((Width + 1) / 2, (Height + 1) / 2);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                uint sum = 0;
                for (var dy = 0; dy < 2; dy++)
                {
                    for (var dx = 0; dx < 2; dx++)
                    {
                        int sx = x * 2 + dx, sy = y * 2 + dy;
                        if (sx < Width && sy < Height) sum += Pixels[sy * Width + sx] >> 24;
                    }
                }
                var a = (sum + 2) / 4;
                image.Pixels[y * image.Width + x] = a == 0 ? 0 : (a << 24) | 0x00FFFFFF;
            }
        }
        return image;
    }

    /// <summary>A grey copy for disabled controls: luminance, lifted a little and flattened so ink stays darkest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public RgbaImage Grey()
    {
        var image = new RgbaImage(Width, Height);
        for (var i = 0; i < Pixels.Length; i++)
        {
            var p = Pixels[i];
            float r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF;
            var l = 0.299f * r + 0.587f * g + 0.114f * b;
            var v = (uint)Math.Clamp(MathF.Round(60f + l * 0.72f), 0f, 255f);
            // A faint violet cast keeps the grey in the game's palette.
            var gr = (uint)Math.Clamp(v - 4, 0, 255);
            var bl = (uint)Math.Clamp(v + 10, 0, 255);
            image.Pixels[i] = (p & 0xFF000000) | v | (gr << 8) | (bl << 16);
        }
        return image;
    }

    /// <summary>
    /// Gives fully transparent pixels the average colour of their coloured neighbours, <paramref name="passes"/>
    /// pixels deep, so that filtering at an edge never pulls in black. Only the rim of each pass is visited, and the
    /// loops keep to locals because the build runs the baker unoptimised.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bleed(int passes)
    {
        int w = Width, h = Height;
        var pixels = Pixels;
        // 0: transparent, 1: coloured, 2: transparent and waiting in the rim.
        var state = new byte[pixels.Length];
        var rim = new List<int>();
        for (var i = 0; i < pixels.Length; i++)
        {
            if (pixels[i] >> 24 != 0) state[i] = 1;
        }
        for (var y = 0; y < h; y++)
        {
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                var i = row + x;
                if (state[i] != 0) continue;
                // A transparent pixel beside a coloured one starts the rim.
                if ((x > 0 && state[i - 1] == 1) || (x < w - 1 && state[i + 1] == 1)
                    || (y > 0 && state[i - w] == 1) || (y < h - 1 && state[i + w] == 1))
                {
                    state[i] = 2;
                    rim.Add(i);
                }
            }
        }
        var colours = new uint[pixels.Length == 0 ? 0 : 1];
        for (var pass = 0; pass < passes && rim.Count > 0; pass++)
        {
            if (colours.Length < rim.Count) colours = new uint[rim.Count];
            for (var j = 0; j < rim.Count; j++)
            {
                var i = rim[j];
                int x = i % w, y = i / w;
                uint r = 0, g = 0, b = 0, n = 0;
                for (var yy = y > 0 ? y - 1 : 0; yy <= y + 1 && yy < h; yy++)
                {
                    for (var xx = x > 0 ? x - 1 : 0; xx <= x + 1 && xx < w; xx++)
                    {
                        var k = yy * w + xx;
                        if (state[k] != 1) continue;
                        var p = pixels[k];
                        r += p & 0xFF;
                        g += (p >> 8) & 0xFF;
                        b += (p >> 16) & 0xFF;
                        n++;
                    }
                }
                colours[j] = n == 0 ? 0 : (r / n) | ((g / n) << 8) | ((b / n) << 16);
            }
            for (var j = 0; j < rim.Count; j++)
            {
                pixels[rim[j]] = colours[j];
                state[rim[j]] = 1;
            }
            var next = new List<int>();
            foreach (var i in rim)
            {
                int x = i % w, y = i / w;
                if (x > 0 && state[i - 1] == 0) { state[i - 1] = 2; next.Add(i - 1); }
                if (x < w - 1 && state[i + 1] == 0) { state[i + 1] = 2; next.Add(i + 1); }
                if (y > 0 && state[i - w] == 0) { state[i - w] = 2; next.Add(i - w); }
                if (y < h - 1 && state[i + w] == 0) { state[i + w] = 2; next.Add(i + w); }
            }
            rim = next;
        }
    }

    /// <summary>Copies this picture into <paramref name="page"/> at (x, y).</summary>
    public void CopyTo(RgbaImage page, int x, int y)
    {
        for (var row = 0; row < Height; row++)
        {
            Array.Copy(Pixels, row * Width, page.Pixels, (y + row) * page.Width + x, Width);
        }
    }

    /// <summary>
    /// This picture inside a gutter of <paramref name="pad"/> pixels: edge pixels repeat outward (or, for a
    /// horizontally tiling picture, the opposite edge continues), then transparent pixels are bled.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public RgbaImage Padded(int pad, bool wrapX)
    {
        int w = Width, h = Height;
        var source = Pixels;
        var image = new RgbaImage(w + pad * 2, h + pad * 2);
        var target = image.Pixels;
        var tw = image.Width;
        for (var y = 0; y < image.Height; y++)
        {
            var sy = Math.Clamp(y - pad, 0, h - 1);
            // The inside of the row in one copy, then the gutter on either side.
            Array.Copy(source, sy * w, target, y * tw + pad, w);
            for (var k = 0; k < pad; k++)
            {
                target[y * tw + k] = source[sy * w + (wrapX ? w - pad + k : 0)];
                target[y * tw + pad + w + k] = source[sy * w + (wrapX ? k : w - 1)];
            }
        }
        image.Bleed(3);
        return image;
    }

    public void SavePng(string path)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        MemoryMarshal.AsBytes(Pixels.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        using var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("no pixels to write");
        // Stored, not compressed: the pages are read once at start, where inflating them cost the game more than a
        // second; on disk they are only build output.
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, 0))
            ?? throw new InvalidOperationException($"could not encode {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public static RgbaImage LoadPng(string path)
    {
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException($"{path} is not a picture");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var image = new RgbaImage(info.Width, info.Height);
        using var bitmap = new SKBitmap(info);
        codec.GetPixels(info, bitmap.GetPixels());
        bitmap.GetPixelSpan().CopyTo(MemoryMarshal.AsBytes(image.Pixels.AsSpan()));
        return image;
    }
}
