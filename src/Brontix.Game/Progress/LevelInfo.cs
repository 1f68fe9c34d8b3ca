using Newtonsoft.Json;

namespace Brontix.Game.Progress;

/// <summary>
/// One user level: the experience needed within it to reach the next, the total from level 1 to its end, the
/// run's meter bonus at this level in percent, and the reward for reaching it.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelInfo
{
    [JsonProperty] private readonly int level;
    [JsonProperty] private readonly int exp;
    [JsonProperty] private readonly int totExp;
    [JsonProperty] private readonly int multiPercentage;
    [JsonProperty] private readonly UserLevelRewardType rewardType;
    [JsonProperty] private readonly int value;

    [JsonConstructor]
    private LevelInfo() { }

    public LevelInfo(int level, int exp, int totExp, int multiPercentage, UserLevelRewardType rewardType, int value)
    {
        this.level = level;
        this.exp = exp;
        this.totExp = totExp;
        this.multiPercentage = multiPercentage;
        this.rewardType = rewardType;
        this.value = value;
    }

    public int Level => level;
    public int Exp => exp;
    public int TotExp => totExp;
    public int MultiPercentage => multiPercentage;
    public UserLevelRewardType RewardType => rewardType;
    public int Value => value;
}
