using Brontix.Game.Characters;

namespace Brontix.Game.Progress;

/// <summary>
/// What a user level, rank tier, attendance day, starter package or boss clear hands out. For
/// <see cref="CHARACTER"/> the reward's value is a <see cref="CharacterType"/> number.
/// </summary>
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
