using Brontix.Game.Progress;
using Newtonsoft.Json;

namespace Brontix.Game.Attendance;

/// <summary>One attendance day: a unique id and its reward (for a character, the value is its type number).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AttendanceInfo
{
    [JsonProperty] private readonly int id;
    [JsonProperty] private readonly UserLevelRewardType rewardType;
    [JsonProperty] private readonly int value;

    [JsonConstructor]
    private AttendanceInfo() { }

    public AttendanceInfo(int id, UserLevelRewardType rewardType, int value)
    {
        this.id = id;
        this.rewardType = rewardType;
        this.value = value;
    }

    public int ID => id;
    public UserLevelRewardType RewardType => rewardType;
    public int Value => value;
}
