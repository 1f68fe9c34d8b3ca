namespace Brontix.Platform.Animation;

/// <summary>
/// Smooth 2D gradient noise: from −1 to 1, 0 at every whole-number point, and the same for the same seed. Used for
/// wobble and shake that should wander rather than jitter.
/// </summary>
public sealed class PerlinNoise
{
    // Eight directions of unit length on the square's diagonals and axes.
    private static readonly float[] GradX = [1f, -1f, 1f, -1f, 1.4142135f, -1.4142135f, 0f, 0f];
    private static readonly float[] GradY = [1f, 1f, -1f, -1f, 0f, 0f, 1.4142135f, -1.4142135f];

    private readonly byte[] permutation = new byte[512];

    public PerlinNoise(ulong seed = 1)
    {
        Span<byte> order = stackalloc byte[256];
        for (var i = 0; i < 256; i++) order[i] = (byte)i;
        var state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
        for (var i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            var j = (int)((state >> 33) % (ulong)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (var i = 0; i < 512; i++) permutation[i] = order[i & 255];
    }

    public float Sample(float x, float y)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var xi = (int)fx & 255;
        var yi = (int)fy & 255;
        var dx = x - fx;
        var dy = y - fy;
        var u = Fade(dx);
        var v = Fade(dy);
        var aa = permutation[permutation[xi] + yi];
        var ab = permutation[permutation[xi] + yi + 1];
        var ba = permutation[permutation[xi + 1] + yi];
        var bb = permutation[permutation[xi + 1] + yi + 1];
        var bottom = Lerp(Dot(aa, dx, dy), Dot(ba, dx - 1f, dy), u);
        var top = Lerp(Dot(ab, dx, dy - 1f), Dot(bb, dx - 1f, dy - 1f), u);
        // Gradients of length √2 put the extremes of 2D noise at ±1.
        return Math.Clamp(Lerp(bottom, top, v), -1f, 1f);
    }

    /// <summary>Layers of finer and fainter noise added up, still from −1 to 1.</summary>
    public float Fractal(float x, float y, int octaves, float falloff = 0.5f)
    {
        var sum = 0f;
        var amplitude = 1f;
        var total = 0f;
        var frequency = 1f;
        for (var i = 0; i < Math.Max(1, octaves); i++)
        {
            sum += Sample(x * frequency, y * frequency) * amplitude;
            total += amplitude;
            amplitude *= falloff;
            frequency *= 2f;
        }
        return sum / total;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Dot(int hash, float x, float y) => GradX[hash & 7] * x + GradY[hash & 7] * y;
}
