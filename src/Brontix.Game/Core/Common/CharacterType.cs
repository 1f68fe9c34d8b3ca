namespace Brontix.Game.Core.Common;

/// <summary>
/// A playable character. The values index the character's pictures and sounds; the order in which characters are
/// shown is a table of its own.
/// </summary>
public enum CharacterType
{
    NONE = -1,
    BUSINESSMAN = 0,
    QUEEN = 7,
    WEATHER_CASTER = 10,
    FORTUNE_TELLER = 13,
}
