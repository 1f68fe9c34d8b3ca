namespace Brontix.Game.Run.Abilities;

/// <summary>
/// The shield picture's blinking before the shield ends: it starts after a share of the duration and quickens,
/// faster again in the last part, so the player sees the end coming.
/// </summary>
public sealed class ShieldData
{
    public float BlinkStartRatio { get; init; } = 0.5f;
    public float InitBlinkInterval { get; init; } = 0.25f;
    public float MinBlinkInterval { get; init; } = 0.05f;
    public float BlinkSpeedIncreaseRate { get; init; } = 0.95f;
    public float TargetSpeedUpRatio { get; init; } = 0.7f;
    public float BlinkDivideRate { get; init; } = 0.7f;

    /// <summary>The factor on the interval after each blink (spelled as the readers know it).</summary>
    public float BlinkSpeedIncreateRate => BlinkSpeedIncreaseRate;

    /// <summary>The factor once the faster part has begun.</summary>
    public float BlinkSpeedUpIncreaseRate => BlinkSpeedIncreaseRate * BlinkDivideRate;

    /// <summary>Time before the blinking starts, for a shield of <paramref name="duration"/> seconds.</summary>
    public float GetDelayTime(float duration) => Math.Clamp(BlinkStartRatio, 0f, 1f) * duration;

    /// <summary>Length of the blinking phase (spelled as the readers know it).</summary>
    public float GetReaminingTime(float duration) => duration - GetDelayTime(duration);

    /// <summary>Time into the blinking phase from which the faster factor applies.</summary>
    public float GetTargetSpeedUpSection(float duration) => TargetSpeedUpRatio * GetReaminingTime(duration);
}
