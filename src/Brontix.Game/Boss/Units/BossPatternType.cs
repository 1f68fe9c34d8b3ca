namespace Brontix.Game.Boss.Units;

/// <summary>The family of the attack the boss casts; also the animator's "Attack" number. Only the first three are
/// used.</summary>
public enum BossPatternType
{
    NONE = -1,
    PATTERN_1 = 0,
    PATTERN_2 = 1,
    PATTERN_3 = 2,
    PATTERN_4 = 3,
    PATTERN_5 = 4,
    PATTERN_6 = 5,
    PATTERN_7 = 6,
}
