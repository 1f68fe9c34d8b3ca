/*
 * Exposes one entry's id, reward kind and amount; AttendanceWrapper takes its StartID from the
 * first entry.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one attendance day.</summary>
public sealed record AttendanceInfo(int id, UserLevelRewardType rewardType, int value)
{
    public int ID => id;
    public UserLevelRewardType RewardType => rewardType;
    public int Value => value;
}
