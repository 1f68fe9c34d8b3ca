using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;
using Brontix.Bake.Common;

namespace Brontix.Bake.Art.Rig;

/// <summary>A part slot of the rig: drawn in list order, turning about its pivot, carried by its parent.</summary>
internal sealed record RigPart(string Name, string Parent, Vector2 Pivot);

/// <summary>
/// An interface picture of every character (<c>"pictures"</c> in the rig): a pose, or every frame of a clip, framed by
/// <paramref name="View"/> (SVG units, as the canvas) and drawn <paramref name="Width"/> interface units wide;
/// a <paramref name="Card"/> picture sits on a rounded tile of the character's card colour.
/// </summary>
internal sealed record RigPicture(string Name, (float X, float Y, float W, float H) View, float Width, bool Card, Clip Pose, bool Animated)
{
    /// <summary>Parts left out of the picture (a prop that would cover a portrait's face).</summary>
    public IReadOnlySet<string> Hidden { get; init; } = new HashSet<string>(StringComparer.Ordinal);
}

/// <summary>
/// The one rig every character shares (<c>_rig/rig.json</c>): part slots with pivots and parents, the default part
/// drawings (<c>_rig/parts/NAME.svg</c>, variants as <c>NAME.VARIANT.svg</c>) and the clips. Part drawings use rig
/// units: the feet centre at the origin, y down, about 96 units tall before <see cref="Scale"/>.
/// </summary>
internal sealed class CharacterRig
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private CharacterRig(string where) => Where = where;

    public string Where { get; }

    /// <summary>Rig units to SVG units (100 to a world unit).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas each frame is drawn on before trimming, in SVG units: left, top, width, height.</summary>
    public (float X, float Y, float W, float H) Canvas { get; private set; } = (-120, -180, 240, 240);

    public List<RigPart> Parts { get; } = [];
    public List<Clip> Clips { get; } = [];
    public List<RigPicture> Pictures { get; } = [];

    /// <summary>Default drawings by "part" or "part.variant": the inner markup of each SVG.</summary>
    public Dictionary<string, string> Drawings { get; } = new(StringComparer.Ordinal);

    public static CharacterRig Load(string dir, BakeContext context)
    {
        var path = Path.Combine(dir, "rig.json");
        if (!File.Exists(path)) throw new BakeException(path, "characters need the shared rig here");
        var rig = new CharacterRig(path);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), JsonOptions);
        }
        catch (JsonException e)
        {
            throw new BakeException($"{path}({(e.LineNumber ?? 0) + 1})", e.Message);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.TryGetProperty("scale", out var scale)) rig.Scale = scale.GetSingle();
            if (root.TryGetProperty("canvas", out var canvas))
            {
                var c = Floats(canvas, 4, path, "canvas");
                rig.Canvas = (c[0], c[1], c[2], c[3]);
            }
            foreach (var p in root.GetProperty("parts").EnumerateObject())
            {
                var parent = p.Value.TryGetProperty("parent", out var pa) ? pa.GetString()! : "body";
                var pivot = p.Value.TryGetProperty("pivot", out var pv) ? Floats(pv, 2, path, p.Name + ".pivot") : [0f, 0f];
                rig.Parts.Add(new RigPart(p.Name, parent, new Vector2(pivot[0], pivot[1])));
            }
            foreach (var part in rig.Parts)
            {
                if (part.Parent != "body" && rig.Parts.All(x => x.Name != part.Parent))
                {
                    throw new BakeException(path, $"part {part.Name} names parent {part.Parent}, which is not a part");
                }
                for (var (p, steps) = (part, 0); p.Parent != "body"; p = rig.Parts.First(x => x.Name == p.Parent))
                {
                    if (++steps > rig.Parts.Count) throw new BakeException(path, $"part {part.Name} is its own ancestor");
                }
            }
            foreach (var c in root.GetProperty("clips").EnumerateObject())
            {
                rig.Clips.Add(ReadClip(c.Name, c.Value, rig, path));
            }
            if (root.TryGetProperty("pictures", out var pictures))
            {
                foreach (var p in pictures.EnumerateObject()) rig.Pictures.Add(ReadPicture(p.Name, p.Value, rig, path));
            }
        }
        var partsDir = Path.Combine(dir, "parts");
        if (Directory.Exists(partsDir))
        {
            foreach (var file in Directory.EnumerateFiles(partsDir, "*.svg").Order(StringComparer.Ordinal))
            {
                var key = Path.GetFileNameWithoutExtension(file);
                rig.CheckPartKey(key, file);
                rig.Drawings[key] = InnerMarkup(File.ReadAllText(file), file, context);
            }
        }
        return rig;
    }

    public void CheckPartKey(string key, string where)
    {
        var part = key.Split('.')[0];
        if (Parts.All(p => p.Name != part))
        {
            throw new BakeException(where, $"there is no rig part \"{part}\"; the rig has {string.Join(", ", Parts.Select(p => p.Name))}");
        }
    }

    /// <summary>The children of an SVG's root, as markup to place inside a part's group.</summary>
    public static string InnerMarkup(string svg, string where, BakeContext context)
    {
        var source = SvgSource.Parse(svg, where, context);
        var sb = new StringBuilder();
        foreach (var e in source.Document.Root!.Elements()) sb.Append(e.ToString(SaveOptions.DisableFormatting));
        return sb.ToString();
    }

    private static Clip ReadClip(string name, JsonElement e, CharacterRig rig, string path)
    {
        var frames = e.GetProperty("frames").GetInt32();
        if (frames is < 1 or > 64) throw new BakeException(path, $"clip {name} must have 1 to 64 frames");
        var loop = e.TryGetProperty("loop", out var l) && l.GetBoolean();
        var centre = e.TryGetProperty("turnCentre", out var tc) ? Floats(tc, 2, path, name + ".turnCentre") : [0f, -48f];
        var turns = e.TryGetProperty("turns", out var tu) ? tu.GetSingle() : 0f;
        var silhouette = e.TryGetProperty("silhouette", out var si) && si.GetBoolean();
        var closeUp = e.TryGetProperty("closeUp", out var cu) && cu.GetBoolean();
        var keys = new List<Key>();
        foreach (var k in e.GetProperty("keys").EnumerateArray())
        {
            var at = k.GetProperty("at").GetSingle();
            var poses = new Dictionary<string, Pose>(StringComparer.Ordinal);
            var variants = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var channel in k.EnumerateObject())
            {
                if (channel.Name == "at") continue;
                if (channel.Name != "body" && rig.Parts.All(p => p.Name != channel.Name))
                {
                    throw new BakeException(path, $"clip {name} poses \"{channel.Name}\", which is neither \"body\" nor a rig part");
                }
                if (channel.Value.ValueKind == JsonValueKind.String)
                {
                    variants[channel.Name] = channel.Value.GetString()!;
                    continue;
                }
                poses[channel.Name] = ReadPose(channel.Name, channel.Value, path, name);
            }
            keys.Add(new Key(at, poses, variants));
        }
        for (var i = 1; i < keys.Count; i++)
        {
            if (keys[i].At < keys[i - 1].At) throw new BakeException(path, $"clip {name}: keys must run in order of \"at\"");
        }
        return new Clip(name, frames, loop, (centre[0], centre[1]), keys) { Turns = turns, Silhouette = silhouette, CloseUp = closeUp };
    }

    private static RigPicture ReadPicture(string name, JsonElement e, CharacterRig rig, string path)
    {
        var v = Floats(e.GetProperty("view"), 4, path, name + ".view");
        var width = e.GetProperty("width").GetSingle();
        var card = e.TryGetProperty("card", out var c) && c.GetBoolean();
        var hidden = new HashSet<string>(StringComparer.Ordinal);
        if (e.TryGetProperty("hide", out var hide))
        {
            foreach (var h in hide.EnumerateArray())
            {
                rig.CheckPartKey(h.GetString() ?? "", path);
                hidden.Add(h.GetString()!);
            }
        }
        if (e.TryGetProperty("clip", out var clipName))
        {
            var clip = rig.Clips.FirstOrDefault(x => x.Name == clipName.GetString())
                ?? throw new BakeException(path, $"picture {name} names clip {clipName.GetString()}, which the rig lacks");
            return new RigPicture(name, (v[0], v[1], v[2], v[3]), width, card, clip, Animated: true) { Hidden = hidden };
        }
        return new RigPicture(name, (v[0], v[1], v[2], v[3]), width, card, ReadClip(name, e, rig, path), Animated: false) { Hidden = hidden };
    }

    /// <summary>A part: angle or [angle, dx, dy, sx, sy]. The body: [dx, dy, angle, sx, sy].</summary>
    private static Pose ReadPose(string channel, JsonElement v, string path, string clip)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            return channel == "body" ? new Pose(0, 0, v.GetSingle(), 1, 1) : Pose.Rest with { Angle = v.GetSingle() };
        }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is < 1 or > 5)
        {
            throw new BakeException(path, $"clip {clip}, {channel}: a pose is a number or an array of up to five numbers");
        }
        var f = new float[] { 0, 0, 0, 1, 1 };
        var i = 0;
        foreach (var n in v.EnumerateArray()) f[i++] = n.GetSingle();
        return channel == "body" ? new Pose(f[2], f[0], f[1], f[3], f[4]) : new Pose(f[0], f[1], f[2], f[3], f[4]);
    }

    private static float[] Floats(JsonElement e, int count, string path, string what)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
        {
            throw new BakeException(path, $"{what} must be {count} numbers");
        }
        return e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
    }

    /// <summary>
    /// The frames of every clip for one character, as jobs that may run side by side. Frames that come out posed
    /// alike (a breath in and out passes the same poses) share one job and one picture in the atlas.
    /// </summary>
    public IEnumerable<(Clip Clip, int[] Frames, string Markup)> Jobs(Character character) =>
        Clips.SelectMany(clip => Enumerable.Range(0, clip.Frames)
            .GroupBy(f => Frame(character, clip, clip.Phase(f)), StringComparer.Ordinal)
            .Select(g => (clip, g.ToArray(), g.Key)));

    /// <summary>Frames of a clip that look alike, drawn once, and their white copy when the clip blinks.</summary>
    public IEnumerable<BakedSprite> Bake(Character character, Clip clip, int[] frames, string markup)
    {
        var name = $"world/characters/{character.Name}/{clip.Name}_{frames[0]:00}";
        var baked = Render(markup, name, character, clip.CloseUp ? ArtBaker.CharacterPixelsPerUnit : ArtBaker.RunFramePixelsPerUnit);
        var white = clip.Silhouette ? baked.Image.HalfWhite() : null;
        foreach (var frame in frames)
        {
            var frameName = $"world/characters/{character.Name}/{clip.Name}_{frame:00}";
            yield return baked with { Name = frameName };
            if (white is not null) yield return baked with { Name = frameName + "#white", Image = white };
        }
    }

    /// <summary>The SVG of one posed frame.</summary>
    public string Frame(Character character, Clip clip, float phase) => Frame(character, clip, phase, Canvas, null, null);

    /// <summary>
    /// The frames of an interface picture for one character: one, or one a frame of its clip, each drawn whole within
    /// the picture's view so that the frames of a clip line up in a fixed box.
    /// </summary>
    public IEnumerable<BakedSprite> BakePicture(Character character, RigPicture picture)
    {
        // Idle frames are many: they get a little over the density a 1080p screen needs, the single pictures more.
        var pixelsPerUnit = picture.Animated ? 1.6f : ArtBaker.InterfacePixelsPerUnit;
        var density = pixelsPerUnit * picture.Width / picture.View.W;
        var pw = (int)MathF.Round(picture.View.W * density);
        var ph = (int)MathF.Round(picture.View.H * density);
        var card = picture.Card ? character.Card : null;
        var drawn = new Dictionary<string, RgbaImage>(StringComparer.Ordinal);
        var frames = new List<(string Name, RgbaImage Image)>();
        for (var f = 0; f < picture.Pose.Frames; f++)
        {
            var name = picture.Animated ? $"ui/characters/{character.Name}/{picture.Name}_{f:00}" : $"ui/characters/{character.Name}/{picture.Name}";
            var markup = Frame(character, picture.Pose, picture.Pose.Phase(f), picture.View, card, picture.Hidden);
            if (!drawn.TryGetValue(markup, out var image))
            {
                image = SvgSource.Parse(markup, $"{character.Where} ({name})", character.Context).Render(pw, ph);
                drawn[markup] = image;
            }
            frames.Add((name, image));
        }
        // Without a tile the empty margin goes, the same for every frame, so the frames still line up.
        var (x0, y0, x1, y1) = (0, 0, pw, ph);
        if (card is null)
        {
            (x0, y0, x1, y1) = (pw, ph, 0, 0);
            foreach (var image in drawn.Values)
            {
                if (image.OpaqueBounds() is not { } b) continue;
                (x0, y0) = (Math.Min(x0, Math.Max(0, b.X - 1)), Math.Min(y0, Math.Max(0, b.Y - 1)));
                (x1, y1) = (Math.Max(x1, Math.Min(pw, b.X + b.W + 1)), Math.Max(y1, Math.Min(ph, b.Y + b.H + 1)));
            }
            if (x1 <= x0 || y1 <= y0) (x0, y0, x1, y1) = (0, 0, pw, ph);
        }
        var cropped = drawn.Values.Distinct().ToDictionary(i => i, i => i.Crop(x0, y0, x1 - x0, y1 - y0));
        var unitsPerPixel = picture.Width / pw;
        foreach (var (name, image) in frames)
        {
            yield return new BakedSprite(name, cropped[image], (x1 - x0) * unitsPerPixel, (y1 - y0) * unitsPerPixel, 0.5f, 0.5f);
        }
    }

    private string Frame(Character character, Clip clip, float phase, (float X, float Y, float W, float H) view, string? card, IReadOnlySet<string>? hidden)
    {
        var body = clip.Sample("body", phase);
        body = body with { Angle = body.Angle + 360f * clip.Turns * phase };
        var centre = new Vector2(clip.TurnCentre.X, clip.TurnCentre.Y);
        var bodyMatrix = Matrix3x2.CreateScale(body.Sx, body.Sy)
            * Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateRotation(Radians(body.Angle)) * Matrix3x2.CreateTranslation(centre)
            * Matrix3x2.CreateTranslation(body.Dx, body.Dy) * Matrix3x2.CreateScale(Scale);
        var matrices = new Dictionary<string, Matrix3x2>(StringComparer.Ordinal) { ["body"] = bodyMatrix };
        Matrix3x2 Of(RigPart part)
        {
            if (matrices.TryGetValue(part.Name, out var known)) return known;
            var pose = clip.Sample(part.Name, phase);
            var local = Matrix3x2.CreateTranslation(-part.Pivot) * Matrix3x2.CreateScale(pose.Sx, pose.Sy)
                * Matrix3x2.CreateRotation(Radians(pose.Angle)) * Matrix3x2.CreateTranslation(part.Pivot + new Vector2(pose.Dx, pose.Dy));
            var parent = part.Parent == "body" ? bodyMatrix : Of(Parts.First(p => p.Name == part.Parent));
            return matrices[part.Name] = local * parent;
        }
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture,
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{N(view.X)} {N(view.Y)} {N(view.W)} {N(view.H)}\">");
        // A card: the tile, the character clipped to it, and the tile's ink edge over both.
        var tile = card is null ? "" : string.Create(CultureInfo.InvariantCulture,
            $"x=\"{N(view.X + 3)}\" y=\"{N(view.Y + 3)}\" width=\"{N(view.W - 6)}\" height=\"{N(view.H - 6)}\" rx=\"{N(view.W * 0.18f)}\"");
        if (card is not null)
        {
            sb.Append(CultureInfo.InvariantCulture, $"<defs><clipPath id=\"tile\"><rect {tile}/></clipPath></defs><rect {tile} fill=\"{card}\"/>");
            sb.Append(CultureInfo.InvariantCulture,
                $"<ellipse cx=\"{N(view.X + view.W * 0.5f)}\" cy=\"{N(view.Y + view.H * 0.3f)}\" rx=\"{N(view.W * 0.42f)}\" ry=\"{N(view.H * 0.3f)}\" fill=\"#FFFFFF\" opacity=\".35\"/>");
            sb.Append("<g clip-path=\"url(#tile)\">");
        }
        foreach (var part in Parts)
        {
            var m = Of(part);
            if (hidden is not null && hidden.Contains(part.Name)) continue;
            var drawing = character.Drawing(part.Name, clip.Variant(part.Name, phase));
            if (string.IsNullOrEmpty(drawing)) continue;
            sb.Append(CultureInfo.InvariantCulture,
                $"<g transform=\"matrix({N(m.M11)} {N(m.M12)} {N(m.M21)} {N(m.M22)} {N(m.M31)} {N(m.M32)})\">{drawing}</g>");
        }
        if (card is not null) sb.Append(CultureInfo.InvariantCulture, $"</g><rect {tile} fill=\"none\" stroke=\"#2B2140\" stroke-width=\"4\"/>");
        sb.Append("</svg>");
        return sb.ToString();
    }

    private BakedSprite Render(string markup, string name, Character character, float density)
    {
        var source = SvgSource.Parse(markup, $"{character.Where} ({name})", character.Context);
        var pw = (int)MathF.Round(Canvas.W * density);
        var ph = (int)MathF.Round(Canvas.H * density);
        var image = source.Render(pw, ph);
        // The feet centre, in canvas pixels; every frame keeps it inside its rectangle so the pivot stays in 0..1.
        var ox = (int)MathF.Round(-Canvas.X * density);
        var oy = (int)MathF.Round(-Canvas.Y * density);
        var bounds = image.OpaqueBounds() ?? (ox, oy, 1, 1);
        var x0 = Math.Max(0, Math.Min(bounds.X - 1, ox - 1));
        var y0 = Math.Max(0, Math.Min(bounds.Y - 1, oy - 1));
        var x1 = Math.Min(pw, Math.Max(bounds.X + bounds.W + 1, ox + 1));
        var y1 = Math.Min(ph, Math.Max(bounds.Y + bounds.H + 1, oy + 1));
        // Even sides, so the half-size white copy covers exactly the same ground.
        if ((x1 - x0) % 2 == 1) { if (x1 < pw) x1++; else if (x0 > 0) x0--; }
        if ((y1 - y0) % 2 == 1) { if (y1 < ph) y1++; else if (y0 > 0) y0--; }
        var cropped = image.Crop(x0, y0, x1 - x0, y1 - y0);
        var unitsPerPixel = 1f / density / ArtBaker.SvgUnitsPerWorldUnit;
        return new BakedSprite(name, cropped, cropped.Width * unitsPerPixel, cropped.Height * unitsPerPixel,
            (ox - x0) / (float)cropped.Width, (y1 - oy) / (float)cropped.Height);
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static string N(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
