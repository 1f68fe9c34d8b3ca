/*
 * Finds attendance weeks by start ID in a list whose order decides which week follows which; both
 * searches take the first match.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the attendance calendar.</summary>
public sealed class AttendanceData(IReadOnlyList<AttendanceWrapper> attendanceLists)
{
    public int StartWeekID => attendanceLists.Count > 0 ? attendanceLists[0].StartID : 0;

    public bool FindList(int weekID, ref AttendanceWrapper? week)
    {
        foreach (var w in attendanceLists)
        {
            if (w.StartID == weekID)
            {
                week = w;
                return true;
            }
        }
        week = null;
        return false;
    }

    public bool FindNextWeekList(int lastWeekID, ref AttendanceWrapper? week)
    {
        for (var i = 0; i < attendanceLists.Count - 1; i++)
        {
            if (attendanceLists[i].StartID == lastWeekID)
            {
                week = attendanceLists[i + 1];
                return true;
            }
        }
        // Reached for the last week's ID, an unknown one or an empty list: the last entry is the
        // answer if it loops, otherwise false comes back with week still set to it.
        week = attendanceLists.Count > 0 ? attendanceLists[^1] : null;
        return week is { LoopType: AttendanceLoopType.LOOP };
    }
}
