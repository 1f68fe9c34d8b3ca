using Brontix.Game.Core.Design;
using LevelItemType = Brontix.Game.Core.Design.LevelItemType;

namespace Brontix.Content.Run.Course;

/// <summary>The pickups of the course: what each is worth, how long its ability lasts and what taking it sounds like.</summary>
public static class CourseItems
{
    public static readonly LevelItemData SilverCoin = new(LevelItemType.SILVER_COIN, EffectType.COIN, 1f, 0f, Sounds.Effects.Coin);
    public static readonly LevelItemData GoldCoin = new(LevelItemType.GOLD_COIN, EffectType.COIN, 2f, 0f, Sounds.Effects.Coin);
    public static readonly LevelItemData SilverBigCoin = new(LevelItemType.SILVER_BIG_COIN, EffectType.BIG_COIN, 5f, 0f, Sounds.Effects.BigCoin);
    public static readonly LevelItemData GoldBigCoin = new(LevelItemType.GOLD_BIG_COIN, EffectType.BIG_COIN, 10f, 0f, Sounds.Effects.BigCoin);

    public static readonly LevelItemData BlueStar = new(LevelItemType.BLUE_STAR, EffectType.COIN, 10f, 0f, Sounds.Effects.Star);
    public static readonly LevelItemData YellowStar = new(LevelItemType.YELLOW_STAR, EffectType.COIN, 20f, 0f, Sounds.Effects.Star);
    public static readonly LevelItemData PinkStar = new(LevelItemType.PINK_STAR, EffectType.COIN, 50f, 0f, Sounds.Effects.Star);
    public static readonly LevelItemData RainbowStar = new(LevelItemType.RAINBOW_STAR, EffectType.COIN, 100f, 0f, Sounds.Effects.Star);

    /// <summary>The booster's value multiplies the jump's forward speed (less a small correction) and the run.</summary>
    public static readonly LevelItemData Booster = new(LevelItemType.BOOSTER, EffectType.BIG_COIN, 1.6f, 4f, Sounds.Effects.Item);
    /// <summary>Value 2: one jump more in the air.</summary>
    public static readonly LevelItemData DoubleJump = new(LevelItemType.DOUBLE_JUMP, EffectType.BIG_COIN, 2f, 10f, Sounds.Effects.Item);
    public static readonly LevelItemData LongJump = new(LevelItemType.LONG_JUMP, EffectType.BIG_COIN, 1.25f, 8f, Sounds.Effects.Item);
    /// <summary>Value: the width of the catch area.</summary>
    public static readonly LevelItemData Magnet = new(LevelItemType.MAGNET, EffectType.BIG_COIN, 12f, 8f, Sounds.Effects.Item);
    public static readonly LevelItemData Shield = new(LevelItemType.SHIELD, EffectType.BIG_COIN, 1f, 8f, Sounds.Effects.Item);
    public static readonly LevelItemData DoubleStar = new(LevelItemType.DOUBLE_STAR, EffectType.BIG_COIN, 2f, 10f, Sounds.Effects.Item);

    public static readonly IReadOnlyList<LevelItemData> Money =
        [SilverCoin, GoldCoin, SilverBigCoin, GoldBigCoin, BlueStar, YellowStar, PinkStar, RainbowStar];

    public static readonly IReadOnlyList<LevelItemData> Abilities = [Booster, DoubleJump, LongJump, Magnet, Shield, DoubleStar];

    /// <summary>The surprise spot: often a coin, sometimes an ability, now and then nothing.</summary>
    public static readonly RandomLevelItemData Surprise = new(
        new RandomPercentage(LevelItemType.GOLD_BIG_COIN, 30f),
        new RandomPercentage(LevelItemType.PINK_STAR, 20f),
        new RandomPercentage(LevelItemType.MAGNET, 12f),
        new RandomPercentage(LevelItemType.BOOSTER, 10f),
        new RandomPercentage(LevelItemType.SHIELD, 8f),
        new RandomPercentage(LevelItemType.DOUBLE_STAR, 8f));
}
