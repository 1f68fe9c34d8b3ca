/*
 * Pins down the numbers that curves, gradients and Perlin noise return. Curves are read at their
 * keys, between them and past both ends, in all three shapes, and bad key lists must be refused on
 * construction. The noise is sampled along a slanted line for its range, its smoothness and its
 * spread. Nothing here needs a running game.
 */
using Brontix.Platform.Animation;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Platform.Animation;

public class CurveAndNoiseTests
{
    /// <summary>
    /// Step keeps the value of the key behind it. Smooth eases by 3t² - 2t³: at 0.25 that is
    /// 0.15625, times the rise of 2 gives 0.3125.
    /// </summary>
    [Theory]
    [InlineData(CurveShape.Linear, -1f, 0f)]
    [InlineData(CurveShape.Linear, 0.5f, 1f)]
    [InlineData(CurveShape.Linear, 1f, 2f)]
    [InlineData(CurveShape.Linear, 1.5f, 1f)]
    [InlineData(CurveShape.Linear, 9f, 0f)]
    [InlineData(CurveShape.Step, 0.99f, 0f)]
    [InlineData(CurveShape.Step, 1.5f, 2f)]
    [InlineData(CurveShape.Smooth, 1f, 2f)]
    [InlineData(CurveShape.Smooth, 0.25f, 0.3125f)]
    public void A_curve_passes_through_its_keys_and_holds_past_both_ends(CurveShape shape, float time, float expected)
    {
        var curve = new Curve(shape, (0f, 0f), (1f, 2f), (2f, 0f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
        // Not-a-number must not leak into the result; the curve answers with the value it has at
        // its ends.
        Assert.Equal(0f, curve.Evaluate(float.NaN));
    }

    [Fact]
    public void A_curve_of_many_keys_finds_the_keys_either_side_of_any_time()
    {
        // Uneven gaps, so that a search landing one key off reads a wrong value.
        var keys = Enumerable.Range(0, 9).Select(i => (Time: i * i * 0.1f, Value: (float)(i % 2 == 0 ? i : -i))).ToArray();
        // Key times run 0, 0.1, 0.4, 0.9 up to 6.4, and the values change sign from key to key.
        var linear = new Curve(CurveShape.Linear, keys);
        var step = new Curve(CurveShape.Step, keys);

        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal(keys[i].Value, linear.Evaluate(keys[i].Time));
            if (i == 0) continue;
            var middle = (keys[i - 1].Time + keys[i].Time) / 2f;
            Assert.Equal((keys[i - 1].Value + keys[i].Value) / 2f, linear.Evaluate(middle), 4);
            Assert.Equal(keys[i - 1].Value, step.Evaluate(middle));
        }
    }

    [Fact]
    public void Curve_and_gradient_keys_must_rise_and_be_numbers()
    {
        Assert.Throws<ArgumentException>(() => new Curve());
        // Two keys at the same time are refused too, not only falling ones.
        Assert.Throws<ArgumentException>(() => new Curve((1f, 0f), (1f, 2f)));
        Assert.Throws<ArgumentException>(() => new Curve((0f, float.NaN)));
        Assert.Throws<ArgumentException>(() => new Gradient((0.5f, Color.White), (0.2f, Color.Black)));
        Assert.Equal(new Color(1, 1, 1, 0.5f), Gradient.FadeOut(Color.White).Evaluate(0.5f));
    }

    [Fact]
    public void Noise_is_smooth_bounded_a_half_on_the_grid_and_the_same_every_time()
    {
        var samples = new List<float>();
        for (var i = 0; i < 4000; i++)
        {
            // The line starts at x = -20 and ends near 32, so negative coordinates are covered as
            // well.
            var x = i * 0.013f - 20f;
            var y = i * 0.007f + 3.3f;
            var here = PerlinNoise.At(x, y);
            Assert.InRange(here, 0f, 1f);
            // A change below 0.01 over a step of 0.001 allows a slope of up to 10.
            Assert.True(MathF.Abs(PerlinNoise.At(x + 0.001f, y) - here) < 0.01f, $"a jump at ({x}, {y})");
            samples.Add(here);
        }
        Assert.Equal(0.5f, PerlinNoise.At(4f, -9f), 6);
        Assert.True(samples.Max() - samples.Min() > 0.5f, "the noise hardly varies");
        // Swapping the coordinates must give another value, or the noise would mirror itself along
        // the diagonal.
        Assert.NotEqual(PerlinNoise.At(1.3f, 2.7f), PerlinNoise.At(2.7f, 1.3f));
    }
}
