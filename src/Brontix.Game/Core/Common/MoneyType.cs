namespace Brontix.Game.Core.Common;

/// <summary>The player's balances, as the money counters name them.</summary>
public enum MoneyType
{
    NONE = 0,
    COIN = 1,
    GEM = 2,
    DASH = 3,
    HEART = 4,
    BOSS_TICKET = 5,
}
