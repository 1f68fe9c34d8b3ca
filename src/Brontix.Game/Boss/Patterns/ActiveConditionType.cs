namespace Brontix.Game.Boss.Patterns;

/// <summary>Which attack chance of a boss level a condition is judged by.</summary>
public enum ActiveConditionType
{
    FIRST = 0,
    SECOND = 1,
    THIRD = 2,
    FOURTH = 3,
    FIFTH = 4,
    SIXTH = 5,
    SEVENTH = 6,
}
