/*
 * Fills a product's label on creation with the bonus text that TextLocalization gives for the
 * configured reward kind and level.
 */
using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>A product's bonus tag ("+20%"), chosen by its bonus level; the same in both languages.</summary>
public sealed class DiscountText : Behaviour
{
    public required TextLocalization TextLocalization { get; init; }
    /// <summary>
    /// Optional, like DiscountType: with both left unset the label gets the GEM text for
    /// DISCOUNT_1.
    /// </summary>
    public ShopReward RewardType { get; init; }
    public DiscountType DiscountType { get; init; }
    public required UiLabel Text { get; init; }

    /// <summary>
    /// A kind outside the four assigns the label its own text back, leaving it unchanged.
    /// </summary>
    protected override void OnCreate() => Text.Text = RewardType switch
    {
        ShopReward.GEM => TextLocalization.GetGemBonusText(DiscountType),
        ShopReward.COIN => TextLocalization.GetCoinBonusText(DiscountType),
        ShopReward.DASH => TextLocalization.GetShopDashBonusText(DiscountType),
        ShopReward.HEART => TextLocalization.GetShopHeartBonusText(DiscountType),
        _ => Text.Text,
    };
}
