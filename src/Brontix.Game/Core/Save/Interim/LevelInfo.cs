/*
 * Carries one level's experience figures and its reward.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one user level's row.</summary>
public sealed record LevelInfo(int level, int exp, int totExp, int multiPercentage, UserLevelRewardType rewardType, int value)
{
    public int Level => level;
    public int Exp => exp;
    public int TotExp => totExp;
    public UserLevelRewardType RewardType => rewardType;
    /// <summary>
    /// For a CHARACTER reward this is the CharacterType number, which PlayerData casts back.
    /// </summary>
    public int Value => value;
}
