namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the character kinds until the design tables land; only the values matter here.</summary>
public enum CharacterType
{
    NONE = -1,
    BUSINESSMAN = 0,
    CHARACTER_1 = 1,
    CHARACTER_2 = 2,
    HIPHOP_BOY = 3,
    CHARACTER_4 = 4,
    CHARACTER_5 = 5,
    CHARACTER_6 = 6,
    CHARACTER_7 = 7,
    CHARACTER_8 = 8,
    CHARACTER_9 = 9,
    CHARACTER_10 = 10,
    CHARACTER_11 = 11,
    CHARACTER_12 = 12,
    FORTUNE_TELLER = 13,
}
