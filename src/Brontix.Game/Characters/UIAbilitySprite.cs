/*
 * Maps an item kind to the icon shown for its ability, so that variants of one effect look alike
 * to the player.
 */
using Brontix.Game.Run.Items;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Characters;

/// <summary>The icons of the ability gauges; the boss and revive kinds share their plain kind's icon.</summary>
public sealed class UIAbilitySprite
{
    public SpriteId Booster { get; init; }
    public SpriteId DoubleJump { get; init; }
    public SpriteId LongJump { get; init; }
    public SpriteId Magnet { get; init; }
    public SpriteId Shield { get; init; }
    public SpriteId DoubleStar { get; init; }

    /// <summary>
    /// Kinds not listed give null, so callers must handle an item without an icon. A new item kind
    /// also lands there until it is added to one of the cases.
    /// </summary>
    public SpriteId? GetSprite(LevelItemType type) => type switch
    {
        LevelItemType.BOOSTER or LevelItemType.REVIVE_BOOSTER => Booster,
        LevelItemType.DOUBLE_JUMP or LevelItemType.BOSS_DOUBLE_JUMP => DoubleJump,
        LevelItemType.LONG_JUMP => LongJump,
        LevelItemType.MAGNET or LevelItemType.BOSS_MAGNET => Magnet,
        LevelItemType.SHIELD or LevelItemType.BOSS_SHIELD => Shield,
        LevelItemType.DOUBLE_STAR or LevelItemType.BOSS_DOUBLE_STAR => DoubleStar,
        _ => null,
    };
}
