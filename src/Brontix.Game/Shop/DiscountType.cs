namespace Brontix.Game.Shop;

/// <summary>Which bonus label a shop product shows.</summary>
public enum DiscountType
{
    DISCOUNT_1 = 0,
    DISCOUNT_2 = 1,
    DISCOUNT_3 = 2,
    DISCOUNT_4 = 3,
}
