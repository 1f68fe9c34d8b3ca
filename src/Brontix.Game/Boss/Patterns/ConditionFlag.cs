namespace Brontix.Game.Boss.Patterns;

/// <summary>
/// A named attack condition: which attack chance judges it, or whether it starts the ultimate instead of a pattern.
/// </summary>
public sealed class ConditionFlag
{
    /// <summary>A note for whoever places the condition; never read.</summary>
    public string conditionSummary = string.Empty;

    public ActiveConditionType conditionType;
    public bool forceUlt;

    public ActiveConditionType ConditionType => conditionType;
    public bool ForceUlt => forceUlt;
}
