/*
 * Tells locked from unlocked; an unset value is 0, hence LOCK.
 */
namespace Brontix.Game.Core.Design;

public enum LockType
{
    LOCK = 0,
    UNLOCK = 1,
}
