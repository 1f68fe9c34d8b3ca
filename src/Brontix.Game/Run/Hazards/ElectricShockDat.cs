/*
 * Holds the timings, in seconds, and the multipliers that ElectricShock reads, with the later
 * values computed from the settable ones so that they follow any change.
 */
namespace Brontix.Game.Run.Hazards;

/// <summary>The electric-shock hazard: a quickening warning blink, then the shock.</summary>
public sealed class ElectricShockDat
{
    public float InitBlinkInterval { get; init; } = 0.25f;
    public float MinBlinkInterval { get; init; } = 0.05f;
    public float BlinkSpeedIncreaseRate { get; init; } = 0.95f;
    public float ReadyDuration { get; init; } = 3.5f;
    public float ShockDuration { get; init; } = 1f;
    public float TargetSpeedUpRate { get; init; } = 0.7f;
    public float BlinkDivideRate { get; init; } = 0.7f;

    public float BlinkSpeedIncreateRate => BlinkSpeedIncreaseRate;
    /// <summary>
    /// With the defaults, 3.5 * 0.7 = 2.45 seconds into the warning.
    /// </summary>
    public float TargetSpeedUpSection => ReadyDuration * TargetSpeedUpRate;
    /// <summary>
    /// With the defaults, 0.95 * 0.7 = 0.665, so each blink lasts about two thirds of the one
    /// before.
    /// </summary>
    public float BlinkSpeedUpIncreaseRate => BlinkSpeedIncreaseRate * BlinkDivideRate;
}
