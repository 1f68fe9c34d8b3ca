namespace Brontix.Game.Core.Common;

/// <summary>The kinds of boss-attack condition; each has its own chance of starting an attack.</summary>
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
