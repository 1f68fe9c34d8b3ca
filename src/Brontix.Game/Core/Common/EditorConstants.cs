/*
 * Gathers the tag names and layer masks in one place, so code that tests objects shares one
 * spelling and one bit position for each. Every layer field has a single bit set, so masks join
 * with | to cover several layers at once. Utility.ConvertLayerToLayerNumber turns a single mask
 * back into its number; a joined one such as 128 | 512 = 640 gives only the highest, 9. The fields
 * are static readonly, not const, so they cannot serve as case labels, attribute arguments or
 * default parameter values.
 */
namespace Brontix.Game.Core.Common;

/// <summary>The tags and layer masks the content uses. A mask is 1 shifted left by the layer number.</summary>
public static class EditorConstants
{
    public static readonly string TAG_UNTAGGED = "Untagged";
    public static readonly string TAG_RESPAWN = "Respawn";
    public static readonly string TAG_FINISH = "Finish";
    public static readonly string TAG_EDITOR_ONLY = "EditorOnly";
    public static readonly string TAG_MAIN_CAMERA = "MainCamera";
    public static readonly string TAG_GAME_CONTROLLER = "GameController";
    public static readonly string TAG_MONEY = "Money";
    public static readonly string TAG_STOPPER = "Stopper";
    public static readonly string TAG_ENEMY = "Enemy";
    public static readonly string TAG_PLAYER = "Player";
    public static readonly string TAG_GROUND = "Ground";
    public static readonly string TAG_DEAD_ZONE = "DeadZone";
    public static readonly string TAG_OBSTACLE_BUNDLE = "ObstacleBundle";
    public static readonly string TAG_GAME_OVER_TRIGGER = "GameOverTrigger";
    public static readonly string TAG_AIR_GROUND = "AirGround";
    public static readonly string TAG_OBSTACLE = "Obstacle";
    public static readonly string TAG_DROP_GROUND = "DropGround";
    public static readonly string TAG_SPRING = "Spring";
    public static readonly string TAG_ABILITY_ITEM = "AbilityItem";
    public static readonly string TAG_MONEY_COLLECTOR = "MoneyCollector";
    public static readonly string TAG_SPECIAL_GROUND = "SpecialGround";
    public static readonly string TAG_BOSS = "Boss";

    /// <summary>
    /// Layer 0 is mask 1, not 0: a mask of 0 covers no layer, though ConvertLayerToLayerNumber
    /// returns 0 for both.
    /// </summary>
    public static readonly int LAYER_DEFAULT = 1 << 0;
    public static readonly int LAYER_TRANSPARENT_FX = 1 << 1;
    public static readonly int LAYER_IGNORE_RAYCAST = 1 << 2;
    /// <summary>
    /// The shift goes from 2 to 4, as no field names layer 3, so a layer's number can't be found by
    /// counting fields.
    /// </summary>
    public static readonly int LAYER_WATER = 1 << 4;
    public static readonly int LAYER_UI = 1 << 5;
    public static readonly int LAYER_PLAYER = 1 << 6;

    /// <summary>Course bundles; the character's ground tests.</summary>
    public static readonly int LAYER_INTERACTION_PLAYER = 1 << 7;
    public static readonly int LAYER_IGNORE_PLAYER = 1 << 8;

    /// <summary>The character's ground tests, with the layer above; the meteors' ground detection.</summary>
    public static readonly int LAYER_INTERACTION_PLAYER_WITH_DETECTION = 1 << 9;
    public static readonly int LAYER_MONEY_COLLECTOR = 1 << 10;

    /// <summary>The touch test of the in-menu advertisement's link.</summary>
    public static readonly int LAYER_LINK_INTERACTION = 1 << 11;
}
