using System.Numerics;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Boss.Patterns;

namespace Brontix.Content.Boss;

/// <summary>The boss fight's missiles and attack conditions. The boss itself is tuned in boss.tsv.</summary>
public static class BossTuning
{
    /// <summary>Star missiles fly at 14 units a second, well ahead of the fastest boss (5.5).</summary>
    public static MagicMissileDat StarMissile { get; } = new()
    {
        Direction = new Vector2(1f, 0f),
        RightTopOffset = 2f,
        LeftBottomOffset = 2f,
        MovementSpeed = 14f,
    };

    /// <summary>Fireballs at 7 units a second: fast enough to threaten, slow enough to jump over.</summary>
    public static MagicMissileDat Fireball { get; } = new()
    {
        Direction = new Vector2(-1f, 0f),
        RightTopOffset = 2f,
        LeftBottomOffset = 2f,
        MovementSpeed = 7f,
    };

    /// <summary>Every three seconds the boss stays in view.</summary>
    public static ConditionFlag InScreen { get; } = new() { conditionSummary = "boss fully in view for 3 s", conditionType = ActiveConditionType.FIRST };

    /// <summary>Trigger zones laid in the boss course.</summary>
    public static ConditionFlag CourseZone { get; } = new() { conditionSummary = "character enters a course zone", conditionType = ActiveConditionType.SECOND };

    /// <summary>The character's own moves (a landing, a hit on the boss).</summary>
    public static ConditionFlag CharacterAction { get; } = new() { conditionSummary = "character lands or hits", conditionType = ActiveConditionType.THIRD };

    /// <summary>The boss catching its breath between moves.</summary>
    public static ConditionFlag BossIdle { get; } = new() { conditionSummary = "boss idles", conditionType = ActiveConditionType.FOURTH };

    /// <summary>The boss after the character has passed it and it has spread ahead again.</summary>
    public static ConditionFlag BossPassed { get; } = new() { conditionSummary = "boss passed and spread", conditionType = ActiveConditionType.FIFTH };

    /// <summary>The ultimate timer's end: the ultimate, not a pattern.</summary>
    public static ConditionFlag Ultimate { get; } = new() { conditionSummary = "ultimate gauge full", conditionType = ActiveConditionType.SEVENTH, forceUlt = true };
}
