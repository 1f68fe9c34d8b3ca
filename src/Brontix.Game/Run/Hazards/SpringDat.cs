namespace Brontix.Game.Run.Hazards;

/// <summary>A spring's bounce: <see cref="SpringCurve"/> gives its vertical scale over one unit run at <see cref="Speed"/>.</summary>
public sealed class SpringDat
{
    public float Speed { get; init; } = 3f;
    public TuningCurve SpringCurve { get; init; } = TuningCurve.Flat(1f);
}
