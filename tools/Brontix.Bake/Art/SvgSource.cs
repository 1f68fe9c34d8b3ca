/*
 * Turns SVG text into a checked document that can be drawn at a requested pixel size. Parse,
 * reached directly or through Load, takes the size and the data- attributes from the root, then
 * rewrites the tree in place: text set in Jua becomes paths, and a wrapping picture gains shifted
 * copies. Render serialises that same tree and rasterises it, so a later edit to Document shows in
 * the next rendering. Root data- values that fail their checks end the load with a BakeException.
 * Pivot, Border, Silhouette, Grey and Scale are only recorded here; Render does not apply them.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Brontix.Bake.Common;
using SkiaSharp;

namespace Brontix.Bake.Art;

/// <summary>
/// One SVG drawing and what its root element says about it: <c>data-pivot="x,y"</c> (0..1 from the lower left,
/// default centre), <c>data-border="l,t,r,b"</c> (nine-slice, in the picture's own units), <c>data-silhouette</c> and
/// <c>data-grey</c> (baked copies), <c>data-wrap="x"</c> (tiles left to right: what spills over one edge comes back at
/// the other) and <c>data-scale</c> (pixel density relative to the default, for soft backgrounds).
/// <c>&lt;text font-family="Jua"&gt;</c> becomes outlines from the game's font, so word-marks need no system font.
/// </summary>
internal sealed class SvgSource
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// ReadAttributes rejects a data- attribute outside this list, so a new one must be added here
    /// as well as read there.
    /// </summary>
    private static readonly string[] Known = ["data-pivot", "data-border", "data-silhouette", "data-grey", "data-wrap", "data-scale"];

    private SvgSource(string where, XDocument document, float minX, float minY, float width, float height)
    {
        Where = where;
        Document = document;
        MinX = minX;
        MinY = minY;
        ViewWidth = width;
        ViewHeight = height;
    }

    public string Where { get; }
    public XDocument Document { get; }
    /// <summary>
    /// The viewBox's corner; both are 0 when the size came from plain width and height.
    /// </summary>
    public float MinX { get; }
    public float MinY { get; }

    /// <summary>The viewBox size in SVG user units.</summary>
    public float ViewWidth { get; }
    public float ViewHeight { get; }

    public (float X, float Y) Pivot { get; private set; } = (0.5f, 0.5f);
    /// <summary>
    /// Null without data-border, otherwise exactly four values whose opposite sides together fit
    /// inside the picture.
    /// </summary>
    public float[]? Border { get; private set; }
    public bool Silhouette { get; private set; }
    public bool Grey { get; private set; }
    public bool WrapX { get; private set; }
    public float Scale { get; private set; } = 1f;

    public static SvgSource Load(string path, BakeContext context) => Parse(File.ReadAllText(path), path, context);

    /// <summary>Reads SVG text; faults are reported against <paramref name="where"/> and throw.</summary>
    public static SvgSource Parse(string text, string where, BakeContext context)
    {
        XDocument document;
        try
        {
            // SetLineInfo keeps source positions in the tree; without it the root's line number in
            // the messages below would be 0.
            document = XDocument.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new BakeException($"{where}({e.LineNumber})", $"not well-formed SVG: {e.Message}");
        }
        var root = document.Root!;
        var at = $"{where}({((IXmlLineInfo)root).LineNumber})";
        if (root.Name != Svg + "svg") throw new BakeException(at, "the root element must be <svg> in the SVG namespace");
        var (minX, minY, width, height) = ViewBox(root, at);
        // The size must be in place before the attributes are read, because the border check
        // compares against it.
        var source = new SvgSource(where, document, minX, minY, width, height);
        source.ReadAttributes(root, at);
        // Outlining comes before wrapping, so each text is converted once and the copies receive
        // the finished path.
        TextToPaths(root, context, where);
        if (source.WrapX) source.AddWrapCopies();
        return source;
    }

    /// <summary>
    /// A viewBox takes precedence, and a malformed one is an error even if width and height are
    /// good. Without one, width="64px" height="32" gives (0, 0, 64, 32), while width="100%" does
    /// not parse as a number and throws.
    /// </summary>
    private static (float, float, float, float) ViewBox(XElement root, string at)
    {
        var viewBox = (string?)root.Attribute("viewBox");
        if (viewBox is not null)
        {
            var v = Numbers(viewBox);
            if (v is { Length: 4 } && v[2] > 0 && v[3] > 0) return (v[0], v[1], v[2], v[3]);
            throw new BakeException(at, $"viewBox \"{viewBox}\" must be four numbers with a positive width and height");
        }
        var w = Numbers((string?)root.Attribute("width") ?? "");
        var h = Numbers((string?)root.Attribute("height") ?? "");
        if (w is { Length: 1 } && h is { Length: 1 } && w[0] > 0 && h[0] > 0) return (0, 0, w[0], h[0]);
        throw new BakeException(at, "the <svg> needs a viewBox (or a plain width and height)");
    }

    private void ReadAttributes(XElement root, string at)
    {
        foreach (var a in root.Attributes())
        {
            var name = a.Name.LocalName;
            // A misspelt data- attribute stops the bake instead of being silently ignored.
            // Attributes in a namespace, and ordinary ones such as width, pass.
            if (a.Name.NamespaceName.Length == 0 && name.StartsWith("data-", StringComparison.Ordinal) && !Known.Contains(name))
            {
                throw new BakeException(at, $"unknown attribute {name}; the baker reads {string.Join(", ", Known)}");
            }
        }
        if ((string?)root.Attribute("data-pivot") is { } pivot)
        {
            var p = Numbers(pivot);
            if (p is not { Length: 2 } || p.Any(v => v is < 0 or > 1))
            {
                throw new BakeException(at, $"data-pivot \"{pivot}\" must be two numbers from 0 to 1 (x, y from the lower left), as \"0.5,0\"");
            }
            Pivot = (p[0], p[1]);
        }
        if ((string?)root.Attribute("data-border") is { } border)
        {
            var b = Numbers(border);
            if (b is not { Length: 4 } || b.Any(v => v < 0))
            {
                throw new BakeException(at, $"data-border \"{border}\" must be four numbers of zero or more (left, top, right, bottom)");
            }
            // Borders may meet but not overlap: on a picture 64 wide, left 40 and right 24 pass,
            // while 40 and 25 throw.
            if (b[0] + b[2] > ViewWidth || b[1] + b[3] > ViewHeight)
            {
                throw new BakeException(at, $"data-border \"{border}\" is larger than the picture ({Text(ViewWidth)} × {Text(ViewHeight)})");
            }
            Border = b;
        }
        Silhouette = Flag(root, "data-silhouette", at);
        Grey = Flag(root, "data-grey", at);
        if ((string?)root.Attribute("data-wrap") is { } wrap)
        {
            if (wrap != "x") throw new BakeException(at, $"data-wrap \"{wrap}\" must be \"x\" (the picture repeats left to right)");
            WrapX = true;
        }
        if ((string?)root.Attribute("data-scale") is { } scale)
        {
            var s = Numbers(scale);
            if (s is not { Length: 1 } || s[0] <= 0 || s[0] > 4)
            {
                throw new BakeException(at, $"data-scale \"{scale}\" must be one number above 0 and at most 4");
            }
            Scale = s[0];
        }
    }

    /// <summary>
    /// A missing attribute counts as false. The match is exact, so "True" or an empty value throws.
    /// </summary>
    private static bool Flag(XElement root, string name, string at) => (string?)root.Attribute(name) switch
    {
        null or "false" => false,
        "true" => true,
        var other => throw new BakeException(at, $"{name} \"{other}\" must be \"true\" or \"false\""),
    };

    /// <summary>
    /// Whatever crosses the left or right edge reappears at the other, so the picture tiles seamlessly. Each
    /// top-level element is drawn at all three places before the next, so the painting order holds across the seam.
    /// </summary>
    private void AddWrapCopies()
    {
        var root = Document.Root!;
        // The list is taken before anything is inserted, so copies are not themselves copied.
        // Top-level defs stay single, as they hold definitions and paint nothing themselves.
        foreach (var e in root.Elements().Where(e => e.Name.LocalName != "defs").ToList())
        {
            // With a width of 100, a shape spanning 95 to 105 has a copy at -5 to 5, which fills
            // the left edge with the part cut off at the right.
            foreach (var dx in new[] { -ViewWidth, ViewWidth })
            {
                var copy = new XElement(Svg + "g", new XAttribute("transform", $"translate({Text(dx)} 0)"), new XElement(e));
                // Ids must stay unique in the document, so only the original keeps its own and
                // references still resolve to it.
                foreach (var id in copy.DescendantsAndSelf().Attributes("id").ToList()) id.Remove();
                if (dx < 0) e.AddBeforeSelf(copy);
                else e.AddAfterSelf(copy);
            }
        }
    }

    private static void TextToPaths(XElement root, BakeContext context, string where)
    {
        // Text in other fonts is left as it is for the renderer. The list is fixed first because
        // the loop replaces nodes in the tree being searched.
        var texts = root.Descendants(Svg + "text")
            .Where(t => ((string?)t.Attribute("font-family") ?? "").Contains("Jua", StringComparison.OrdinalIgnoreCase)).ToList();
        if (texts.Count == 0) return;
        using var typeface = SKTypeface.FromFile(context.Asset("fonts/Jua_400Regular.ttf"))
            ?? throw new BakeException(where, "the font assets/fonts/Jua_400Regular.ttf is missing");
        foreach (var t in texts)
        {
            // Unlike the root's attributes, these fall back quietly: "24px" gives 24, but "2em" or
            // a list of several numbers gives the default.
            var size = Numbers((string?)t.Attribute("font-size") ?? "16") is [var s] ? s : 16f;
            var x = Numbers((string?)t.Attribute("x") ?? "0") is [var tx] ? tx : 0f;
            var y = Numbers((string?)t.Attribute("y") ?? "0") is [var ty] ? ty : 0f;
            var spacing = Numbers((string?)t.Attribute("letter-spacing") ?? "0") is [var ls] ? ls : 0f;
            using var font = new SKFont(typeface, size);
            var text = t.Value;
            // Spacing falls between characters, not after the last: three characters at spacing 2
            // add 4. The Max keeps empty text from getting a negative width.
            var width = font.MeasureText(text) + spacing * Math.Max(0, text.Length - 1);
            // Moves the start so the anchor lands on x: at x 50 with a width of 40, "middle"
            // starts at 30 and "end" at 10.
            x -= (string?)t.Attribute("text-anchor") switch { "middle" => width / 2, "end" => width, _ => 0f };
            var d = new System.Text.StringBuilder();
            var pen = x;
            foreach (var c in text)
            {
                // Characters are outlined one at a time so that letter-spacing can be added to the
                // pen between them; y is the baseline.
                using var glyph = font.GetTextPath(c.ToString(), new SKPoint(pen, y));
                d.Append(glyph.ToSvgPathData()).Append(' ');
                pen += font.MeasureText(c.ToString()) + spacing;
            }
            var replacement = new XElement(Svg + "path", new XAttribute("d", d.ToString().TrimEnd()));
            foreach (var a in t.Attributes())
            {
                var n = a.Name.LocalName;
                // Position and font settings are already built into the outline, and repeating
                // them would be pointless; the rest, such as fill, transform and id, carries over.
                if (n is "x" or "y" or "text-anchor" or "letter-spacing" || n.StartsWith("font", StringComparison.Ordinal)) continue;
                replacement.SetAttributeValue(a.Name, a.Value);
            }
            t.ReplaceWith(replacement);
        }
    }

    /// <summary>Draws the viewBox into <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels.</summary>
    public RgbaImage Render(int pixelWidth, int pixelHeight)
    {
        var markup = Document.ToString(SaveOptions.DisableFormatting);
        // The global prefix is needed because the field Svg hides the library's namespace of that
        // name inside this class.
        using var svg = global::Svg.Skia.SKSvg.CreateFromSvg(markup);
        var picture = svg?.Picture ?? throw new BakeException(Where, "Svg.Skia could not draw this picture");
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Each axis has its own factor, so pixel sizes with other proportions than the viewBox
            // stretch the picture. A 64 × 32 view drawn at 128 × 64 scales by 2 both ways.
            canvas.Scale(pixelWidth / ViewWidth, pixelHeight / ViewHeight);
            // The picture already starts at the viewBox's corner.
            canvas.DrawPicture(picture);
        }
        return RgbaImage.FromPremultiplied(bitmap);
    }

    /// <summary>
    /// Splits on commas and whitespace and drops a "px" ending, so "0,0 64px 32" gives four
    /// numbers. One bad part makes the whole result null, whereas blank text gives an empty array;
    /// callers therefore check the length as well.
    /// </summary>
    public static float[]? Numbers(string text)
    {
        var parts = text.Split([',', ' ', '\t', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i].EndsWith("px", StringComparison.Ordinal) ? parts[i][..^2] : parts[i];
            // NaN and infinity can parse successfully, and NaN would slip through range checks
            // such as the pivot's, since its comparisons are false.
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i])) return null;
        }
        return values;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point, as SVG requires in the translate that
    /// AddWrapCopies writes. At most four decimals are kept: 12.5 gives "12.5" and 64 gives "64".
    /// </summary>
    public static string Text(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
