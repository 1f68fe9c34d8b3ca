/*
 * Holds one reward of a starter package, a kind and its amount, fixed once built or loaded.
 */
using Brontix.Game.Progress;
using Newtonsoft.Json;

namespace Brontix.Game.StarterPackage;

[JsonObject(MemberSerialization.OptIn)]
public sealed class StarterPackageRewardData
{
    [JsonProperty] private readonly UserLevelRewardType rewardType;
    [JsonProperty] private readonly int value;

    /// <summary>
    /// Json.NET builds through this constructor, then sets the marked fields by name.
    /// </summary>
    [JsonConstructor]
    private StarterPackageRewardData() { }

    public StarterPackageRewardData(UserLevelRewardType rewardType, int value)
    {
        this.rewardType = rewardType;
        this.value = value;
    }

    public UserLevelRewardType RewardType => rewardType;
    public int Value => value;
}
