using Brontix.Game.Core.Localization;
using Brontix.Game.Progress;
using Brontix.Game.Shop;
using Brontix.Platform.Rendering;

namespace Brontix.Game.UI.Rewards;

/// <summary>
/// The one way from a reward's kind to its picture. Picture lists begin with the coin and run in kind order (coin,
/// gem, booster, heart, trophy, boss ticket), so a kind's picture sits at its number less two.
/// </summary>
public static class RewardPictures
{
    public static int IndexOf(UserLevelRewardType type) => (int)type - (int)UserLevelRewardType.COIN;

    /// <summary>Whether the kind is paid as an amount (every kind but a character and none).</summary>
    public static bool IsAmount(UserLevelRewardType type) => type is >= UserLevelRewardType.COIN and <= UserLevelRewardType.BOSS_TICKET;

    public static bool Get(NormalSpriteData? pictures, UserLevelRewardType type, out SpriteId sprite)
    {
        sprite = default;
        return pictures is not null && IsAmount(type) && pictures.GetSprite(IndexOf(type), out sprite);
    }

    /// <summary>The reward kind of a shop product or present, so both share the pictures; none for a kind the shop
    /// does not know.</summary>
    public static UserLevelRewardType KindOf(ShopReward type) => type switch
    {
        ShopReward.GEM => UserLevelRewardType.GEM,
        ShopReward.COIN => UserLevelRewardType.COIN,
        ShopReward.DASH => UserLevelRewardType.BOOSTER,
        ShopReward.HEART => UserLevelRewardType.HEART,
        _ => UserLevelRewardType.NONE,
    };

    public static bool Get(NormalSpriteData? pictures, ShopReward type, out SpriteId sprite) => Get(pictures, KindOf(type), out sprite);
}
