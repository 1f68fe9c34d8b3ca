/*
 * Builds the templates for the coins, stars and abilities that can be picked up. All lists them,
 * and two factories do the work: Money for what the magnet can catch and Ability for the rest.
 * Both make a scene object with a trigger circle and a picture, set its tag and layer, and add the
 * item component last.
 */
using Brontix.Content.Run.Items;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Items;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Course;

/// <summary>The pickup templates, one per item kind a run lays.</summary>
public static class CourseItemTemplates
{
    /// <summary>Money sits on its own layer, the only one the magnet's catch area touches.</summary>
    public const int MoneyLayer = 0;

    /// <summary>Drawn in front of the course and behind the character.</summary>
    private const int ItemOrder = 12;

    /// <summary>
    /// Silver and gold coins share a picture, so this tint is what tells them apart on screen.
    /// </summary>
    private static readonly Color Silver = new(0.8f, 0.85f, 0.95f);

    /// <summary>
    /// Each call makes new templates, but no scene object is built until a template's factory runs.
    /// </summary>
    public static IReadOnlyList<PoolTemplate<LevelItem>?> All() =>
    [
        Money(ItemTuning.SilverCoin, Art.World.Items.Coin, 0.28f, Sounds.Effects.Coin, Silver),
        Money(ItemTuning.GoldCoin, Art.World.Items.Coin, 0.28f, Sounds.Effects.Coin),
        Money(ItemTuning.SilverBigCoin, Art.World.Items.BigCoin, 0.45f, Sounds.Effects.BigCoin, Silver),
        Money(ItemTuning.GoldBigCoin, Art.World.Items.BigCoin, 0.45f, Sounds.Effects.BigCoin),
        Money(ItemTuning.BlueStar, Art.World.Items.StarBlue, 0.3f, Sounds.Effects.Star),
        Money(ItemTuning.YellowStar, Art.World.Items.Star, 0.3f, Sounds.Effects.Star),
        Money(ItemTuning.PinkStar, Art.World.Items.StarPink, 0.3f, Sounds.Effects.Star),
        Money(ItemTuning.RainbowStar, Art.World.Items.StarDouble, 0.34f, Sounds.Effects.Star),
        Ability(ItemTuning.Booster, Art.World.Items.Booster),
        Ability(ItemTuning.DoubleJump, Art.World.Items.DoubleJump),
        Ability(ItemTuning.LongJump, Art.World.Items.LongJump),
        Ability(ItemTuning.Magnet, Art.World.Items.Magnet),
        Ability(ItemTuning.Shield, Art.World.Items.Shield),
        Ability(ItemTuning.DoubleStar, Art.World.Items.DoubleStar),
    ];

    /// <summary>
    /// Without a tint the picture is drawn with Color.White. The factory's result is what the final
    /// Add returns, the MoneyItem, so that call has to stay at the end of the chain.
    /// </summary>
    internal static PoolTemplate<LevelItem> Money(LevelItemData data, SpriteId picture, float radius, SoundId clip, Color? tint = null) => new(() =>
        new SceneObject(data.ItemType.ToString(),
            new CircleCollider(radius) { IsTrigger = true },
            new SpriteRenderer(picture, ItemOrder) { Color = tint ?? Color.White })
        {
            Tag = EditorConstants.TAG_MONEY,
            Layer = MoneyLayer,
        }.Add(new MoneyItem { Data = data, CoinAudioClip = clip }));

    /// <summary>
    /// Abilities share one radius and one sound, unlike money, where both are given per item.
    /// </summary>
    internal static PoolTemplate<LevelItem> Ability(LevelItemData data, SpriteId picture) => new(() =>
        new SceneObject(data.ItemType.ToString(),
            new CircleCollider(0.36f) { IsTrigger = true },
            new SpriteRenderer(picture, ItemOrder))
        {
            // The layer number is looked up from the layer's name and has to differ from
            // MoneyLayer, or the magnet would reach abilities too.
            Tag = EditorConstants.TAG_ABILITY_ITEM,
            Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER),
        }.Add(new AbilityItem { Data = data, LevelItemAudioClip = Sounds.Effects.Item }));
}
