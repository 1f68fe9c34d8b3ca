namespace Brontix.Bake.Art.Rig;

/// <summary>
/// One pose channel at one key: a part's angle (degrees, clockwise), offset and scale, or the whole body's offset,
/// turn and squash.
/// </summary>
internal readonly record struct Pose(float Angle, float Dx, float Dy, float Sx, float Sy)
{
    public static readonly Pose Rest = new(0, 0, 0, 1, 1);

    public static Pose Lerp(Pose a, Pose b, float t) => new(
        a.Angle + (b.Angle - a.Angle) * t, a.Dx + (b.Dx - a.Dx) * t, a.Dy + (b.Dy - a.Dy) * t,
        a.Sx + (b.Sx - a.Sx) * t, a.Sy + (b.Sy - a.Sy) * t);
}

/// <summary>A key of a clip: at a phase from 0 to 1, some channels posed and some parts shown in a variant.</summary>
internal sealed record Key(float At, Dictionary<string, Pose> Poses, Dictionary<string, string> Variants);

/// <summary>
/// An animation baked to <see cref="Frames"/> pictures. A loop samples its cycle without repeating the first frame at
/// the end; a one-shot runs from its first key to its last.
/// </summary>
internal sealed class Clip(string name, int frames, bool loop, (float X, float Y) turnCentre, List<Key> keys)
{
    public string Name { get; } = name;
    public int Frames { get; } = frames;
    public bool Loop { get; } = loop;

    /// <summary>Where the body turns about (rig units), for spins, rolls and falls.</summary>
    public (float X, float Y) TurnCentre { get; } = turnCentre;

    public List<Key> Keys { get; } = keys;

    /// <summary>Whole turns the body makes over the clip, on top of its keys (spins and rolls).</summary>
    public float Turns { get; init; }

    /// <summary>Whether each frame also gets a white copy ("name#white") for brightness blinks.</summary>
    public bool Silhouette { get; init; }

    /// <summary>
    /// Whether the clip is shown large in the menu and on the character cards, and so baked at the close-up density;
    /// the others are only seen at run size and baked at the world's.
    /// </summary>
    public bool CloseUp { get; init; }

    public IEnumerable<string> FrameNames(string who) =>
        Enumerable.Range(0, Frames).Select(i => $"world/characters/{who}/{Name}_{i:00}");

    public float Phase(int frame) => Loop ? frame / (float)Frames : Frames == 1 ? 0f : frame / (float)(Frames - 1);

    /// <summary>The pose of <paramref name="channel"/> at <paramref name="phase"/>, eased between the keys that set it.</summary>
    public Pose Sample(string channel, float phase)
    {
        var set = Keys.Where(k => k.Poses.ContainsKey(channel)).ToList();
        if (set.Count == 0) return Pose.Rest;
        if (set.Count == 1) return set[0].Poses[channel];
        var (a, b, t) = Between(set, phase);
        return Pose.Lerp(a.Poses[channel], b.Poses[channel], Ease(t));
    }

    /// <summary>The variant of <paramref name="part"/> at <paramref name="phase"/>: the last key at or before it.</summary>
    public string? Variant(string part, float phase)
    {
        string? variant = null;
        foreach (var k in Keys)
        {
            if (k.At > phase + 1e-4f) break;
            if (k.Variants.TryGetValue(part, out var v)) variant = v;
        }
        if (variant is null && Loop)
        {
            // A loop before its first key still shows the variant its cycle ended on.
            foreach (var k in Keys) if (k.Variants.TryGetValue(part, out var v)) variant = v;
        }
        return variant is "default" ? null : variant;
    }

    private (Key A, Key B, float T) Between(List<Key> set, float phase)
    {
        for (var i = 0; i < set.Count - 1; i++)
        {
            if (phase >= set[i].At && phase <= set[i + 1].At)
            {
                var span = set[i + 1].At - set[i].At;
                return (set[i], set[i + 1], span <= 0 ? 0 : (phase - set[i].At) / span);
            }
        }
        var first = set[0];
        var last = set[^1];
        if (!Loop) return phase < first.At ? (first, first, 0) : (last, last, 0);
        // Wrap from the last key round to the first.
        var gap = 1f - last.At + first.At;
        var into = phase >= last.At ? phase - last.At : phase + 1f - last.At;
        return (last, first, gap <= 0 ? 0 : into / gap);
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
