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
    public static RgbaImage FromPremultiplied(SKBitmap bitmap)
    {
        var image = new RgbaImage(bitmap.Width, bitmap.Height);
        var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            var p = source[i];
            var a = p >> 24;
            if (a == 0) { image.Pixels[i] = 0; continue; }
            if (a == 255) { image.Pixels[i] = p; continue; }
            uint r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF;
            r = Math.Min(255u, (r * 255 + a / 2) / a);
            g = Math.Min(255u, (g * 255 + a / 2) / a);
            b = Math.Min(255u, (b * 255 + a / 2) / a);
            image.Pixels[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
        return image;
    }

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent, or null when none is.</summary>
    public (int X, int Y, int W, int H)? OpaqueBounds()
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
        {
            var row = y * Width;
            for (var x = 0; x < Width; x++)
            {
                if (Alpha(Pixels[row + x]) == 0) continue;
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
    public RgbaImage White()
    {
        var image = new RgbaImage(Width, Height);
        for (var i = 0; i < Pixels.Length; i++) image.Pixels[i] = (Pixels[i] & 0xFF000000) | 0x00FFFFFF;
        return image;
    }

    /// <summary>A grey copy for disabled controls: luminance, lifted a little and flattened so ink stays darkest.</summary>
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
    /// pixels deep, so that filtering at an edge never pulls in black.
    /// </summary>
    public void Bleed(int passes)
    {
        var done = new bool[Pixels.Length];
        for (var i = 0; i < Pixels.Length; i++) done[i] = Alpha(Pixels[i]) > 0;
        var next = new List<(int Index, uint Colour)>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (done[i]) continue;
                    uint r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var yy = y + dy;
                        if (yy < 0 || yy >= Height) continue;
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var xx = x + dx;
                            if (xx < 0 || xx >= Width || !done[yy * Width + xx]) continue;
                            var p = Pixels[yy * Width + xx];
                            r += p & 0xFF;
                            g += (p >> 8) & 0xFF;
                            b += (p >> 16) & 0xFF;
                            n++;
                        }
                    }
                    if (n > 0) next.Add((i, (r / n) | ((g / n) << 8) | ((b / n) << 16)));
                }
            }
            if (next.Count == 0) break;
            foreach (var (index, colour) in next)
            {
                Pixels[index] = colour;
                done[index] = true;
            }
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
    public RgbaImage Padded(int pad, bool wrapX)
    {
        var image = new RgbaImage(Width + pad * 2, Height + pad * 2);
        for (var y = 0; y < image.Height; y++)
        {
            var sy = Math.Clamp(y - pad, 0, Height - 1);
            for (var x = 0; x < image.Width; x++)
            {
                var sx = x - pad;
                sx = wrapX ? ((sx % Width) + Width) % Width : Math.Clamp(sx, 0, Width - 1);
                image.Pixels[y * image.Width + x] = Pixels[sy * Width + sx];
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
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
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
