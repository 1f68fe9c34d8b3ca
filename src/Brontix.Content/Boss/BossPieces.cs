/*
 * Makes the pool templates for the boss course's grounds and platforms, the single meteor and the
 * pickups. Both lists are built anew on each call, and BossSystems picks entries out of them by
 * position to repeat those it needs more of, so their order is part of the contract. The shapes
 * come from the run's own course and item helpers, dressed here in the boss scene's art.
 */
using System.Numerics;
using Brontix.Content.Run.Course;
using Brontix.Content.Run.Hazards;
using Brontix.Content.Run.Items;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss;

/// <summary>What the boss course and the boss lay: the dusk grounds, the lone meteor, and the fight's pickups.</summary>
public static class BossPieces
{
    private static readonly Color Silver = new(0.8f, 0.85f, 0.95f);
    private static readonly Color Gold = Color.Hex("#FFD23F");

    /// <summary>
    /// PieceKinds holds no duplicates, so each ground or platform kind gets one template. The
    /// meteor must stay last: BossSystems takes the final entry and repeats it 40 / 5 - 1 = 7
    /// times.
    /// </summary>
    public static IReadOnlyList<PoolTemplate<Obstacle>?> Obstacles() =>
    [
        .. BossCourse.PieceKinds.Select(k => new PoolTemplate<Obstacle>(() => CoursePieces.IsAir(k) ? CoursePieces.AirGround(k) : Ground(k))),
        new PoolTemplate<Obstacle>(() => VolleyTemplates.Group(ObstacleType.METEOR_SINGLE)),
    ];

    /// <summary>A ground in the dusk's purple.</summary>
    public static Obstacle Ground(ObstacleType type)
    {
        var width = CoursePieces.Width(type);
        var obj = new SceneObject(type.ToString()) { Tag = EditorConstants.TAG_GROUND, Layer = 9 };
        // The box is shifted by half its size, so the object's origin is the left end of the top
        // surface: a ground 15 wide has its centre at x = 7.5, and the next one placed at x = 15
        // joins it without a gap.
        obj.Add(new BoxCollider(new Vector2(width, CoursePieces.GroundDepth), new Vector2(width / 2f, -CoursePieces.GroundDepth / 2f)));
        obj.Add(new GroundFrictionCtrl { HighFrictionMat = CoursePieces.Grip, LowFrictionMat = CoursePieces.Slide });
        CoursePieces.Tiles(obj, width, Art.World.Boss.Ground.Left, Art.World.Boss.Ground.Middle, Art.World.Boss.Ground.Right, Art.World.Boss.Ground.MiddleAlt);
        return obj.Add(new Obstacle { Type = type });
    }

    /// <summary>
    /// The first four entries must stay the small stars and the shield second from the end, because
    /// BossSystems repeats them by index.
    /// </summary>
    public static IReadOnlyList<PoolTemplate<LevelItem>?> Items() =>
    [
        CourseItemTemplates.Money(ItemTuning.BossBlueStar, Art.World.Items.StarBlue, 0.3f, Sounds.Effects.Star),
        CourseItemTemplates.Money(ItemTuning.BossYellowStar, Art.World.Items.Star, 0.3f, Sounds.Effects.Star),
        CourseItemTemplates.Money(ItemTuning.BossPinkStar, Art.World.Items.StarPink, 0.3f, Sounds.Effects.Star),
        CourseItemTemplates.Money(ItemTuning.BossRainbowStar, Art.World.Items.StarDouble, 0.34f, Sounds.Effects.Star),
        CourseItemTemplates.Money(ItemTuning.BossBigStar, Art.World.Items.Star, 0.45f, Sounds.Effects.BigCoin, Gold),
        CourseItemTemplates.Money(ItemTuning.BossKingStar, Art.World.Items.StarDouble, 0.5f, Sounds.Effects.BigCoin, Silver),
        CourseItemTemplates.Ability(ItemTuning.BossMagnet, Art.World.Items.Magnet),
        CourseItemTemplates.Ability(ItemTuning.BossDoubleJump, Art.World.Items.DoubleJump),
        CourseItemTemplates.Ability(ItemTuning.BossShield, Art.World.Items.Shield),
        CourseItemTemplates.Ability(ItemTuning.BossHpPotion, Art.World.Items.Heart),
    ];
}
