using Brontix.Game.Run.Items;

namespace Brontix.Content.Run.Items;

/// <summary>What a random item spot holds; what an entry list leaves of 100 is an empty spot.</summary>
public static class ItemDraws
{
    /// <summary>Mostly silver, some gold, a few gaps so a row of coins has rhythm.</summary>
    public static RandomLevelItemData Coins { get; } = new(
        new(LevelItemType.SILVER_COIN, 70f),
        new(LevelItemType.GOLD_COIN, 20f));

    public static RandomLevelItemData BigCoins { get; } = new(
        new(LevelItemType.SILVER_BIG_COIN, 75f),
        new(LevelItemType.GOLD_BIG_COIN, 25f));

    /// <summary>The rarer the colour, the more it is worth.</summary>
    public static RandomLevelItemData Stars { get; } = new(
        new(LevelItemType.BLUE_STAR, 50f),
        new(LevelItemType.YELLOW_STAR, 30f),
        new(LevelItemType.PINK_STAR, 12f),
        new(LevelItemType.RAINBOW_STAR, 5f));

    /// <summary>An ability spot gives something nine times in ten; the booster and magnet most often.</summary>
    public static RandomLevelItemData Abilities { get; } = new(
        new(LevelItemType.BOOSTER, 20f),
        new(LevelItemType.MAGNET, 20f),
        new(LevelItemType.DOUBLE_JUMP, 15f),
        new(LevelItemType.SHIELD, 15f),
        new(LevelItemType.LONG_JUMP, 10f),
        new(LevelItemType.DOUBLE_STAR, 10f));

    public static RandomLevelItemData BossStars { get; } = new(
        new(LevelItemType.BOSS_BLUE_STAR, 45f),
        new(LevelItemType.BOSS_YELLOW_STAR, 30f),
        new(LevelItemType.BOSS_PINK_STAR, 15f),
        new(LevelItemType.BOSS_RAINBOW_STAR, 7f),
        new(LevelItemType.BOSS_BIG_STAR, 3f));

    /// <summary>Help in a boss fight: time comes back a quarter of the time.</summary>
    public static RandomLevelItemData BossAbilities { get; } = new(
        new(LevelItemType.BOSS_MAGNET, 30f),
        new(LevelItemType.BOSS_DOUBLE_JUMP, 30f),
        new(LevelItemType.BOSS_HP_POTION, 25f));
}
