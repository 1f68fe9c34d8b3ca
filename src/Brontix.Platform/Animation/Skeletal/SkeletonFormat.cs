/*
 * Turns skeleton text into a SkeletonData in one forward pass. Parse strips comments, splits each
 * line into words and hands them to a Reader, which sends each statement to a handler by its first
 * word. Bones and slots go straight into the Reader's lists, while keys and events collect in the
 * AnimationBuilder of the open animation until the next "animation" line or the end of the text
 * closes it. Names become list indices as they are read, so a bone or slot must stand above any
 * line that uses it. The first fault ends the parse with an exception.
 */
using System.Globalization;
using Brontix.Platform.Rendering;

namespace Brontix.Platform.Animation.Skeletal;

/// <summary>
/// Reads the skeleton text format: one statement a line, "#" starts a comment, numbers with a dot.
/// <code>
/// bone NAME [parent=BONE] [at=X,Y] [rotate=DEGREES] [scale=S|SX,SY]
/// slot NAME bone=BONE [sprite=PICTURE] [color=#RRGGBB[AA]]
/// animation NAME [length=SECONDS]
///   translate BONE [smooth|step] T:X,Y ...     added to the rest position
///   rotate BONE [smooth|step] T:DEGREES ...    added to the rest turn
///   scale BONE [smooth|step] T:S|T:SX,SY ...   times the rest scale
///   color SLOT T:#RRGGBB[AA] ...               times the slot's colour
///   attachment SLOT T:PICTURE|none ...
///   event T NAME
/// </code>
/// Statements after an "animation" line belong to it until the next one. An animation lasts until its last key or
/// event unless its length is given. Faults throw <see cref="FormatException"/> naming the line.
/// </summary>
public static class SkeletonFormat
{
    public static SkeletonData Parse(string text, string name)
    {
        var reader = new Reader(name);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            // A colour's "#" follows "=" or ":"; a comment's stands alone.
            while (hash >= 0 && hash > 0 && (line[hash - 1] == '=' || line[hash - 1] == ':')) hash = line.IndexOf('#', hash + 1);
            // In "color=#FF0000 # red" the first "#" follows "=" and is skipped; the line is cut
            // at the second.
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, which also drops the "\r" that Windows
            // line ends leave behind.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // Set before the statement runs, since Fault puts this number, counted from 1, in its
            // message.
            reader.Line = i + 1;
            reader.Statement(words);
        }
        return reader.Finish();
    }

    private sealed class Reader(string name)
    {
        private readonly List<BoneData> bones = [];
        private readonly List<SlotData> slots = [];
        private readonly List<SkeletonAnimation> animations = [];
        /// <summary>
        /// Null until the first "animation" line; key and event statements are refused while it is.
        /// </summary>
        private AnimationBuilder? current;

        public int Line { get; set; }

        public void Statement(string[] w)
        {
            switch (w[0])
            {
                // Accepted and otherwise ignored: its remaining words are not read.
                case "skeleton":
                    break;
                case "bone":
                    Bone(w);
                    break;
                case "slot":
                    Slot(w);
                    break;
                case "animation":
                    // Closing first moves the previous animation into the list, where the search
                    // for a duplicate name looks.
                    Close();
                    Need(w, 2);
                    if (animations.Exists(a => a.Name == w[1]) || current?.Name == w[1]) throw Fault($"animation \"{w[1]}\" is defined twice");
                    current = new AnimationBuilder(w[1], Option(w, "length") is { } length ? Number(length) : null);
                    break;
                case "translate" or "rotate" or "scale":
                    BoneKeys(w);
                    break;
                case "color":
                    Colors(w);
                    break;
                case "attachment":
                    Attachments(w);
                    break;
                case "event":
                    Need(w, 3);
                    // Events may come in any time order, unlike keys, because Build sorts them.
                    Animation(w[0]).Events.Add(new SkeletonEvent(Time(w[1]), w[2]));
                    break;
                default:
                    throw Fault($"\"{w[0]}\" is not a statement of a skeleton");
            }
        }

        public SkeletonData Finish()
        {
            // No further "animation" line follows the last animation, so it is closed here or it
            // would be lost.
            Close();
            if (bones.Count == 0) throw new FormatException($"{name}: a skeleton needs a bone");
            return new SkeletonData(name, bones, slots, animations);
        }

        /// <summary>
        /// The parent is looked up before this bone is added, so it has a lower index and a bone
        /// cannot be its own parent. The player's pose relies on that order: it computes each
        /// bone's world matrix in one pass from its parent's. A root has parent -1.
        /// </summary>
        private void Bone(string[] w)
        {
            Need(w, 2);
            if (FindBone(w[1]) >= 0) throw Fault($"bone \"{w[1]}\" is defined twice");
            var parent = Option(w, "parent") is { } p ? BoneIndex(p) : -1;
            var (x, y) = Option(w, "at") is { } at ? Pair(at) : (0f, 0f);
            var rotation = Option(w, "rotate") is { } r ? Number(r) : 0f;
            var (sx, sy) = Option(w, "scale") is { } s ? Pair(s, single: true) : (1f, 1f);
            bones.Add(new BoneData(w[1], parent, x, y, rotation, sx, sy));
        }

        private void Slot(string[] w)
        {
            Need(w, 2);
            if (slots.Exists(s => s.Name == w[1])) throw Fault($"slot \"{w[1]}\" is defined twice");
            // The bone is the one option a slot must have; without a sprite it starts out showing
            // nothing.
            var bone = BoneIndex(Option(w, "bone") ?? throw Fault($"slot \"{w[1]}\" needs bone=NAME"));
            SpriteId? sprite = Option(w, "sprite") is { } picture ? new SpriteId(picture) : null;
            var color = Option(w, "color") is { } c ? Colour(c) : Color.White;
            slots.Add(new SlotData(w[1], bone, sprite, color));
        }

        /// <summary>
        /// Splits the keys of one statement into a curve per property: X and Y for translate,
        /// ScaleX and ScaleY for scale, Rotation alone for rotate.
        /// </summary>
        private void BoneKeys(string[] w)
        {
            var animation = Animation(w[0]);
            Need(w, 3);
            var bone = BoneIndex(w[1]);
            var (shape, first) = Shape(w);
            var keys = Keys(w, first);
            var xs = new (float, float)[keys.Count];
            var ys = new (float, float)[keys.Count];
            for (var i = 0; i < keys.Count; i++)
            {
                var (t, v) = keys[i];
                // A rotate key holds one number; the 0 beside it only fills the pair, and its
                // curve is never built because px equals py.
                var (a, b) = w[0] == "rotate" ? (Number(v), 0f) : Pair(v, single: w[0] == "scale");
                xs[i] = (t, a);
                ys[i] = (t, b);
            }
            var (px, py) = w[0] switch
            {
                "translate" => (BoneProperty.X, BoneProperty.Y),
                "scale" => (BoneProperty.ScaleX, BoneProperty.ScaleY),
                _ => (BoneProperty.Rotation, BoneProperty.Rotation),
            };
            animation.Bones.Add(new BoneTimeline(bone, px, MakeCurve(shape, xs)));
            if (px != py) animation.Bones.Add(new BoneTimeline(bone, py, MakeCurve(shape, ys)));
            // Keys returns at least one key, in rising time, so the last is the latest.
            animation.Reach(keys[^1].Time);
        }

        private void Colors(string[] w)
        {
            var animation = Animation(w[0]);
            Need(w, 3);
            var slot = SlotIndex(w[1]);
            var keys = Keys(w, 2);
            var colours = new (float, Color)[keys.Count];
            for (var i = 0; i < keys.Count; i++) colours[i] = (keys[i].Time, Colour(keys[i].Value));
            animation.Colors.Add(new ColorTimeline(slot, new Gradient(colours)));
            animation.Reach(keys[^1].Time);
        }

        private void Attachments(string[] w)
        {
            var animation = Animation(w[0]);
            Need(w, 3);
            var slot = SlotIndex(w[1]);
            var keys = Keys(w, 2);
            var times = new float[keys.Count];
            var pictures = new SpriteId?[keys.Count];
            for (var i = 0; i < keys.Count; i++)
            {
                times[i] = keys[i].Time;
                // "none" is stored as a null picture with its own time, so it is still a key.
                pictures[i] = keys[i].Value == "none" ? null : new SpriteId(keys[i].Value);
            }
            animation.Attachments.Add(new AttachmentTimeline(slot, times, pictures));
            animation.Reach(keys[^1].Time);
        }

        /// <summary>
        /// Rethrows an ArgumentException from the curve as a FormatException that names the line.
        /// </summary>
        private Curve MakeCurve(CurveShape shape, (float, float)[] keys)
        {
            try
            {
                return new Curve(shape, keys);
            }
            catch (ArgumentException e)
            {
                throw Fault(e.Message);
            }
        }

        /// <summary>
        /// Gives the curve shape and the index of the first key. A word that is no shape counts as
        /// the first key of a linear curve, so a misspelt shape is reported by Keys as a bad key.
        /// Callers check for three words first.
        /// </summary>
        private static (CurveShape Shape, int First) Shape(string[] w) => w[2] switch
        {
            "smooth" => (CurveShape.Smooth, 3),
            "step" => (CurveShape.Step, 3),
            "linear" => (CurveShape.Linear, 3),
            _ => (CurveShape.Linear, 2),
        };

        /// <summary>
        /// Splits each word at its first colon: "0.5:10,20" gives time 0.5 and value "10,20". Times
        /// must strictly rise, so two keys at the same time are a fault.
        /// </summary>
        private List<(float Time, string Value)> Keys(string[] w, int first)
        {
            var keys = new List<(float, string)>();
            for (var i = first; i < w.Length; i++)
            {
                var colon = w[i].IndexOf(':', StringComparison.Ordinal);
                if (colon <= 0 || colon == w[i].Length - 1) throw Fault($"\"{w[i]}\" is not a key (TIME:VALUE)");
                var t = Time(w[i][..colon]);
                if (keys.Count > 0 && t <= keys[^1].Item1) throw Fault("keys must rise in time");
                keys.Add((t, w[i][(colon + 1)..]));
            }
            // Reached by a line such as "rotate arm smooth", which has its three words but no key.
            if (keys.Count == 0) throw Fault($"{w[0]} {w[1]} has no keys");
            return keys;
        }

        private AnimationBuilder Animation(string what) => current ?? throw Fault($"{what} belongs to an animation: begin one with \"animation NAME\"");

        private void Close()
        {
            if (current is null) return;
            animations.Add(current.Build());
            current = null;
        }

        private int BoneIndex(string bone) => FindBone(bone) is var i and >= 0 ? i : throw Fault($"no bone \"{bone}\" before this line");

        private int FindBone(string bone) => bones.FindIndex(b => b.Name == bone);

        private int SlotIndex(string slot) => slots.FindIndex(s => s.Name == slot) is var i and >= 0 ? i : throw Fault($"no slot \"{slot}\" before this line");

        /// <summary>
        /// Returns the text after "key=" in the first word that has it. A bare "parent=" with
        /// nothing behind it counts as absent.
        /// </summary>
        private static string? Option(string[] w, string key)
        {
            foreach (var word in w)
            {
                if (word.Length > key.Length + 1 && word.StartsWith(key, StringComparison.Ordinal) && word[key.Length] == '=') return word[(key.Length + 1)..];
            }
            return null;
        }

        /// <summary>
        /// The count includes the statement word itself.
        /// </summary>
        private void Need(string[] w, int count)
        {
            if (w.Length < count) throw Fault($"\"{w[0]}\" needs more words");
        }

        private float Time(string text) => Number(text) is var t and >= 0f ? t : throw Fault("times are seconds of zero or more");

        /// <summary>
        /// The invariant culture keeps the dot as decimal mark on every machine. The finite check
        /// is needed because TryParse accepts "NaN" and "Infinity".
        /// </summary>
        private float Number(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw Fault($"\"{text}\" is not a number");

        /// <summary>
        /// With single set, "2" gives (2, 2). In "1,2,3" the second part is "2,3", which Number
        /// refuses.
        /// </summary>
        private (float, float) Pair(string text, bool single = false)
        {
            var comma = text.IndexOf(',', StringComparison.Ordinal);
            if (comma < 0)
            {
                if (single) return (Number(text), Number(text));
                throw Fault($"\"{text}\" needs two numbers X,Y");
            }
            return (Number(text[..comma]), Number(text[(comma + 1)..]));
        }

        private Color Colour(string text)
        {
            if (text.Length is not (7 or 9) || text[0] != '#' || text.AsSpan(1).ContainsAnyExcept("0123456789abcdefABCDEF")) throw Fault($"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");
            return Color.Hex(text);
        }

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write "throw
        /// Fault(...)" inside expressions.
        /// </summary>
        private FormatException Fault(string message) => new($"{name}({Line}): {message}");
    }

    private sealed class AnimationBuilder(string name, float? length)
    {
        private float end;

        public string Name { get; } = name;
        public List<BoneTimeline> Bones { get; } = [];
        public List<AttachmentTimeline> Attachments { get; } = [];
        public List<ColorTimeline> Colors { get; } = [];
        public List<SkeletonEvent> Events { get; } = [];

        /// <summary>
        /// Keeps the latest time seen, starting from 0, so an animation without keys or events ends
        /// at 0.
        /// </summary>
        public void Reach(float time) => end = Math.Max(end, time);

        public SkeletonAnimation Build()
        {
            // Event times are counted only here; key statements call Reach as they are read.
            foreach (var e in Events) Reach(e.Time);
            // OrderBy is stable, so events at the same time stay in file order, which is the order
            // the player fires them in.
            var events = Events.OrderBy(e => e.Time).ToArray();
            // A given length wins even when it is shorter than the last key: with keys up to 1.5
            // and length=1 the duration is 1.
            return new SkeletonAnimation(Name, length ?? end, [.. Bones], [.. Attachments], [.. Colors], events);
        }
    }
}
