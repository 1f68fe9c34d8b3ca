using System.Runtime.CompilerServices;

namespace Brontix.Platform.Animation;

/// <summary>How a curve runs between two keys.</summary>
public enum CurveShape
{
    Linear,

    /// <summary>Eases through each key with the slope of its neighbours, so motion has no corners.</summary>
    Smooth,

    /// <summary>Holds a key's value until the next key.</summary>
    Step,
}

/// <summary>
/// An authored curve: values at rising times, held flat before the first key and after the last. Evaluating it
/// allocates nothing, so particles and skeletons read curves every frame.
/// </summary>
public sealed class Curve
{
    private readonly float[] times;
    private readonly float[] values;

    // The slope through each key, worked out once: a smooth curve reads two of them per evaluation.
    private readonly float[] slopes;

    public Curve(CurveShape shape, params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key", nameof(keys));
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || !float.IsFinite(keys[i].Value)) throw new ArgumentException("curve keys must be finite numbers", nameof(keys));
            if (i > 0 && keys[i].Time <= keys[i - 1].Time) throw new ArgumentException("curve keys must rise in time", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
        slopes = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++) slopes[i] = Slope(i);
        Shape = shape;
    }

    public Curve(params (float Time, float Value)[] keys) : this(CurveShape.Linear, keys) { }

    public static Curve Constant(float value) => new((0f, value));

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static Curve Line(float from, float to) => new((0f, from), (1f, to));

    public CurveShape Shape { get; }

    public int KeyCount => times.Length;

    public float StartTime => times[0];

    public float EndTime => times[^1];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Evaluate(float time)
    {
        if (!(time > times[0])) return values[0];
        var last = times.Length - 1;
        if (time >= times[last]) return values[last];
        // The first key at or after the time: one exists, since the time is short of the last.
        var hi = 1;
        var top = last;
        while (hi < top)
        {
            var mid = (hi + top) >>> 1;
            if (times[mid] < time) hi = mid + 1;
            else top = mid;
        }
        if (times[hi] == time) return values[hi];
        var lo = hi - 1;
        var span = times[hi] - times[lo];
        var t = (time - times[lo]) / span;
        switch (Shape)
        {
            case CurveShape.Step:
                return values[lo];
            case CurveShape.Smooth:
                var m0 = slopes[lo] * span;
                var m1 = slopes[hi] * span;
                var t2 = t * t;
                var t3 = t2 * t;
                return (2 * t3 - 3 * t2 + 1) * values[lo] + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * values[hi] + (t3 - t2) * m1;
            default:
                return values[lo] + (values[hi] - values[lo]) * t;
        }
    }

    /// <summary>The slope through a key from its neighbours; flat at both ends, so the curve settles there.</summary>
    private float Slope(int i)
    {
        if (i == 0 || i == times.Length - 1) return 0f;
        return (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);
    }
}
