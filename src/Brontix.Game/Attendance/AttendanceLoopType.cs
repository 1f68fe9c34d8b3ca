namespace Brontix.Game.Attendance;

/// <summary>What follows the last attendance week; only the last week's value is read.</summary>
public enum AttendanceLoopType
{
    NONE = 0,
    ONCE = 1,
    LOOP = 2,
}
