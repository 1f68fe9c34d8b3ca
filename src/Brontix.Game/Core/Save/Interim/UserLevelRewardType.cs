namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the reward kinds of the tables.</summary>
public enum UserLevelRewardType
{
    NONE = 0,
    CHARACTER = 1,
    COIN = 2,
    GEM = 3,
    BOOSTER = 4,
    HEART = 5,
    TROPHY = 6,
    BOSS_TICKET = 7,
}
