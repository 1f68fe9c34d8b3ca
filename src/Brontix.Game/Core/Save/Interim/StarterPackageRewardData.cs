namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one reward of a starter package.</summary>
public sealed record StarterPackageRewardData(UserLevelRewardType rewardType, int value)
{
    public UserLevelRewardType RewardType => rewardType;
    public int Value => value;
}
