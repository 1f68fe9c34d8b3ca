/*
 * Holds the attendance calendar as an ordered list of weeks, and finds a week by its id or the one
 * that follows it. ParseData turns sheet text into that list and UpdateData replaces the whole
 * list with the result. List order matters: the first entry gives StartWeekID, and the next week
 * is the next entry, whatever its id.
 */
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Attendance;

/// <summary>The attendance calendar: weeks of seven days, in blocks of seven rows from row 1.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AttendanceData : GoogleSheetInfo
{
    public const int START_ROW = 1;
    public const int START_COLUMN = 1;
    public const int COLUMN_LENGTH = 6;
    public const int ATT_ID = 1;
    public const int ATT_LOOP_TYPE = 2;
    public const int ATT_REWARD_TYPE = 4;
    public const int ATT_REWARD_VALUE = 5;
    public const int DAYS = 7;

    [JsonProperty] private List<AttendanceWrapper> attendanceLists = [];

    public AttendanceData() { }

    public AttendanceData(List<AttendanceWrapper> weeks) => attendanceLists = weeks;

    public IReadOnlyList<AttendanceWrapper> AttendanceLists => attendanceLists;

    public int StartWeekID => attendanceLists.Count > 0 ? attendanceLists[0].StartID : 0;

    /// <summary>The first week whose id is <paramref name="weekID"/>.</summary>
    public bool FindList(int weekID, ref AttendanceWrapper? week)
    {
        foreach (var w in attendanceLists)
        {
            if (w.StartID != weekID) continue;
            week = w;
            return true;
        }
        week = null;
        return false;
    }

    /// <summary>
    /// The week after <paramref name="lastWeekID"/>. Past the last week the answer is that last week again, and
    /// true only when it loops: any other last week ends the calendar there.
    /// </summary>
    public bool FindNextWeekList(int lastWeekID, ref AttendanceWrapper? week)
    {
        // An id that is not in the list gives -1 and is answered like the last week. With ids 1, 8
        // and 15, asking after 8 gives 15 and true; asking after 15 or 99 gives 15, and true only
        // if that week loops.
        var index = attendanceLists.FindIndex(w => w.StartID == lastWeekID);
        if (index >= 0 && index < attendanceLists.Count - 1)
        {
            week = attendanceLists[index + 1];
            return true;
        }
        if (attendanceLists.Count == 0)
        {
            week = null;
            return false;
        }
        week = attendanceLists[^1];
        return week.LoopType == AttendanceLoopType.LOOP;
    }

    /// <summary>
    /// A parse error throws before the assignment, so the earlier calendar stays in place.
    /// </summary>
    public override void UpdateData(string data) => attendanceLists = ParseData(data);

    public static List<AttendanceWrapper> ParseData(string data)
    {
        var sheet = new SheetText(data);
        var weeks = new List<AttendanceWrapper>();
        // Blocks start at rows 1, 8, 15 and so on. The first block that opens with a blank row
        // ends the calendar, even if later rows hold data.
        for (var start = START_ROW; !sheet.IsBlankRow(start); start += DAYS)
        {
            // A block cut short by the end of the sheet throws, while a blank row inside a full
            // block only drops that week further down.
            if (!sheet.HasRow(start + DAYS - 1))
            {
                throw new SheetParseException(sheet.RowCount, -1, $"the week from row {start + 1} has fewer than {DAYS} rows");
            }
            var days = new List<AttendanceInfo>();
            var loop = AttendanceLoopType.NONE;
            var character = false;
            for (var r = start; r < start + DAYS && !sheet.IsBlankRow(r); r++)
            {
                var type = sheet.Enum<UserLevelRewardType>(r, ATT_REWARD_TYPE);
                days.Add(new AttendanceInfo(sheet.Int(r, ATT_ID), type, sheet.Int(r, ATT_REWARD_VALUE)));
                // Each row overwrites the loop type, so the week takes it from its last row,
                // whereas a single character day is enough to set the flag below.
                loop = sheet.Enum<AttendanceLoopType>(r, ATT_LOOP_TYPE);
                character |= type == UserLevelRewardType.CHARACTER;
            }
            if (days.Count < DAYS)
            {
                Log.Warning($"Attendance parse warning : info list is less than day count {days.Count}");
                // The loop still steps a full seven rows, so the weeks after a dropped one stay
                // aligned.
                continue;
            }
            weeks.Add(new AttendanceWrapper(days, loop, character));
        }
        return weeks;
    }
}
