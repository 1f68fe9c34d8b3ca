using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Attendance;

/// <summary>One attendance week: its seven days, what follows it when it is the last, and whether it gives a character.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AttendanceWrapper
{
    [JsonProperty] private readonly List<AttendanceInfo> attendanceList = [];
    [JsonProperty] private readonly AttendanceLoopType loopType;
    [JsonProperty] private readonly bool isCharacterReward;

    [JsonConstructor]
    private AttendanceWrapper() { }

    public AttendanceWrapper(List<AttendanceInfo>? days, AttendanceLoopType loopType, bool isCharacterReward)
    {
        if (days is null || days.Count == 0) Log.Warning("AttendanceWrapper : list is null or empty");
        else attendanceList = days;
        this.loopType = loopType;
        this.isCharacterReward = isCharacterReward;
    }

    public IReadOnlyList<AttendanceInfo> AttendanceList => attendanceList;
    public AttendanceLoopType LoopType => loopType;
    public bool IsCharacterReward => isCharacterReward;

    /// <summary>The week's id: that of its first day (0 for an empty week).</summary>
    public int StartID => attendanceList.Count > 0 ? attendanceList[0].ID : 0;
}
