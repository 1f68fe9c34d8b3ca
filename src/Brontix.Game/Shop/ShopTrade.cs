using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Analytics;

namespace Brontix.Game.Shop;

/// <summary>
/// The shop's trades of one currency for another. Each checks the balance, takes the price, and only once the price
/// is taken grants the product, whose change writes the save: one write per trade, and a balance that cannot pay
/// (or no player data at all) changes and writes nothing.
/// </summary>
public static class ShopTrade
{
    /// <summary>A coin pack for gems.</summary>
    public static bool CoinPack(ProductPriceType type) =>
        Pay(MoneyType.GEM, Constants.GetCoinPrice(type), player => player.SetMoney(MoneyType.COIN, (ulong)Constants.GetCoinReward(type), CalcMode.ADD, true));

    /// <summary>Start dashes for coins.</summary>
    public static bool Dash(ProductPriceType type)
    {
        if (!Pay(MoneyType.COIN, Constants.GetDashPrice(type), player => Granted(() => player.SetBooster(Constants.GetDashReward(type), true)))) return false;
        SendLog(type == ProductPriceType.FIRST ? Constants.SHOP_START_DASH_1 : Constants.SHOP_START_DASH_10);
        return true;
    }

    /// <summary>Hearts for coins.</summary>
    public static bool Heart(ProductPriceType type)
    {
        if (!Pay(MoneyType.COIN, Constants.GetHeartPrice(type), player => Granted(() => player.SetNormalHeart(Constants.GetHeartReward(type), true)))) return false;
        SendLog(type == ProductPriceType.FIRST ? Constants.SHOP_CONTINUE_1 : Constants.SHOP_CONTINUE_10);
        return true;
    }

    /// <summary>Whether <paramref name="currency"/> pays <paramref name="price"/>; a price of 0 is no product.</summary>
    public static bool CanPay(MoneyType currency, int price) =>
        price > 0 && GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } player && Balance(player, currency) >= (ulong)price;

    private static bool Pay(MoneyType currency, int price, Func<PlayerData, bool> grant)
    {
        if (!CanPay(currency, price) || GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { } player) return false;
        // The price goes first and unwritten; the grant's write carries both.
        if (!player.SetMoney(currency, (ulong)price, CalcMode.SUBTRACT, false)) return false;
        return grant(player);
    }

    private static ulong Balance(PlayerData player, MoneyType currency) => currency == MoneyType.GEM ? player.Gem : player.Coin;

    private static bool Granted(Action grant)
    {
        grant();
        return true;
    }

    private static void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);
}
