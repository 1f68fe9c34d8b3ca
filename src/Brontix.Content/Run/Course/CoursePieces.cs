/*
 * Describes the solid pieces of the course and builds their scene objects. Templates gathers one
 * factory per listed kind, together with the hazard and volley templates, for the obstacle pool.
 * The builders take their size from Width and the depth constants, and PieceSpot uses the same
 * Width for plans, so layout and colliders agree. Much of the geometry is read from the
 * ObstacleType itself, from its numeric value or its name, so renumbering, reordering or renaming
 * those members changes the course.
 */
using System.Numerics;
using Brontix.Content.Run.Hazards;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Course;

/// <summary>
/// Templates of the course's solid pieces. Each piece stands at its top-left corner: a ground's top is where the
/// character's feet go.
/// </summary>
public static class CoursePieces
{
    /// <summary>A platform's underside stays this high above the ground top, so a character boosting along the ground
    /// (0.9 tall) runs beneath it.</summary>
    public const float HeadRoom = 1.15f;

    /// <summary>Grounds reach this far down, well into the dead zone's height.</summary>
    public const float GroundDepth = 2.5f;

    /// <summary>
    /// The lowest air platform top in CourseBundles is 1.6, which puts the underside at 1.2, just
    /// over HeadRoom. A depth of 0.5 would bring it to 1.1 and block a boosting character.
    /// </summary>
    public const float AirGroundDepth = 0.4f;

    public const float DropDepth = 0.4f;

    /// <summary>
    /// A ferry or lift whose moving part starts at 1.6 has its underside at 1.25, again above
    /// HeadRoom.
    /// </summary>
    public const float MovingDepth = 0.35f;

    /// <summary>Grippy underfoot, slippery while boosting so the dash glides on.</summary>
    public static readonly PhysicsMaterial Grip = new(0.4f);
    /// <summary>
    /// Only Ground hands this pair to a GroundFrictionCtrl; the air, drop and moving platforms are
    /// built without one.
    /// </summary>
    public static readonly PhysicsMaterial Slide = new(0f);

    /// <summary>Every piece template the course uses, for the obstacle pool.</summary>
    public static IReadOnlyList<PoolTemplate<Obstacle>?> Templates() =>
    [
        .. GroundKinds.Select(k => new PoolTemplate<Obstacle>(() => Ground(k))),
        .. AirKinds.Select(k => new PoolTemplate<Obstacle>(() => AirGround(k))),
        new PoolTemplate<Obstacle>(() => Drop(ObstacleType.DROP_PLATFORM_1x1)),
        new PoolTemplate<Obstacle>(() => Drop(ObstacleType.DROP_PLATFORM_2x1)),
        .. MovingKinds.Select(k => new PoolTemplate<Obstacle>(() => Moving(k))),
        .. HazardTemplates.All(),
        .. VolleyTemplates.All(),
    ];

    /// <summary>
    /// CourseLayout.Ground cuts a width into pieces of 20, 15 and at most 10, all listed here: 27
    /// becomes 20 and 7, and 12 becomes 10 and 2.
    /// </summary>
    public static readonly ObstacleType[] GroundKinds =
    [
        ObstacleType.GROUND_1x1, ObstacleType.GROUND_2x1, ObstacleType.GROUND_3x1, ObstacleType.GROUND_4x1, ObstacleType.GROUND_5x1,
        ObstacleType.GROUND_6x1, ObstacleType.GROUND_7x1, ObstacleType.GROUND_8x1, ObstacleType.GROUND_9x1, ObstacleType.GROUND_10x1,
        ObstacleType.GROUND_15x1, ObstacleType.GROUND_20x1,
    ];

    /// <summary>
    /// CourseLayout.Air casts 10 plus the width without checking it, so a plan that wants a wider
    /// platform than 6 needs its kind added here as well.
    /// </summary>
    public static readonly ObstacleType[] AirKinds =
    [
        ObstacleType.AIR_PLATFORM_1x1, ObstacleType.AIR_PLATFORM_2x1, ObstacleType.AIR_PLATFORM_3x1, ObstacleType.AIR_PLATFORM_4x1,
        ObstacleType.AIR_PLATFORM_5x1, ObstacleType.AIR_PLATFORM_6x1,
    ];

    public static readonly ObstacleType[] MovingKinds =
    [
        ObstacleType.MOVEMENT_HORIZ_PLATFORM_2x1_X4, ObstacleType.MOVEMENT_HORIZ_PLATFORM_2x1_X5, ObstacleType.MOVEMENT_HORIZ_PLATFORM_2x1_X6,
        ObstacleType.MOVEMENT_VERT_PLATFORM_2x1_X2, ObstacleType.MOVEMENT_VERT_PLATFORM_2x1_X3,
    ];

    /// <summary>
    /// Two separate ranges, since other kinds lie between 10 and 15 wide. Up to 10 wide the enum's
    /// value is the width itself, which Width relies on; the longer grounds are named there one by
    /// one.
    /// </summary>
    public static bool IsGround(ObstacleType t) => t is >= ObstacleType.GROUND_1x1 and <= ObstacleType.GROUND_10x1 or >= ObstacleType.GROUND_15x1 and <= ObstacleType.GROUND_30x1;

    /// <summary>
    /// The value is 10 plus the width, so AIR_PLATFORM_3x1 is 13 and Width gives 3.
    /// </summary>
    public static bool IsAir(ObstacleType t) => t is >= ObstacleType.AIR_PLATFORM_1x1 and <= ObstacleType.AIR_PLATFORM_8x1;

    public static bool IsDrop(ObstacleType t) => t is ObstacleType.DROP_PLATFORM_1x1 or ObstacleType.DROP_PLATFORM_2x1;

    /// <summary>
    /// The range rests on the enum's order, horizontal kinds first and vertical ones last. Width
    /// and Travel then read the name: MOVEMENT_HORIZ_PLATFORM_2x1_X4 is 2 wide and travels 4.
    /// Travel takes only the last character, so a range has to be a single digit.
    /// </summary>
    public static bool IsMoving(ObstacleType t) => t is >= ObstacleType.MOVEMENT_HORIZ_PLATFORM_1x1_X2 and <= ObstacleType.MOVEMENT_VERT_PLATFORM_2x1_X4;

    public static bool IsVertical(ObstacleType t) => t is >= ObstacleType.MOVEMENT_VERT_PLATFORM_1x1_X2 and <= ObstacleType.MOVEMENT_VERT_PLATFORM_2x1_X4;

    /// <summary>How wide a piece stands.</summary>
    public static float Width(ObstacleType t) => t switch
    {
        ObstacleType.GROUND_15x1 => 15f,
        ObstacleType.GROUND_20x1 => 20f,
        ObstacleType.GROUND_25x1 => 25f,
        ObstacleType.GROUND_30x1 => 30f,
        _ when IsGround(t) => (int)t,
        _ when IsAir(t) => (int)t - 10,
        ObstacleType.DROP_PLATFORM_1x1 => 1f,
        ObstacleType.DROP_PLATFORM_2x1 => 2f,
        _ when IsMoving(t) => t.ToString().Contains("_2x1_") ? 2f : 1f,
        _ => 1f,
    };

    /// <summary>How far a piece reaches below its top.</summary>
    public static float Depth(ObstacleType t) =>
        IsGround(t) ? GroundDepth : IsAir(t) ? AirGroundDepth : IsDrop(t) ? DropDepth : IsMoving(t) ? MovingDepth : 0f;

    /// <summary>How far a moving piece travels.</summary>
    public static float Travel(ObstacleType t) => IsMoving(t) ? t.ToString()[^1] - '0' : 0f;

    public static Obstacle Ground(ObstacleType type)
    {
        var width = Width(type);
        var obj = new SceneObject(type.ToString()) { Tag = EditorConstants.TAG_GROUND, Layer = 9 };
        // The box is centred half its size right of and below the origin, which puts its top-left
        // corner on the piece's own position. A width of 3 spans x 0 to 3 and y 0 down to −2.5.
        obj.Add(new BoxCollider(new Vector2(width, GroundDepth), new Vector2(width / 2f, -GroundDepth / 2f)));
        obj.Add(new GroundFrictionCtrl { HighFrictionMat = Grip, LowFrictionMat = Slide });
        Tiles(obj, width, Art.World.Ground.Left, Art.World.Ground.Middle, Art.World.Ground.Right, Art.World.Ground.MiddleAlt);
        // Add returns the component it was given, so the caller gets the Obstacle and not the
        // scene object.
        return obj.Add(new Obstacle { Type = type });
    }

    public static Obstacle AirGround(ObstacleType type)
    {
        var width = Width(type);
        var obj = new SceneObject(type.ToString()) { Tag = EditorConstants.TAG_AIR_GROUND, Layer = 9 };
        obj.Add(new BoxCollider(new Vector2(width, AirGroundDepth), new Vector2(width / 2f, -AirGroundDepth / 2f)));
        Tiles(obj, width, Art.World.Airground.Left, Art.World.Airground.Middle, Art.World.Airground.Right, Art.World.Airground.Middle);
        return obj.Add(new Obstacle { Type = type });
    }

    /// <summary>The platform's picture is its first child, so that it can shake on its own.</summary>
    public static Obstacle Drop(ObstacleType type)
    {
        var width = Width(type);
        var obj = new SceneObject(type.ToString(), new Body { Type = BodyType.Kinematic }, new UserCoroutine())
        {
            Tag = EditorConstants.TAG_DROP_GROUND,
            Layer = 7,
        };
        obj.Add(new BoxCollider(new Vector2(width, DropDepth), new Vector2(width / 2f, -DropDepth / 2f)));
        // The one picture is centred and stretched to the piece: the scale is about 0.98 for a
        // width of 2 and 0.49 for 1.
        obj.Add(new SceneObject("Picture", new SpriteRenderer(Art.World.Platforms.Drop, Constants.DAMAGEABLE_ORIGIN_LAYER))
        {
            LocalPosition = new Vector2(width / 2f, 0f),
            LocalScale = new Vector2(width / 2.04f, 1f),
        });
        return obj.Add(new DropPlatform { Type = type, Data = HazardTuning.DropPlatform });
    }

    /// <summary>The piece stays where it was laid; its child moves and carries the character.</summary>
    public static Obstacle Moving(ObstacleType type)
    {
        var width = Width(type);
        var obj = new SceneObject(type.ToString());
        // Body, collider, tag and layer sit on the child because it is the part that moves and is
        // stood on; the root has no collider.
        var platform = new SceneObject("Platform", new Body { Type = BodyType.Kinematic }) { Tag = EditorConstants.TAG_AIR_GROUND, Layer = 9 };
        platform.Add(new BoxCollider(new Vector2(width, MovingDepth), new Vector2(width / 2f, -MovingDepth / 2f)));
        platform.Add(new SceneObject("Picture", new SpriteRenderer(Art.World.Platforms.Moving, 4))
        {
            LocalPosition = new Vector2(width / 2f, 0f),
            LocalScale = new Vector2(width / 2.04f, 1f),
        });
        obj.Add(platform);
        // Only the type and the range are passed on; the direction is not set here.
        return obj.Add(new MovementPlatform { Type = type, MovementRange = Travel(type) });
    }

    /// <summary>A left end, middles and a right end, laid from the piece's top-left corner.</summary>
    internal static void Tiles(SceneObject obj, float width, SpriteId left, SpriteId middle, SpriteId right, SpriteId alt)
    {
        const float end = 0.5f;
        obj.Add(Tile(left, 0f));
        var x = end;
        var i = 0;
        // For width 3 the middles stand at 0.5 and 1.5 and the right end at 2.5; for width 1 the
        // loop never runs and the two ends meet. The small tolerance keeps rounding from dropping
        // the last tile.
        while (x + 1f <= width - end + 0.001f)
        {
            // Every third middle, counted from the left, takes the other picture.
            obj.Add(Tile(i++ % 3 == 2 ? alt : middle, x));
            x += 1f;
        }
        // Whole widths leave nothing over. A width of 2.6 would leave 0.6 open, so one more middle
        // goes at 1.1, overlapping its neighbour instead of running under the right end.
        if (x < width - end - 0.001f) obj.Add(Tile(middle, width - end - 1f));
        obj.Add(Tile(right, width - end));
    }

    private static SceneObject Tile(SpriteId sprite, float x) =>
        new("Tile", new SpriteRenderer(sprite, 4)) { LocalPosition = new Vector2(x, 0) };
}
