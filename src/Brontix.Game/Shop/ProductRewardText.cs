using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>How much of its kind a product gives, as a number; icons set in the label take its colour.</summary>
public sealed class ProductRewardText : Behaviour
{
    public ShopReward RewardType { get; init; }
    public ProductPriceType ProductType { get; init; }
    public required UiLabel Text { get; init; }

    protected override void OnCreate()
    {
        var amount = RewardType switch
        {
            ShopReward.GEM => Constants.GetGemReward(ProductType),
            ShopReward.COIN => Constants.GetCoinReward(ProductType),
            ShopReward.DASH => Constants.GetDashReward(ProductType),
            ShopReward.HEART => Constants.GetHeartReward(ProductType),
            _ => 0,
        };
        Text.Text = amount.ToString(CultureInfo.InvariantCulture);
        Text.TintSprites = true;
    }
}
