namespace Brontix.Game.UI.Windows;

/// <summary>The shop's tab to open on.</summary>
public enum ShopOpenMode
{
    RESOURCES = 0,
    MONEYS = 1,
}
