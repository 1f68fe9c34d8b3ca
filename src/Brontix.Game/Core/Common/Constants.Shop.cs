using Brontix.Game.Shop;

namespace Brontix.Game.Core.Common;

/// <summary>What each shop product costs and gives, by its place among the products of its kind; 0 for a place the
/// kind does not have.</summary>
public static partial class Constants
{
    /// <summary>The gems a coin pack costs.</summary>
    public static int GetCoinPrice(ProductPriceType type) => type switch
    {
        ProductPriceType.FIRST => COIN_PRICE_1,
        ProductPriceType.SECOND => COIN_PRICE_2,
        ProductPriceType.THIRD => COIN_PRICE_3,
        ProductPriceType.FOURTH => COIN_PRICE_4,
        _ => 0,
    };

    /// <summary>The coins of a coin pack.</summary>
    public static int GetCoinReward(ProductPriceType type) => type switch
    {
        ProductPriceType.FIRST => COIN_REWARD_PRODUCT_1,
        ProductPriceType.SECOND => COIN_REWARD_PRODUCT_2,
        ProductPriceType.THIRD => COIN_REWARD_PRODUCT_3,
        ProductPriceType.FOURTH => COIN_REWARD_PRODUCT_4,
        _ => 0,
    };

    /// <summary>The coins a pack of start dashes costs.</summary>
    public static int GetDashPrice(ProductPriceType type) => type switch
    {
        ProductPriceType.FIRST => DASH_PRICE_1,
        ProductPriceType.SECOND => DASH_PRICE_2,
        _ => 0,
    };

    public static int GetDashReward(ProductPriceType type) => type switch
    {
        ProductPriceType.FIRST => DASH_REWARD_PRODUCT_1,
        ProductPriceType.SECOND => DASH_REWARD_PRODUCT_2,
        _ => 0,
    };

    /// <summary>The coins a pack of hearts costs.</summary>
    public static int GetHeartPrice(ProductPriceType type) => type switch
    {
        ProductPriceType.FIRST => HEART_PRICE_1,
        ProductPriceType.SECOND => HEART_PRICE_2,
        _ => 0,
    };

    public static int GetHeartReward(ProductPriceType type) => type switch
    {
        ProductPriceType.FIRST => HEART_REWARD_PRODUCT_1,
        ProductPriceType.SECOND => HEART_REWARD_PRODUCT_2,
        _ => 0,
    };
}
