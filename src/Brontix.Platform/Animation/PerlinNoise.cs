namespace Brontix.Platform.Animation;

/// <summary>
/// Smooth 2D gradient noise in 0..1, 0.5 at every whole-number point and the same everywhere and every run: a fixed
/// table, no random source. Used for shake that should wander rather than jitter.
/// </summary>
public static class PerlinNoise
{
    private static readonly byte[] Table = Build();

    public static float At(float x, float y)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var xf = x - xi;
        var yf = y - yi;
        var u = Fade(xf);
        var v = Fade(yf);
        var a = Hash(xi, yi);
        var b = Hash(xi + 1, yi);
        var c = Hash(xi, yi + 1);
        var d = Hash(xi + 1, yi + 1);
        var top = Lerp(Grad(a, xf, yf), Grad(b, xf - 1f, yf), u);
        var bottom = Lerp(Grad(c, xf, yf - 1f), Grad(d, xf - 1f, yf - 1f), u);
        // The gradients keep the raw value within about ±0.71; scaled so the result spans 0..1.
        return Math.Clamp(0.5f + 0.7f * Lerp(top, bottom, v), 0f, 1f);
    }

    private static int Hash(int x, int y) => Table[(Table[x & 255] + y) & 255];

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte[] Build()
    {
        var table = new byte[256];
        for (var i = 0; i < 256; i++) table[i] = (byte)i;
        // A fixed shuffle from a small linear congruential sequence.
        uint s = 0x2545F491;
        for (var i = 255; i > 0; i--)
        {
            s = s * 1664525u + 1013904223u;
            var j = (int)(s % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}
