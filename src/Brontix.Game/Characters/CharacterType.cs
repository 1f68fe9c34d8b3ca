namespace Brontix.Game.Characters;

/// <summary>
/// The playable characters. The numbers index the picture and sound records and are written into saves and
/// sheets, so a character keeps its number for good; display order comes from the order table instead.
/// </summary>
public enum CharacterType
{
    NONE = -1,
    BUSINESSMAN = 0,
    DELIVERY_RIDER = 1,
    FLOWER_SHOP_GIRL = 2,
    HIPHOP_BOY = 3,
    GUITARIST = 4,
    CHEF = 5,
    MEDIEVAL_KNIGHT = 6,
    QUEEN = 7,
    ASTRONAUT = 8,
    LITTLE_PRINCE = 9,
    WEATHER_CASTER = 10,
    DETECTIVE = 11,
    PIRATE_CAPTAIN = 12,
    FORTUNE_TELLER = 13,
}
