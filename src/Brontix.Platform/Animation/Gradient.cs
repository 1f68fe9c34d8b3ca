/*
 * Turns a time into a colour by walking the keys the constructor copied into two parallel arrays.
 * The constructor rejects an empty list and times that fail to rise, and Evaluate relies on both.
 */
using System.Runtime.CompilerServices;
using Brontix.Platform.Rendering;

namespace Brontix.Platform.Animation;

/// <summary>Colours at rising times from 0 to 1, blended in a straight line and held past both ends.</summary>
public sealed class Gradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs a key", nameof(keys));
        times = new float[keys.Length];
        colors = new Color[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // Equal times are refused too, as they would make the divisor in Evaluate zero.
            if (i > 0 && keys[i].Time <= keys[i - 1].Time) throw new ArgumentException("gradient keys must rise in time", nameof(keys));
            times[i] = keys[i].Time;
            colors[i] = keys[i].Color;
        }
    }

    public static Gradient Constant(Color color) => new((0f, color));

    /// <summary>From <paramref name="color"/> to the same colour, fully transparent.</summary>
    public static Gradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color Evaluate(float time)
    {
        // Written as a negation so that a NaN time also gives the first colour.
        if (!(time > times[0])) return colors[0];
        for (var i = 1; i < times.Length; i++)
        {
            if (time > times[i]) continue;
            // With keys at 0 and 0.5, time 0.2 blends 0.4 of the way.
            return Color.Lerp(colors[i - 1], colors[i], (time - times[i - 1]) / (times[i] - times[i - 1]));
        }
        return colors[^1];
    }
}
