using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;

namespace Brontix.Content.Run.Items;

/// <summary>
/// What each item is worth and how long its ability runs. A run of about 300 m gathers some 3,000 points from
/// distance and half as much again from stars; a character's bonuses and the user level add to both.
/// </summary>
public static class ItemTuning
{
    public static LevelItemData SilverCoin { get; } = new(LevelItemType.SILVER_COIN, EffectType.COIN, 1f);
    public static LevelItemData GoldCoin { get; } = new(LevelItemType.GOLD_COIN, EffectType.COIN, 2f);
    public static LevelItemData SilverBigCoin { get; } = new(LevelItemType.SILVER_BIG_COIN, EffectType.BIG_COIN, 5f);
    public static LevelItemData GoldBigCoin { get; } = new(LevelItemType.GOLD_BIG_COIN, EffectType.BIG_COIN, 10f);

    public static LevelItemData BlueStar { get; } = new(LevelItemType.BLUE_STAR, EffectType.COIN, 10f);
    public static LevelItemData YellowStar { get; } = new(LevelItemType.YELLOW_STAR, EffectType.COIN, 20f);
    public static LevelItemData PinkStar { get; } = new(LevelItemType.PINK_STAR, EffectType.COIN, 30f);
    public static LevelItemData RainbowStar { get; } = new(LevelItemType.RAINBOW_STAR, EffectType.COIN, 50f);

    /// <summary>Jumps 1.42 times as far (the booster's value less its correction) for four seconds, smashing hazards.</summary>
    public static LevelItemData Booster { get; } = new(LevelItemType.BOOSTER, EffectType.BIG_COIN, 1.5f, 4f);

    /// <summary>One jump in the air for eight seconds.</summary>
    public static LevelItemData DoubleJump { get; } = new(LevelItemType.DOUBLE_JUMP, EffectType.BIG_COIN, 2f, 8f);

    /// <summary>Jumps 1.3 times as high for eight seconds.</summary>
    public static LevelItemData LongJump { get; } = new(LevelItemType.LONG_JUMP, EffectType.BIG_COIN, 1.3f, 8f);

    /// <summary>Pulls in money from 12 units wide (3 behind, 9 ahead) for eight seconds.</summary>
    public static LevelItemData Magnet { get; } = new(LevelItemType.MAGNET, EffectType.BIG_COIN, 12f, 8f);

    public static LevelItemData Shield { get; } = new(LevelItemType.SHIELD, EffectType.BIG_COIN, 0f, 10f);

    public static LevelItemData DoubleStar { get; } = new(LevelItemType.DOUBLE_STAR, EffectType.BIG_COIN, 2f, 10f);

    /// <summary>A short dash after a continue, so the character lands clear of what killed it.</summary>
    public static LevelItemData ReviveBooster { get; } = new(LevelItemType.REVIVE_BOOSTER, EffectType.NONE, 1.5f, 2.5f);

    /// <summary>The bought start dash: fast and long, with the magnet's pull.</summary>
    public static LevelItemData StartBooster { get; } = new(LevelItemType.START_BOOSTER, EffectType.NONE, 1.8f, 5f);

    /// <summary>
    /// Boss-fight stars fill the 8,100-point gauge; about forty stars fire one volley of 30 star missiles, which
    /// takes 1,980 health off the boss.
    /// </summary>
    public static LevelItemData BossBlueStar { get; } = new(LevelItemType.BOSS_BLUE_STAR, EffectType.COIN, 100f);

    public static LevelItemData BossYellowStar { get; } = new(LevelItemType.BOSS_YELLOW_STAR, EffectType.COIN, 150f);
    public static LevelItemData BossPinkStar { get; } = new(LevelItemType.BOSS_PINK_STAR, EffectType.COIN, 200f);
    public static LevelItemData BossRainbowStar { get; } = new(LevelItemType.BOSS_RAINBOW_STAR, EffectType.COIN, 300f);
    public static LevelItemData BossBigStar { get; } = new(LevelItemType.BOSS_BIG_STAR, EffectType.BIG_COIN, 500f);
    public static LevelItemData BossKingStar { get; } = new(LevelItemType.BOSS_KING_STAR, EffectType.BIG_COIN, 1000f);

    public static LevelItemData BossBooster { get; } = new(LevelItemType.BOSS_BOOSTER, EffectType.NONE, 1.5f, 4f);
    public static LevelItemData BossDoubleJump { get; } = new(LevelItemType.BOSS_DOUBLE_JUMP, EffectType.NONE, 2f, 8f);
    public static LevelItemData BossLongJump { get; } = new(LevelItemType.BOSS_LONG_JUMP, EffectType.NONE, 1.3f, 8f);
    public static LevelItemData BossMagnet { get; } = new(LevelItemType.BOSS_MAGNET, EffectType.NONE, 12f, 8f);

    /// <summary>Dropped during the ultimate: it must outlast the cast and the meteors that follow.</summary>
    public static LevelItemData BossShield { get; } = new(LevelItemType.BOSS_SHIELD, EffectType.NONE, 0f, 8f);

    /// <summary>The shield a boss-fight continue grants, long enough to get clear.</summary>
    public static LevelItemData BossReviveShield { get; } = new(LevelItemType.BOSS_SHIELD, EffectType.NONE, 0f, 3f);

    public static LevelItemData BossDoubleStar { get; } = new(LevelItemType.BOSS_DOUBLE_STAR, EffectType.NONE, 2f, 10f);

    /// <summary>A continue gives back half the time budget.</summary>
    public static LevelItemData BossReviveHp { get; } = new(LevelItemType.BOSS_REVIVE_HP, EffectType.NONE, 0.5f);

    /// <summary>The extra time bought before a fight: the budget grows by half.</summary>
    public static LevelItemData BossBonusTime { get; } = new(LevelItemType.BOSS_START_ADD_HP, EffectType.NONE, 1.5f);

    public static LevelItemData BossPowerPotion { get; } = new(LevelItemType.BOSS_POWER_POTION, EffectType.NONE, 1f, 6f);

    /// <summary>Gives back a fifth of the time budget.</summary>
    public static LevelItemData BossHpPotion { get; } = new(LevelItemType.BOSS_HP_POTION, EffectType.NONE, 0.2f);
}
