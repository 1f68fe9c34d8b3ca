/*
 * Carries one immutable row of the rank table. Only the marked private fields are serialized,
 * under their own names, so renaming one changes its JSON key.
 */
using Newtonsoft.Json;

namespace Brontix.Game.Progress;

/// <summary>One rank tier: the best score from which it counts, and its reward.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RankInfo
{
    [JsonProperty] private readonly int level;
    [JsonProperty] private readonly int record;
    [JsonProperty] private readonly UserLevelRewardType rewardType;
    [JsonProperty] private readonly int value;

    /// <summary>
    /// Json.NET creates the object through this constructor, then fills the readonly fields, which
    /// JsonProperty lets it write.
    /// </summary>
    [JsonConstructor]
    private RankInfo() { }

    public RankInfo(int level, int record, UserLevelRewardType rewardType, int value)
    {
        this.level = level;
        this.record = record;
        this.rewardType = rewardType;
        this.value = value;
    }

    public int Level => level;
    public int Record => record;
    public UserLevelRewardType RewardType => rewardType;
    public int Value => value;
}
