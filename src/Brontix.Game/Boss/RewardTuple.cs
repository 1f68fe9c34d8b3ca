/*
 * Immutable pair of a reward type and an integer, which Json.NET stores through the marked fields,
 * not the properties.
 */
using Brontix.Game.Progress;
using Newtonsoft.Json;

namespace Brontix.Game.Boss;

[JsonObject(MemberSerialization.OptIn)]
public sealed class RewardTuple
{
    [JsonProperty] private readonly UserLevelRewardType rewardType;
    [JsonProperty] private readonly int value;

    /// <summary>
    /// Json.NET builds through this, then sets the readonly fields.
    /// </summary>
    [JsonConstructor]
    private RewardTuple() { }

    public RewardTuple(UserLevelRewardType rewardType, int value)
    {
        this.rewardType = rewardType;
        this.value = value;
    }

    public UserLevelRewardType RewardType => rewardType;
    public int Value => value;
}
