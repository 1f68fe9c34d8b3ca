using Newtonsoft.Json;

namespace Brontix.Game.Characters;

/// <summary>
/// One level of a character. At level index 0 the price is that of the first level (0 = free); at index n it is
/// the price of reaching level n + 1. The two bonuses are in percent.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CharacterLevelInfo
{
    [JsonProperty] private readonly int upgradePrice;
    [JsonProperty] private readonly float abilityPercentage;
    [JsonProperty] private readonly float pointPercentage;

    [JsonConstructor]
    private CharacterLevelInfo() { }

    public CharacterLevelInfo(int upgradePrice, float abilityPercentage, float pointPercentage)
    {
        this.upgradePrice = upgradePrice;
        this.abilityPercentage = abilityPercentage;
        this.pointPercentage = pointPercentage;
    }

    public int UpgradePrice => upgradePrice;
    public float AbilityPercentage => abilityPercentage;
    public float PointPercentage => pointPercentage;
}
