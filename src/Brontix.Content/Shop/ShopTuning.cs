using Brontix.Game.Services.Social;
using Brontix.Game.Shop;

namespace Brontix.Content.Shop;

/// <summary>The shop's daily presents and the achievements of the rank tiers.</summary>
public static class ShopTuning
{
    /// <summary>Small and certain: coins most days, now and then a start dash, a heart or a few gems.</summary>
    public static RandomPresentData FreePresents { get; } = new(
        new Present(ShopReward.COIN, 40f, 200),
        new Present(ShopReward.COIN, 25f, 500),
        new Present(ShopReward.DASH, 15f, 1),
        new Present(ShopReward.HEART, 15f, 1),
        new Present(ShopReward.GEM, 5f, 10));

    /// <summary>Worth an advertisement: about five times the free present.</summary>
    public static RandomPresentData AdPresents { get; } = new(
        new Present(ShopReward.COIN, 35f, 1000),
        new Present(ShopReward.GEM, 20f, 20),
        new Present(ShopReward.DASH, 20f, 2),
        new Present(ShopReward.HEART, 20f, 2),
        new Present(ShopReward.GEM, 5f, 50));

    /// <summary>One local achievement per rank tier, in tier order.</summary>
    public static AchievementData TierAchievements { get; } = new(
        [.. Enumerable.Range(1, 16).Select(n => $"rank_tier_{n:D2}")]);
}
