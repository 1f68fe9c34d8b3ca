namespace Brontix.Game.Core.Save;

/// <summary>What the player holds and the money displays show.</summary>
public enum MoneyType
{
    NONE = 0,
    COIN = 1,
    GEM = 2,
    DASH = 3,
    HEART = 4,
    BOSS_TICKET = 5,
}
