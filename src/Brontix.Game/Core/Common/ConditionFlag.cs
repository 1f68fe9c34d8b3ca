namespace Brontix.Game.Core.Common;

/// <summary>An authored, named boss-attack condition. The boss answers it by its kind or, when forced, with its
/// ultimate attack.</summary>
public sealed class ConditionFlag
{
    /// <summary>An authoring note; the game never reads it.</summary>
    public string ConditionSummary { get; init; } = "";

    public ActiveConditionType ConditionType { get; init; }

    public bool ForceUlt { get; init; }
}
