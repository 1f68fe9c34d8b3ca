/*
 * Lists the kinds of character ability; ability sheet cells may give the number, so each keeps its
 * value.
 */
namespace Brontix.Game.Characters;

public enum CharacterAbilityType
{
    NONE = 0,
    BOOSTER_TIME_BONUS = 1,
    EXP_BONUS = 2,
    COIN_BONUS = 3,
    MAGNET_TIME_BONUS = 4,
    DOUBLE_JUMP_TIME_BONUS = 5,
    SHIELD_TIME_BONUS = 6,
    WITH_MAGNET = 7,
    START_BOOSTER_TIME_BONUS = 8,
    WITH_TRIPLE_JUMP = 9,
    STAR_POINT_BONUS = 10,
    REVIVE_TIME_BONUS = 11,
}
