/*
 * Groups attendance entries with a loop type and derives their start id.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one attendance week.</summary>
public sealed class AttendanceWrapper(IReadOnlyList<AttendanceInfo> attendanceList, AttendanceLoopType loopType)
{
    public IReadOnlyList<AttendanceInfo> AttendanceList => attendanceList;
    public AttendanceLoopType LoopType => loopType;
    /// <summary>
    /// Depends on list order; an empty list gives 0.
    /// </summary>
    public int StartID => attendanceList.Count > 0 ? attendanceList[0].ID : 0;
}
