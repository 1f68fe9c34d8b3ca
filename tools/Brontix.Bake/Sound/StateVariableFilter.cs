namespace Brontix.Bake.Sound;

internal enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>
/// A two-pole filter in the trapezoidal state-variable form: it stays stable and in tune while its cutoff sweeps
/// every few samples, which is what an envelope on the cutoff asks of it.
/// </summary>
internal struct StateVariableFilter
{
    private double ic1;
    private double ic2;
    private double a1;
    private double a2;
    private double a3;
    private double k;

    public void Tune(double hz, double q, double rate)
    {
        var g = DetMath.CutoffTan(hz, rate);
        k = 1 / Math.Max(q, 0.1);
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public double Process(double x, FilterMode mode)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.HighPass => x - k * v1 - v2,
            _ => v1 * k,
        };
    }
}
