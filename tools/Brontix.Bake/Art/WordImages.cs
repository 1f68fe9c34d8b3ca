using Brontix.Bake.Common;
using Brontix.Bake.Sheets;
using SkiaSharp;

namespace Brontix.Bake.Art;

/// <summary>
/// The rows of the text table marked "word" become pictures of their words, one per language, named
/// "word/&lt;key&gt;/ko" and "word/&lt;key&gt;/en": white letters in the game's font with the ink outline, for titles and
/// buttons. The game finds them by key, so they get no generated names; the text stage checks the keys.
/// </summary>
internal static class WordImages
{
    /// <summary>Letter height in pixels; at the interface density that is 40 units.</summary>
    private const float Size = 80f;

    /// <summary>How far the outline reaches beyond the letters, in pixels.</summary>
    private const float Reach = 7f;

    private static readonly SKColor Ink = new(0x2B, 0x21, 0x40);

    public static List<BakedSprite> Bake(BakeContext context)
    {
        var table = context.Asset(TextStage.FILE);
        var fontPath = Path.Combine(context.Asset("fonts"), "Jua_400Regular.ttf");
        var sprites = new List<BakedSprite>();
        if (!File.Exists(table) || !File.Exists(fontPath)) return sprites;
        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new BakeException(fontPath, "not a font Skia can read");
        using var font = new SKFont(typeface, Size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // A faulty row is the text stage's to report; here it is only skipped.
        foreach (var line in File.ReadLines(table).Skip(1))
        {
            var cells = line.TrimEnd('\r').Split('\t');
            if (cells.Length != 4 || cells[3] != TextStage.WORD || cells[1].Length == 0 || cells[2].Length == 0) continue;
            sprites.Add(Render(font, $"word/{cells[0]}/ko", cells[1]));
            sprites.Add(Render(font, $"word/{cells[0]}/en", cells[2]));
        }
        return sprites;
    }

    /// <summary>One word, or a few lines of words split at "\n", centred on each other.</summary>
    private static BakedSprite Render(SKFont font, string name, string text)
    {
        var lines = text.Split("\\n");
        var widest = lines.Max(l => font.MeasureText(l));
        var paths = lines.Select((l, i) => font.GetTextPath(l, new SKPoint((widest - font.MeasureText(l)) / 2f, i * font.Spacing))).ToList();
        var b = paths.Select(p => p.Bounds).Aggregate(SKRect.Union);
        var x0 = (int)MathF.Floor(b.Left - Reach) - 2;
        var y0 = (int)MathF.Floor(b.Top - Reach) - 2;
        var width = (int)MathF.Ceiling(b.Right + Reach) + 2 - x0;
        var height = (int)MathF.Ceiling(b.Bottom + Reach) + 2 - y0;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-x0, -y0);
            using var paint = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = Reach * 2, StrokeJoin = SKStrokeJoin.Round };
            foreach (var p in paths) canvas.DrawPath(p, paint);
            paint.Style = SKPaintStyle.Fill;
            foreach (var p in paths) canvas.DrawPath(p, paint);
            paint.Color = SKColors.White;
            foreach (var p in paths) canvas.DrawPath(p, paint);
        }
        foreach (var p in paths) p.Dispose();
        var image = RgbaImage.FromPremultiplied(bitmap);
        var density = ArtBaker.InterfacePixelsPerUnit;
        return new BakedSprite(name, image, width / density, height / density, 0.5f, 0.5f);
    }
}
