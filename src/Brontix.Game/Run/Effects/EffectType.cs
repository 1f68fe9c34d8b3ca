/*
 * Keys the effect pool, where PlayAt asks for an effect by one of these values; the numbers are
 * explicit and leave a gap between 17 and 1000, so a new member needs an unused one.
 */
namespace Brontix.Game.Run.Effects;

/// <summary>Pooled visual effects, named by what they show.</summary>
public enum EffectType
{
    NONE = 0,
    JUMP = 1,
    COIN = 2,
    TREAD = 3,
    JUMP_SECOND = 4,
    DAMAGED = 5,
    START_DASH = 6,
    TNT_EXPLOSION = 7,
    METEOR_EXPLOSION = 8,
    DEFAULT_SHIELD = 9,
    SHORT_SHIELD = 10,
    REVIVE = 11,
    DASH_END_EXPLOSION = 12,
    START_DASH_GUITAR = 13,
    START_DASH_QUEEN = 14,
    START_DASH_WEATHER_CASTER = 15,
    START_DASH_KNIGHT = 16,
    START_DASH_LITTLE_PRINCE = 17,
    BIG_COIN = 1000,
    CASTING = 1001,
    TRANSFORM = 1002,
    BOSS_EXPLOSION = 1003,
    BOSS_DAMAGED = 1004,
}
