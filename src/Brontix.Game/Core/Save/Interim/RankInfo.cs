/*
 * Carries one tier's record and its reward.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one rank tier's row.</summary>
public sealed record RankInfo(int level, int record, UserLevelRewardType rewardType, int value)
{
    public int Level => level;
    public int Record => record;
    public UserLevelRewardType RewardType => rewardType;
    /// <summary>
    /// For a CHARACTER reward, PlayerData casts this to CharacterType.
    /// </summary>
    public int Value => value;
}
