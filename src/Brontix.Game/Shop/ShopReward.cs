namespace Brontix.Game.Shop;

/// <summary>The kind of a shop product or daily present.</summary>
public enum ShopReward
{
    GEM = 0,
    COIN = 1,
    DASH = 2,
    HEART = 3,
}
