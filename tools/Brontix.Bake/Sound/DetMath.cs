namespace Brontix.Bake.Sound;

/// <summary>
/// The few curves the synthesiser needs, built from additions and multiplications only, so that a source bakes to
/// the same bytes on every machine (the system's sine and exponent may differ in their last bit from one runtime
/// library to another).
/// </summary>
internal static class DetMath
{
    private const double Tau = 2 * Math.PI;
    private const double Ln2 = 0.69314718055994530942;
    private const double Log2Of10 = 3.32192809488736234787;

    private const int TableSize = 4096;

    // One cycle of sine, plus a guard entry, for the oscillators: a lookup between two neighbours is several times
    // quicker than the series below and still lies within 1e-6 of the true curve.
    private static readonly double[] SineTable = Enumerable.Range(0, TableSize + 1)
        .Select(i => SinTurns(i / (double)TableSize)).ToArray();

    /// <summary>sin(2π · turns) for turns in [0, 1], from the table.</summary>
    public static double FastSin(double turns)
    {
        var x = turns * TableSize;
        var i = (int)x;
        var fraction = x - i;
        i &= TableSize - 1;
        var a = SineTable[i];
        return a + (SineTable[i + 1] - a) * fraction;
    }

    /// <summary>sin(2π · turns).</summary>
    public static double SinTurns(double turns)
    {
        var t = turns - Math.Floor(turns);
        var x = t < 0.25 ? t : t < 0.75 ? 0.5 - t : t - 1.0;
        var r = x * Tau;
        var r2 = r * r;
        return r * (1 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880
            + r2 * (-1.0 / 39916800 + r2 * (1.0 / 6227020800)))))));
    }

    public static double CosTurns(double turns) => SinTurns(turns + 0.25);

    /// <summary>tan(π · f / rate), the warped cutoff a filter needs, kept below the Nyquist limit.</summary>
    public static double CutoffTan(double hz, double rate)
    {
        var turns = Math.Clamp(hz / rate, 1e-5, 0.49) * 0.5;
        return SinTurns(turns) / CosTurns(turns);
    }

    public static double Exp2(double x)
    {
        if (x < -1000) return 0;
        var whole = Math.Floor(x);
        var y = (x - whole) * Ln2;
        var sum = 1.0;
        var term = 1.0;
        for (var k = 1; k <= 13; k++)
        {
            term *= y / k;
            sum += term;
        }
        return Math.ScaleB(sum, (int)whole);
    }

    public static double DbToGain(double db) => Exp2(db * Log2Of10 / 20);

    public static double MidiToHz(double midi) => 440 * Exp2((midi - 69) / 12);

    /// <summary>The factor that, applied every sample, falls by <paramref name="db"/> over <paramref name="seconds"/>.</summary>
    public static double DecayPerSample(double seconds, double rate, double db = 48) =>
        seconds <= 0 ? 0 : DbToGain(-db / (seconds * rate));

    /// <summary>A smooth saturation that runs like tanh: linear near zero, flat at ±1.</summary>
    public static double SoftClip(double x)
    {
        if (x >= 3) return 1;
        if (x <= -3) return -1;
        var x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }
}
