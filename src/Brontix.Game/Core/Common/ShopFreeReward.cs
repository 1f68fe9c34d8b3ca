namespace Brontix.Game.Core.Common;

/// <summary>The shop's two daily presents.</summary>
public enum ShopFreeReward
{
    FREE = 0,
    AD_REWARD = 1,
    END = 2,
}
