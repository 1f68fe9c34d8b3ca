using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>What a product costs in game currency: gems for a coin pack, coins for start dashes and hearts. Any
/// other kind keeps the label's own text.</summary>
public sealed class ProductText : Behaviour
{
    public ShopReward PayType { get; init; }
    public ProductPriceType PriceType { get; init; }
    public required UiLabel Text { get; init; }

    protected override void OnCreate()
    {
        int? price = PayType switch
        {
            ShopReward.GEM => Constants.GetCoinPrice(PriceType),
            ShopReward.DASH => Constants.GetDashPrice(PriceType),
            ShopReward.HEART => Constants.GetHeartPrice(PriceType),
            _ => null,
        };
        if (price is { } value) Text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
