using System.Numerics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>
/// Text in its rectangle, centred vertically. Lines break at '\n' and, with <see cref="Wrap"/>, at spaces that
/// would overflow. With <see cref="ShrinkToFit"/> (the default) the size steps down until the text fits the box,
/// so a longer translation never spills. A picture can stand in the text as <c>&lt;sprite=name&gt;</c>: it is as
/// high as the text and, with <see cref="TintSprites"/>, takes the text's colour.
/// </summary>
public sealed class UiLabel : Behaviour, IInterfaceGraphic
{
    private float sizeValue = 32;
    private Color colorValue = Color.White;
    private Color? outlineValue;
    private TextAlign alignValue = TextAlign.Center;
    private bool wrapValue;
    private bool shrinkToFitValue = true;
    private float lineSpacingValue = 1.15f;
    private string? fontNameValue;
    private bool tintSpritesValue = true;

    private readonly List<(int Start, int Length, float Width)> lines = new(4);
    private const string SpriteTag = "<sprite=";
    private string text = string.Empty;

    // A number's digits, laid here in place of a text so a counter makes no string; the text is made only when read.
    private readonly char[] digits = new char[MaxDigits];
    private int digitCount = -1;
    private string? digitText;
    private const int MaxDigits = 32;
    private bool rich;
    private float fittedFor = -1;
    private float fittedSize;
    private float fittedHeight;
    private Font? font;

    public UiLabel() { }

    public UiLabel(string text, float size = 32)
    {
        Text = text;
        Size = size;
    }

    public string Text
    {
        get => digitCount < 0 ? text : digitText ??= new string(Shown);
        set
        {
            if (digitCount < 0 && text == value) return;
            digitCount = -1;
            digitText = null;
            text = value ?? string.Empty;
            rich = text.Contains(SpriteTag, StringComparison.Ordinal);
            Changed();
            if (IsActiveAndEnabled) PrepareGlyphs();
        }
    }

    /// <summary>Counts every change of what the label shows, so a layout can tell without reading the text.</summary>
    public int TextChanges { get; private set; }

    /// <summary>
    /// Shows <paramref name="value"/> in plain digits or, <paramref name="grouped"/>, with thousands separated by
    /// commas ("12,345"), as the text of it would look, without making a string. The same number again changes
    /// nothing.
    /// </summary>
    public void SetNumber(ulong value, bool grouped)
    {
        Span<char> laid = stackalloc char[MaxDigits];
        var start = laid.Length;
        var placed = 0;
        do
        {
            if (grouped && placed > 0 && placed % 3 == 0) laid[--start] = ',';
            laid[--start] = (char)('0' + (int)(value % 10));
            value /= 10;
            placed++;
        }
        while (value > 0);
        var number = laid[start..];
        if (digitCount >= 0 && number.SequenceEqual(Shown)) return;
        number.CopyTo(digits);
        digitCount = number.Length;
        digitText = null;
        text = string.Empty;
        rich = false;
        Changed();
    }

    /// <summary>What the label shows: its text, or the digits laid in place of one.</summary>
    private ReadOnlySpan<char> Shown => digitCount < 0 ? text.AsSpan() : digits.AsSpan(0, digitCount);

    private void Changed()
    {
        TextChanges++;
        fittedFor = -1;
        MarkDrawChanged();
    }

    protected internal override void OnBecameActive() => PrepareGlyphs();

    /// <summary>Asks for the font pages of the text before it is drawn (a Korean text's letters lie on pages of
    /// their own).</summary>
    private void PrepareGlyphs()
    {
        foreach (var c in Shown)
        {
            if (c < 0x80) continue;
            Font?.Prepare(text, Engine.Assets);
            return;
        }
    }

    /// <summary>The largest size in interface units.</summary>
    public float Size
    {
        get => sizeValue;
        set => SetDrawn(ref sizeValue, value);
    }

    public Color Color
    {
        get => colorValue;
        set => SetDrawn(ref colorValue, value);
    }

    /// <summary>The outline colour, or none. Text over pictures has one.</summary>
    public Color? Outline
    {
        get => outlineValue;
        set => SetDrawn(ref outlineValue, value);
    }

    public TextAlign Align
    {
        get => alignValue;
        set => SetDrawn(ref alignValue, value);
    }

    public bool Wrap
    {
        get => wrapValue;
        set => SetDrawn(ref wrapValue, value);
    }

    public bool ShrinkToFit
    {
        get => shrinkToFitValue;
        set => SetDrawn(ref shrinkToFitValue, value);
    }

    /// <summary>Space between lines, as a multiple of the size.</summary>
    public float LineSpacing
    {
        get => lineSpacingValue;
        set => SetDrawn(ref lineSpacingValue, value);
    }

    public string? FontName
    {
        get => fontNameValue;
        set => SetDrawn(ref fontNameValue, value);
    }

    /// <summary>Whether pictures in the text take the text's colour (icons drawn in white for it) or keep their own.</summary>
    public bool TintSprites
    {
        get => tintSpritesValue;
        set => SetDrawn(ref tintSpritesValue, value);
    }

    /// <summary>The size the text is drawn at after fitting (known after the first drawn frame).</summary>
    public float FittedSize => fittedSize;

    private Font? Font => font ??= FontName is null ? Engine.Assets.DefaultFont : Engine.Assets.Font(FontName);

    /// <summary>The width the text takes on one line at <see cref="Size"/>.</summary>
    public float PreferredWidth => Font is { } f ? Measure(f, Shown, Size) : 0f;

    /// <summary>The height the text takes at <see cref="Size"/> when broken to <paramref name="width"/>.</summary>
    public float PreferredHeight(float width)
    {
        if (Font is not { } f || Shown.Length == 0) return 0f;
        Break(f, Size, width);
        var height = Size * LineSpacing * (lines.Count - 1) + Size;
        fittedFor = -1;
        return height;
    }

    public void Draw(InterfaceDrawContext context, RectNode node)
    {
        var f = Font;
        var shown = Shown;
        if (f is null || shown.Length == 0 || Color.A <= 0f) return;
        var r = node.Rect;
        Fit(f, r);
        var lineStep = fittedSize * LineSpacing;
        var total = lineStep * (lines.Count - 1) + fittedSize;
        var top = r.Y + (r.Height - total) / 2;
        var visual = node.Visual;
        for (var i = 0; i < lines.Count; i++)
        {
            var (start, length, width) = lines[i];
            var x = Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.Right - width,
                _ => r.X + (r.Width - width) / 2,
            };
            // The font's ascent sits the cap height in the middle of a line box of one size.
            var baseline = top + i * lineStep + fittedSize * (f.Ascent / f.BaseSize) * 0.86f;
            if (rich) RichLine(context, f, shown.Slice(start, length), new Vector2(x, baseline), visual);
            else context.TextLine(f, shown.Slice(start, length), new Vector2(x, baseline), fittedSize, Color, Outline, visual);
        }
    }

    private void Fit(Font f, RectF r)
    {
        var key = r.Width * 10000 + r.Height;
        if (fittedFor == key && fittedHeight == Size) return;
        fittedFor = key;
        fittedHeight = Size;
        var size = Size;
        while (true)
        {
            Break(f, size, r.Width);
            var widest = 0f;
            foreach (var l in lines) widest = MathF.Max(widest, l.Width);
            var height = size * LineSpacing * (lines.Count - 1) + size;
            if (!ShrinkToFit || size <= 8 || (widest <= r.Width + 0.5f && height <= r.Height + 0.5f)) break;
            size -= 1;
        }
        fittedSize = size;
    }

    private void Break(Font f, float size, float width)
    {
        lines.Clear();
        var span = Shown;
        var start = 0;
        while (start <= span.Length)
        {
            var end = span[start..].IndexOf('\n');
            var stop = end < 0 ? span.Length : start + end;
            AddWrapped(f, size, width, start, stop);
            if (end < 0) break;
            start = stop + 1;
        }
    }

    private void AddWrapped(Font f, float size, float width, int start, int stop)
    {
        var span = Shown;
        while (true)
        {
            var full = Measure(f, span[start..stop], size);
            if (!Wrap || full <= width)
            {
                lines.Add((start, stop - start, full));
                return;
            }
            // The last space that still fits; a single overlong word stays whole (shrinking handles it).
            var cut = -1;
            for (var i = start + 1; i < stop; i++)
            {
                if (span[i] == ' ' && Measure(f, span[start..i], size) <= width) cut = i;
            }
            if (cut < 0)
            {
                lines.Add((start, stop - start, full));
                return;
            }
            lines.Add((start, cut - start, Measure(f, span[start..cut], size)));
            start = cut + 1;
        }
    }

    private void RichLine(InterfaceDrawContext context, Font f, ReadOnlySpan<char> line, Vector2 pen, System.Numerics.Matrix3x2 visual)
    {
        while (line.Length > 0)
        {
            var tag = line.IndexOf(SpriteTag, StringComparison.Ordinal);
            var plain = tag < 0 ? line : line[..tag];
            if (plain.Length > 0)
            {
                context.TextLine(f, plain, pen, fittedSize, Color, Outline, visual);
                pen.X += f.Measure(plain, fittedSize);
            }
            if (tag < 0) return;
            line = line[tag..];
            var close = line.IndexOf('>');
            if (close < 0) return;
            if (Engine.Assets.Sprite(new SpriteId(line[SpriteTag.Length..close].ToString())) is { } pic)
            {
                var w = SpriteWidth(pic, fittedSize);
                var tint = TintSprites ? Color : Color.White with { A = Color.A };
                context.Image(pic, new RectF(pen.X, pen.Y - fittedSize * 0.86f, w, fittedSize), visual, tint);
                pen.X += w;
            }
            line = line[(close + 1)..];
        }
    }

    private static float Measure(Font f, ReadOnlySpan<char> span, float size)
    {
        var tag = span.IndexOf(SpriteTag, StringComparison.Ordinal);
        if (tag < 0) return f.Measure(span, size);
        var width = 0f;
        while (span.Length > 0)
        {
            tag = span.IndexOf(SpriteTag, StringComparison.Ordinal);
            if (tag < 0) return width + f.Measure(span, size);
            width += f.Measure(span[..tag], size);
            span = span[tag..];
            var close = span.IndexOf('>');
            if (close < 0) return width;
            if (Engine.Current.Assets.Sprite(new SpriteId(span[SpriteTag.Length..close].ToString())) is { } pic) width += SpriteWidth(pic, size);
            span = span[(close + 1)..];
        }
        return width;
    }

    private static float SpriteWidth(Sprite pic, float size) => pic.Size.Y > 0 ? size * pic.Size.X / pic.Size.Y : size;
}
