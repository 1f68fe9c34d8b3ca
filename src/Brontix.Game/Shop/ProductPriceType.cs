namespace Brontix.Game.Shop;

/// <summary>Which product of a kind, from the cheapest up.</summary>
public enum ProductPriceType
{
    FIRST = 0,
    SECOND = 1,
    THIRD = 2,
    FOURTH = 3,
    FIFTH = 4,
    SIXTH = 5,
}
