namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for what follows the attendance table's last week.</summary>
public enum AttendanceLoopType
{
    NONE = 0,
    ONCE = 1,
    LOOP = 2,
}
