using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Attendance;

/// <summary>
/// The daily attendance week: when each of its seven days was claimed, the day the player is on, the week's id in
/// the attendance table, and the week finished last (kept until a new attendance day begins, for the bonus claim).
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class UserAttendanceData : SaveSection
{
    [JsonProperty(Order = 1)] private List<DateTime> rewardReceiveList = NewWeek();
    [JsonProperty(Order = 2)] private int dayCount = 1;
    [JsonProperty(Order = 3)] private int attendanceWeekID;
    [JsonProperty(Order = 4)] private int lastWeekID;
    [JsonProperty(Order = 5)] private DateTime receivedDay = DateTime.MinValue;

    /// <summary>The form a stored section is read into: no week until the stored one is read.</summary>
    public UserAttendanceData() { }

    /// <summary>A new section on the table's first week.</summary>
    public UserAttendanceData(int startWeekID)
    {
        if (attendanceWeekID == 0) attendanceWeekID = startWeekID;
    }

    protected override string Key => PlayerDataSubSystem.KEY_PLAYER_ATTENDANCE;

    public IReadOnlyList<DateTime> RewardReceiveList => rewardReceiveList;
    public int DayCount => dayCount;
    public int DayIndex => dayCount - 1;
    public int AttendanceWeekID => attendanceWeekID;
    public int LastWeekID => lastWeekID;
    public DateTime ReceivedDay => receivedDay;

    private static List<DateTime> NewWeek() => [.. Enumerable.Repeat(DateTime.MinValue, Constants.ATTENDANCE_MAX_DAY)];

    /// <summary>Whether day <paramref name="dayNum"/> (1 to 7) was claimed; a day outside the week counts as claimed.</summary>
    public bool CheckRewardReceived(int dayNum)
    {
        if (dayNum >= 1 && dayNum <= rewardReceiveList.Count) return rewardReceiveList[dayNum - 1].Date != DateTime.MinValue.Date;
        Log.Warning($"UserAttendanceData : day {dayNum} is outside the week");
        return true;
    }

    public bool CheckRewardReceived() => CheckRewardReceived(dayCount);

    /// <summary>Whether the attendance day has moved past the last claim; false while the day is unknown.</summary>
    public bool CheckTodayChanged()
    {
        if (Systems.App is null || Systems.AttendanceToday == DateTime.MinValue) return false;
        if (receivedDay == DateTime.MinValue) return true;
        return Systems.AttendanceToday.Date > receivedDay.Date;
    }

    public bool CheckRewardReceivedToday(DateTime today) =>
        DayIndex >= 0 && DayIndex < rewardReceiveList.Count && rewardReceiveList[DayIndex].Date == today.Date;

    /// <summary>
    /// Records the current day's claim and moves on a day (<paramref name="dayAdditive"/>), or, for the bonus claim,
    /// only stages and writes. Nothing at all once the current day is claimed.
    /// </summary>
    public void ReceiveAttendanceReward(DateTime today, bool dayAdditive, bool updateData, bool save)
    {
        if (CheckRewardReceived(dayCount)) return;
        if (dayAdditive)
        {
            rewardReceiveList[dayCount - 1] = today;
            receivedDay = today;
            AddDayCount();
        }
        SaveData(updateData, save);
    }

    public void AddDayCount() => dayCount = Math.Clamp(dayCount + 1, 0, Constants.ATTENDANCE_MAX_DAY);

    /// <summary>After day 7 is claimed, moves to the next week: day 1, no claims, the finished week remembered.</summary>
    public void UpdateWeekID(DateTime today, AttendanceWrapper nextWeekWrapper, bool updateData, bool save)
    {
        if (dayCount < Constants.ATTENDANCE_MAX_DAY || !CheckRewardReceived(Constants.ATTENDANCE_MAX_DAY)) return;
        lastWeekID = attendanceWeekID;
        attendanceWeekID = nextWeekWrapper.StartID;
        dayCount = 1;
        rewardReceiveList = NewWeek();
        SaveData(updateData, save);
    }

    /// <summary>Forgets the finished week once a new attendance day has begun (in memory; not staged).</summary>
    public void TryRemoveLastWeekID()
    {
        if (CheckTodayChanged() && lastWeekID != 0) lastWeekID = 0;
    }

    public void ActiveEvent() => Systems.Hub?.UpdateAttendanceRewardReceive(dayCount, CheckRewardReceived(dayCount));

    /// <summary>Seven dates, a day of the week, and week ids that the attendance table knows.</summary>
    internal void FitTo(AttendanceData? table, List<string> notes)
    {
        rewardReceiveList ??= NewWeek();
        if (rewardReceiveList.Count != Constants.ATTENDANCE_MAX_DAY)
        {
            notes.Add($"rewardReceiveList of {rewardReceiveList.Count} dates → {Constants.ATTENDANCE_MAX_DAY}");
            while (rewardReceiveList.Count > Constants.ATTENDANCE_MAX_DAY) rewardReceiveList.RemoveAt(rewardReceiveList.Count - 1);
            while (rewardReceiveList.Count < Constants.ATTENDANCE_MAX_DAY) rewardReceiveList.Add(DateTime.MinValue);
        }
        var day = Math.Clamp(dayCount, 1, Constants.ATTENDANCE_MAX_DAY);
        if (day != dayCount)
        {
            notes.Add($"dayCount {dayCount} → {day}");
            dayCount = day;
        }
        if (table is null || table.StartWeekID == 0) return;
        AttendanceWrapper? week = null;
        if (!table.FindList(attendanceWeekID, ref week))
        {
            // A week the calendar does not have could never be claimed again: start the calendar over.
            notes.Add($"attendanceWeekID {attendanceWeekID} → {table.StartWeekID}");
            attendanceWeekID = table.StartWeekID;
            dayCount = 1;
            rewardReceiveList = NewWeek();
        }
        if (lastWeekID != 0 && !table.FindList(lastWeekID, ref week))
        {
            notes.Add($"lastWeekID {lastWeekID} → 0");
            lastWeekID = 0;
        }
    }
}
