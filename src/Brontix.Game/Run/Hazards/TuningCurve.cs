namespace Brontix.Game.Run.Hazards;

/// <summary>
/// An authored curve: values at rising times, joined by straight lines and held flat before the first key and
/// after the last.
/// </summary>
public sealed class TuningCurve
{
    private readonly (float Time, float Value)[] keys;

    public TuningCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs a key", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time <= keys[i - 1].Time) throw new ArgumentException("curve keys must rise in time", nameof(keys));
        }
        this.keys = keys;
    }

    /// <summary>From 0 at 0 to 1 at 1.</summary>
    public static TuningCurve Linear { get; } = new((0f, 0f), (1f, 1f));

    public static TuningCurve Flat(float value) => new((0f, value));

    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return v0 + (v1 - v0) * (time - t0) / (t1 - t0);
        }
        return keys[^1].Value;
    }
}
