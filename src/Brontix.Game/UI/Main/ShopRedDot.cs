using Brontix.Game.Core.Events;
using Brontix.Game.Shop;

namespace Brontix.Game.UI.Main;

/// <summary>Today's free present, or the one for watching an advertisement, can still be had.</summary>
public sealed class ShopRedDot : RedDot
{
    protected override void Listen(GameEventSubSystem hub)
    {
        Listen<Action>(h => hub.OnNetworkTimeReceived += h, h => hub.OnNetworkTimeReceived -= h, Refresh);
        Listen<Action<ShopFreeReward>>(h => hub.OnFreeRewardReceived += h, h => hub.OnFreeRewardReceived -= h, _ => Refresh());
    }

    protected override bool Condition() =>
        NetworkReachable && Data?.PlayerShopData is { } shop
        && (shop.IsPossibleFreeReward(ShopFreeReward.FREE) || shop.IsPossibleFreeReward(ShopFreeReward.AD_REWARD));
}
