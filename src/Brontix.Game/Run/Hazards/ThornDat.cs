namespace Brontix.Game.Run.Hazards;

/// <summary>A thorn's endless cycle: shake, pop up along <see cref="ThornCurve"/>, wait, sink.</summary>
public sealed class ThornDat
{
    public float Delay { get; init; } = 1f;
    public float QuakingSpeed { get; init; } = 15f;
    public float QuakingDuration { get; init; } = 0.6f;
    public float QuakingRange { get; init; } = 0.03f;

    /// <summary>Speed factor of the one-unit pop (spelled as the readers know it).</summary>
    public float PopingSpeed { get; init; } = 10f;

    public float DelayTimeBeforeIntoGround { get; init; } = 5f;
    public float IntoGroundSpeed { get; init; } = 2f;

    /// <summary>The thorn's height over the pop, from 0 (hidden) to 1 (out).</summary>
    public TuningCurve ThornCurve { get; init; } = TuningCurve.Linear;
}
