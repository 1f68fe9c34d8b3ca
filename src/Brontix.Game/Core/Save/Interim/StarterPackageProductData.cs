/*
 * Pairs a package id with its rewards, keeping the given list itself, not a copy.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one starter package.</summary>
public sealed class StarterPackageProductData(int id, IReadOnlyList<StarterPackageRewardData> rewardDataList)
{
    public int ID => id;
    public IReadOnlyList<StarterPackageRewardData> RewardDataList => rewardDataList;
}
