namespace Brontix.Game.Core.States;

/// <summary>Every state a unit can be in. <c>JUMP_HANG</c> and <c>DASH</c> name no state of their own.</summary>
public enum UnitState
{
    NONE = -1,
    IDLE = 0,
    JUMP = 1,
    JUMP_CUT = 2,
    JUMP_HANG = 3,
    FALL = 4,
    DASH = 5,
    DEAD = 6,
    TREAD = 7,
    INVINCIBLE = 8,
    BOOSTER_END = 9,
    REVIVE = 10,
    READY = 11,
    DAMAGED = 12,
    LANDING = 13,
    ATTACK = 14,
    TIRED = 15,
    RUN = 16,
    SPREAD_DIST = 17,
    ULT = 18,
    IDLE_MOVE = 19,
    JUMP_REFLECT = 20,
    TRANSFORM = 21,
}
