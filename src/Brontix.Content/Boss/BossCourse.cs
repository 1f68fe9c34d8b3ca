using System.Numerics;
using Brontix.Content.Run.Course;
using Brontix.Content.Run.Items;
using Brontix.Game.Boss.Course;
using Brontix.Game.Boss.Units;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss;

/// <summary>
/// The boss course: six pieces of twenty units laid in order, the last three coming round again. Short gaps keep
/// the character jumping, stars over the grounds fill its star gauge, a help now and then, and a zone in most
/// pieces lets the boss attack as the character passes.
/// </summary>
public static class BossCourse
{
    public const float PieceLength = 20f;

    /// <summary>One piece: its grounds (x, width), the stars over them, where a help may lie and its condition
    /// zones.</summary>
    private sealed record Piece(BossObstacleBundleType Kind, (float X, int Width)[] Grounds, (float X, float Height)[] Stars,
        float[] Helps, float[] Zones, (float X, float Top, int Width)[] Air);

    private static readonly Piece[] Pieces =
    [
        new(BossObstacleBundleType.Bundle_1, [(0, 15), (15, 3)], Row(3, 0.9f, 8), [], [12], []),
        new(BossObstacleBundleType.Bundle_2, [(0, 8), (10, 8)], [.. Row(1, 0.9f, 5), .. Arc(8.2f), .. Row(12, 0.9f, 4)], [15], [6], []),
        new(BossObstacleBundleType.Bundle_3, [(0, 6), (12, 6)], [.. Row(1, 0.9f, 4), .. Row(8.6f, 2.6f, 3), .. Row(13, 0.9f, 4)], [9.5f], [4, 14], [(8, 1.4f, 3)]),
        new(BossObstacleBundleType.Bundle_4, [(0, 10), (13, 5)], [.. Row(2, 0.9f, 6), .. Arc(10.4f), .. Row(14, 0.9f, 3)], [], [8], []),
        new(BossObstacleBundleType.Bundle_5, [(0, 5), (7, 5), (14, 4)], [.. Arc(5.2f), .. Row(8, 0.9f, 3), .. Arc(12.2f), .. Row(15, 0.9f, 2)], [9], [3, 15], []),
        new(BossObstacleBundleType.Bundle_6, [(0, 20)], [.. Row(2, 0.9f, 6), .. Row(11, 1.8f, 6)], [17], [10], []),
    ];

    public static IReadOnlyList<PoolTemplate<BossObstacleBundle>> Templates => [.. Pieces.Select(p => new PoolTemplate<BossObstacleBundle>(() => Build(p)))];

    /// <summary>Every ground and platform kind the pieces lay, for the obstacle pool.</summary>
    public static IReadOnlyList<ObstacleType> PieceKinds { get; } =
    [
        .. Pieces.SelectMany(p => p.Grounds.Select(g => GroundKind(g.Width))).Concat(Pieces.SelectMany(p => p.Air.Select(a => AirKind(a.Width)))).Distinct(),
    ];

    private static (float, float)[] Row(float x, float height, int count) => [.. Enumerable.Range(0, count).Select(i => (x + i, height))];

    /// <summary>Three stars over a gap, along the jump.</summary>
    private static (float, float)[] Arc(float x) => [(x, 1.8f), (x + 0.9f, 2.4f), (x + 1.8f, 1.8f)];

    private static ObstacleType GroundKind(int width) => width switch
    {
        <= 10 => (ObstacleType)width,
        15 => ObstacleType.GROUND_15x1,
        20 => ObstacleType.GROUND_20x1,
        25 => ObstacleType.GROUND_25x1,
        _ => ObstacleType.GROUND_30x1,
    };

    private static ObstacleType AirKind(int width) => (ObstacleType)(10 + width);

    private static BossObstacleBundle Build(Piece piece)
    {
        var obj = new SceneObject(piece.Kind.ToString());
        foreach (var (x, width) in piece.Grounds)
        {
            obj.Add(new SceneObject($"Ground {x}", new ObstacleSpawner(GroundKind(width))) { LocalPosition = new Vector2(x, CourseBuilder.GroundTopInBundle) });
        }
        foreach (var (x, top, width) in piece.Air)
        {
            obj.Add(new SceneObject($"Air {x}", new ObstacleSpawner(AirKind(width))) { LocalPosition = new Vector2(x, CourseBuilder.GroundTopInBundle + top) });
        }
        foreach (var (x, height) in piece.Stars)
        {
            obj.Add(new SceneObject($"Star {x}", new RandomLevelItemSpawner(LevelItemType.NONE, ItemDraws.BossStars))
            {
                LocalPosition = new Vector2(x, CourseBuilder.GroundTopInBundle + height),
            });
        }
        foreach (var x in piece.Helps)
        {
            obj.Add(new SceneObject($"Help {x}", new RandomLevelItemSpawner(LevelItemType.NONE, ItemDraws.BossAbilities))
            {
                LocalPosition = new Vector2(x, CourseBuilder.GroundTopInBundle + 1.6f),
            });
        }
        foreach (var x in piece.Zones)
        {
            obj.Add(new SceneObject($"Zone {x}", new BoxCollider(new Vector2(0.5f, 30f)) { IsTrigger = true }, new ConditionThrower { conditionFlag = BossTuning.CourseZone })
            {
                LocalPosition = new Vector2(x, 0f),
                Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER),
            });
        }
        return BossObstacleBundle.Initialize(obj, piece.Kind, PieceLength);
    }
}
