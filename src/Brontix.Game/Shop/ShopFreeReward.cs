namespace Brontix.Game.Shop;

/// <summary>The shop's two daily present cards.</summary>
public enum ShopFreeReward
{
    FREE = 0,
    AD_REWARD = 1,
    END = 2,
}
