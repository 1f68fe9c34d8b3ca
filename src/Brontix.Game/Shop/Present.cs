namespace Brontix.Game.Shop;

/// <summary>One daily present: what, its chance in percent and how much.</summary>
public sealed record Present(ShopReward Type, float Percentage, int Value);
