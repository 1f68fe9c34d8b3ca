using Newtonsoft.Json;

namespace Brontix.Game.StarterPackage;

/// <summary>
/// One starter package: its contents in order, the bonus tag shown on it in percent, and its two shop prices
/// (Korean and English slots), which the game itself does not read.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StarterPackageProductData
{
    [JsonProperty] private readonly int id;
    [JsonProperty] private readonly List<StarterPackageRewardData> rewardDataList = [];
    [JsonProperty] private readonly int percentage;
    [JsonProperty] private readonly List<float> priceList = [];

    [JsonConstructor]
    private StarterPackageProductData() { }

    public StarterPackageProductData(int id, List<StarterPackageRewardData> rewards, int percentage, List<float> prices)
    {
        this.id = id;
        rewardDataList = rewards;
        this.percentage = percentage;
        priceList = prices;
    }

    public int ID => id;
    public int Percentage => percentage;
    public IReadOnlyList<StarterPackageRewardData> RewardDataList => rewardDataList;
    public IReadOnlyList<float> PriceList => priceList;
}
