/*
 * Wraps each BundlePlan or ItemGroup in a pool template whose factory builds a scene object tree.
 * The tree is put together only when that factory runs, and each run builds a new one. A bundle's
 * tree holds spawners for its pieces, item choices and signs, not the finished objects; a group's
 * tree holds one spawner per item spot.
 */
using System.Numerics;
using Brontix.Content.Run.Items;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Game.Tutorials;
using Brontix.Platform.Scenes;

using LevelItemType = Brontix.Game.Run.Items.LevelItemType;

namespace Brontix.Content.Run.Course;

/// <summary>Turns the designer's plans into the templates the pools copy.</summary>
public static class CourseBuilder
{
    /// <summary>A bundle's origin lies one unit below the ground top (the course is laid at y −4, grounds top at −3).</summary>
    public const float GroundTopInBundle = 1f;

    public static PoolTemplate<ObstacleBundle> Bundle(BundlePlan plan) => new(() => BuildBundle(plan));

    public static PoolTemplate<LevelItemBundle> Group(ItemGroup group) => new(() => BuildGroup(group));

    private static ObstacleBundle BuildBundle(BundlePlan plan)
    {
        var obj = new SceneObject(plan.Kind.ToString());
        foreach (var piece in plan.Pieces)
        {
            obj.Add(new SceneObject(piece.Type.ToString(), new ObstacleSpawner(piece.Type))
            {
                LocalPosition = new Vector2(piece.X, GroundTopInBundle + piece.Top),
            });
        }
        foreach (var choice in plan.ItemChoices)
        {
            obj.Add(new SceneObject("Items", new RandomLevelItemBundleSpawner([.. choice.Select(g => g.Kind)]))
            {
                // Group heights count from the ground top, so the container is raised once for the
                // whole group. An item at height 0 has 0.5 in its group and so 1.5 in the bundle.
                LocalPosition = new Vector2(0f, GroundTopInBundle),
            });
        }
        foreach (var sign in plan.Signs)
        {
            NormalGameTutorialSpawner spawner = sign.Type == TutorialType.SPRING ? new SpringTutorialSpawner { Type = sign.Type } : new JumpTutorialSpawner { Type = sign.Type };
            obj.Add(new SceneObject($"{sign.Type} Tutorial Spawner", spawner) { LocalPosition = new Vector2(sign.X, 0f) });
        }
        // Length is taken from the plan, not measured from the pieces, so it has to include the
        // gap after the last piece.
        return ObstacleBundle.Initialize(obj, plan.Kind, plan.Length);
    }

    private static LevelItemBundle BuildGroup(ItemGroup group)
    {
        var obj = new SceneObject(group.Kind.ToString());
        foreach (var spot in group.Items)
        {
            // NONE marks a surprise spot, whose spawner also gets the ability draws.
            var spawner = spot.Type == LevelItemType.NONE
                ? new RandomLevelItemSpawner(LevelItemType.NONE, ItemDraws.Abilities)
                : new RandomLevelItemSpawner(spot.Type);
            obj.Add(new SceneObject(spot.Type.ToString(), spawner) { LocalPosition = spot.At });
        }
        return LevelItemBundle.Initialize(obj, group.Kind);
    }
}
