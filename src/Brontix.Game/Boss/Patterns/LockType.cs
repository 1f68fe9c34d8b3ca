/*
 * Two-state flag with explicit numbers; an unset field reads as LOCK.
 */
namespace Brontix.Game.Boss.Patterns;

public enum LockType
{
    LOCK = 0,
    UNLOCK = 1,
}
