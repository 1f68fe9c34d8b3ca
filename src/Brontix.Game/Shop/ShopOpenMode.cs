namespace Brontix.Game.Shop;

/// <summary>The shop's tab to open on.</summary>
public enum ShopOpenMode
{
    RESOURCES = 0,
    MONEYS = 1,
}
