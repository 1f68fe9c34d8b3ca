using Brontix.Game.UI.Windows;

namespace Brontix.Game.Shop;

/// <summary>
/// The shop: the items (today's presents, start dashes, hearts) and the moneys (gem packs, coin packs) side by
/// side in one scroll. It opens over whatever is shown, with no animation, on the group it was bound to, or on
/// the one it showed last.
/// </summary>
public sealed class ShopWindow : UserWindow
{
    public required ShopGroupCtrl ShopGroupCtrl { get; init; }

    public override void BindShopOpenMode(ShopOpenMode mode) => ShopGroupCtrl.CurrentShopMode = mode;

    public override void Open()
    {
        RegisterWindow();
        Owner.SetActive(true);
    }
}
