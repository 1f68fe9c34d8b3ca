/*
 * Builds the scene trees of the course's animated hazards and hands them out as pool templates,
 * one for each obstacle kind that Build knows. All walks the kinds, Build picks a builder, and the
 * builder assembles pictures, colliders and sounds, then adds the obstacle component last and
 * returns it. Pillar sizes and the travel of moving kinds are read from the enum member's name, so
 * both the names and the numeric order of ObstacleType matter here. SmashablePart makes the parts
 * that can be knocked away, and the volley projectiles are built on it too.
 */
using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Hazards;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Hazards;

/// <summary>
/// Templates of the course's animated hazards. Each stands at its top-left corner on the ground top, like the course's
/// pieces, and its deadly outline lies inside its picture.
/// </summary>
public static class HazardTemplates
{
    /// <summary>Pillars are drawn behind the ground, so a moving one rises out of it.</summary>
    private const int PillarOrder = 3;

    /// <summary>How far a hanging pillar reaches up, past the top of the view.</summary>
    private const int CeilingStoreys = 8;

    /// <summary>
    /// Runs lazily, so each enumeration creates new templates. A kind for which Build returns null
    /// is skipped, so a new enum member outside the switch's cases yields no template.
    /// </summary>
    public static IEnumerable<PoolTemplate<Obstacle>> All()
    {
        foreach (var kind in Enum.GetValues<ObstacleType>())
        {
            if (Build(kind) is { } build) yield return new PoolTemplate<Obstacle>(build);
        }
    }

    /// <summary>
    /// The range cases compare numeric enum values, so the kinds of a range must stay together in
    /// ObstacleType: a member inserted between two pillar kinds would be built as a pillar. The
    /// lambdas capture the kind, and each call of a delegate builds a fresh tree.
    /// </summary>
    private static Func<Obstacle>? Build(ObstacleType kind) => kind switch
    {
        >= ObstacleType.FIXED_PILLAR_X2 and <= ObstacleType.MOVEMENT_PILLAR_X5_4 => () => Pillar(kind),
        >= ObstacleType.CELING_FIXED_PILLAR_X2 and <= ObstacleType.CELING_MOVEMENT_PILLAR_X5_4 => () => CeilingPillar(kind),
        ObstacleType.SPRING => Spring,
        ObstacleType.THORN => Thorn,
        ObstacleType.TNT => Tnt,
        ObstacleType.ELECTRIC_SHOCK => ElectricShock,
        ObstacleType.HAMMER => Hammer,
        ObstacleType.FIXED_WHEEL => FixedWheel,
        >= ObstacleType.MOVEMENT_WHEEL_X3 and <= ObstacleType.MOVEMENT_WHEEL_X5 => () => MovementWheel(kind),
        _ => null,
    };

    /// <summary>A pillar's storeys: "X3" is two stone blocks and a cap.</summary>
    public static int Storeys(ObstacleType kind)
    {
        var name = kind.ToString();
        // The last X is the one before the count, since FIXED holds an X too: FIXED_PILLAR_X2
        // gives 2 and MOVEMENT_PILLAR_X5_4 gives 5. One digit is read, so a count must stay below
        // 10.
        var x = name.LastIndexOf('X');
        return name[x + 1] - '0';
    }

    /// <summary>A moving pillar's travel, the last figure of its kind's name.</summary>
    public static float Travel(ObstacleType kind) => kind.ToString().Contains("MOVEMENT") ? kind.ToString()[^1] - '0' : 0f;

    /// <summary>Height of a standing pillar from its foot to the top of its cap.</summary>
    public static float PillarHeight(ObstacleType kind) => Storeys(kind) - 1 + CapHeight;

    /// <summary>
    /// What the cap adds above the stone blocks. Each block counts as one unit, so an X3 pillar
    /// stands 2 + 0.46 = 2.46 high.
    /// </summary>
    public const float CapHeight = 0.46f;

    /// <summary>
    /// Matches standing and hanging pillars alike, because CELING_MOVEMENT_PILLAR contains the same
    /// text, but not the MOVEMENT_WHEEL kinds, for which Travel still returns a figure.
    /// </summary>
    public static bool IsMovingPillar(ObstacleType kind) => kind.ToString().Contains("MOVEMENT_PILLAR");

    /// <summary>The smashable part's record: the shared knock-away with this part's own rest place.</summary>
    public static DamageableObstacleDat Part(float x, float y) => new()
    {
        ImpulseDir = HazardTuning.Smashed.ImpulseDir,
        TiltMin = HazardTuning.Smashed.TiltMin,
        TiltMax = HazardTuning.Smashed.TiltMax,
        OriginPos = new Vector3(x, y, 0f),
    };

    /// <summary>
    /// A moving pillar takes its range from its kind's name and its speed from the tuning:
    /// MOVEMENT_PILLAR_X5_4 travels 4 units at 1.2 a second. The tuning's own MovementRange plays
    /// no part here.
    /// </summary>
    private static PillarDat PillarData(ObstacleType kind) => IsMovingPillar(kind)
        ? new PillarDat { Movealbe = true, MovementRange = Travel(kind), MovementSpeed = HazardTuning.MovingPillar.MovementSpeed }
        : HazardTuning.FixedPillar;

    /// <summary>
    /// The component type is written out in full where its constant is read, because in an
    /// expression the bare name would mean this method. The same goes for Spring, Thorn and Hammer
    /// below.
    /// </summary>
    private static Obstacle Pillar(ObstacleType kind)
    {
        var storeys = Storeys(kind);
        var height = PillarHeight(kind);
        var moving = IsMovingPillar(kind);
        // A moving pillar starts at the bottom of its travel, the friendliest place to meet it.
        var column = Part(0f, moving ? Game.Run.Hazards.Pillar.PILLAR_OFFSET_FROM_ZERO : 0f);
        // The box runs from the foot to 0.08 below the top of the cap. For X3 the height of 2.46
        // gives a box 2.38 tall centred at 1.19, spanning 0 to 2.38 upwards and 0.1 to 0.9 across.
        var part = SmashablePart("Column", column, new BoxCollider(new Vector2(0.8f, height - 0.08f), new Vector2(0.5f, height / 2f - 0.04f)));
        // Blocks stand at heights 0 to storeys − 2 and the cap at storeys − 1, so X3 has blocks at
        // 0 and 1 and its cap at 2.
        for (var i = 0; i < storeys - 1; i++) part.Add(Picture(Art.World.Hazards.Pillar.Middle, new Vector2(0.5f, i), PillarOrder));
        part.Add(Picture(Art.World.Hazards.Pillar.Top, new Vector2(0.5f, storeys - 1), PillarOrder));
        var obj = new SceneObject(kind.ToString(), new UserCoroutine()).With(part);
        return obj.Add(new Pillar { Type = kind, data = PillarData(kind) });
    }

    /// <summary>A hanging pillar's origin is its lower end; the column reaches up out of the view.</summary>
    private static Obstacle CeilingPillar(ObstacleType kind)
    {
        var moving = IsMovingPillar(kind);
        var data = PillarData(kind);
        const float end = 0.58f;
        var length = CeilingStoreys + end;
        // The same range goes to CeilingRest and to the component, so the resting height fits the
        // motion that follows; a fixed column stays at 0.
        var column = Part(0f, moving ? CeilingRest(data.MovementRange) : 0f);
        // With a length of 8.58 the box is centred at 4.33 and spans 0.04 to 8.62, which leaves
        // the lowest 0.04 outside the trigger.
        var part = SmashablePart("Column", column, new BoxCollider(new Vector2(0.8f, length), new Vector2(0.5f, length / 2f + 0.04f)));
        part.Add(Picture(Art.World.Hazards.CeilingPillar.End, new Vector2(0.5f, end), PillarOrder));
        for (var i = 0; i < CeilingStoreys; i++) part.Add(Picture(Art.World.Hazards.Pillar.Middle, new Vector2(0.5f, end + i), PillarOrder));
        var obj = new SceneObject(kind.ToString(), new UserCoroutine()).With(part);
        return obj.Add(new CelingPillar { Type = kind, data = data });
    }

    /// <summary>
    /// Where a hanging pillar rests so that its travel, once started, carries on from there rather than jumping: the
    /// height h with 1.5 − ping-pong(h + 1.5) = h.
    /// </summary>
    public static float CeilingRest(float range)
    {
        var best = 0f;
        var error = float.MaxValue;
        // Here u stands for h + 1.5, which turns the equation into ping-pong(u) = 3 − u. Ping-pong
        // is never negative, so a solution has u no greater than 3, and the scan reaches past
        // that. The step makes the answer good to about a hundredth.
        for (var u = 0f; u <= 2f * range + 3f; u += 0.01f)
        {
            // For a range of 2, u = 1.5 gives 1.5 on both sides and a rest of about 0. For a range
            // of 1 the sides meet at u = 2.5, both 0.5, and the rest is about 1.
            var e = MathF.Abs(DropPlatform.PingPong(u, range) - (3f - u));
            if (e < error)
            {
                error = e;
                best = u - 1.5f;
            }
        }
        return best;
    }

    private static Obstacle Spring()
    {
        // The null tag leaves this part untagged instead of marking it as an obstacle. The spring
        // tag sits on the root, whose trigger (0.14 to 0.86 across, 0.02 to 0.38 up) just encloses
        // this one (0.15 to 0.85, 0.03 to 0.33).
        var part = SmashablePart("Spring", Part(0f, 0f), new BoxCollider(new Vector2(0.7f, 0.3f), new Vector2(0.5f, 0.18f)), tag: null);
        part.Add(new SortingGroup(Constants.DAMAGEABLE_SORTING_ORIGIN_LAYER));
        part.Add(Picture(Art.World.Hazards.Spring.Coil, new Vector2(0.5f, Game.Run.Hazards.Spring.BASE_OFFSET), 5));
        part.Add(Picture(Art.World.Hazards.Spring.Pad, new Vector2(0.5f, Game.Run.Hazards.Spring.BASE_OFFSET + Game.Run.Hazards.Spring.SPRING_OFFSET), 6));
        var obj = new SceneObject("SPRING", new UserCoroutine(), new BoxCollider(new Vector2(0.72f, 0.36f), new Vector2(0.5f, 0.2f)) { IsTrigger = true })
        {
            Tag = EditorConstants.TAG_SPRING,
        }.With(Picture(Art.World.Hazards.Spring.Base, new Vector2(0.5f, 0f), 5), part);
        return obj.Add(new Spring { Type = ObstacleType.SPRING, data = HazardTuning.Spring, springClip = Sounds.Effects.Spring });
    }

    private static Obstacle Thorn()
    {
        // A triangle in the spike's own space, its tip 0.95 up and its foot 0.7 wide. It belongs
        // to the spike's object, so it moves with the spike.
        var outline = new PolygonCollider(new Vector2(0f, 0.95f), new Vector2(-0.35f, 0.025f), new Vector2(0.35f, 0.025f));
        var spike = SmashablePart("Spike", Part(Game.Run.Hazards.Thorn.THORN_LOCAL_POS.X, Game.Run.Hazards.Thorn.THORN_LOCAL_POS.Y), outline);
        spike.Add(new SpriteRenderer(Art.World.Hazards.Thorn.Spike, 5));
        var obj = new SceneObject("THORN", new UserCoroutine(), new SortingGroup(Constants.DAMAGEABLE_SORTING_ORIGIN_LAYER))
            .With(Picture(Art.World.Hazards.Thorn.Base, Vector2.Zero, 6), new SceneObject("Spike Holder").With(spike));
        return obj.Add(new Thorn { Type = ObstacleType.THORN, data = HazardTuning.Thorn, thornClip = Sounds.Effects.ThornPop });
    }

    private static Obstacle Tnt()
    {
        // Not built by SmashablePart, so the box sets its own trigger and tag and carries no
        // DamageableObstacle.
        var box = new SceneObject("Box", new SpriteRenderer(Art.World.Hazards.Tnt.Box, 5),
            new BoxCollider(new Vector2(0.62f, 0.68f), new Vector2(0f, 0.4f)) { IsTrigger = true })
        { Tag = EditorConstants.TAG_OBSTACLE };
        var obj = new SceneObject("TNT").With(box);
        return obj.Add(new TNT { Type = ObstacleType.TNT, explosionClip = Sounds.Effects.TntBlast });
    }

    private static Obstacle ElectricShock()
    {
        // The trigger is centred on the gate, which stands 0.62 to the right of the origin, so it
        // spans 0.22 to 1.02 across and 0.07 to 1.17 up.
        var gate = new SceneObject("Gate", new SpriteRenderer(Art.World.Hazards.ElectricShock.Ready00, 5),
            new BoxCollider(new Vector2(0.8f, 1.1f), new Vector2(0f, 0.62f)) { IsTrigger = true })
        {
            Tag = EditorConstants.TAG_OBSTACLE,
            LocalPosition = new Vector2(0.62f, 0f),
        };
        var obj = new SceneObject("ELECTRIC_SHOCK", new UserCoroutine()).With(gate);
        return obj.Add(new ElectricShock
        {
            Type = ObstacleType.ELECTRIC_SHOCK,
            data = HazardTuning.ElectricShock,
            readySprites = [Art.World.Hazards.ElectricShock.Ready00, Art.World.Hazards.ElectricShock.Ready01],
            shockSprites = [Art.World.Hazards.ElectricShock.Shock00, Art.World.Hazards.ElectricShock.Shock01, Art.World.Hazards.ElectricShock.Shock02],
            electricClip = Sounds.Effects.ElectricZap,
        });
    }

    /// <summary>The head hangs 0.3 off the hub; its mallet is the deadly part, its thin handle is not.</summary>
    private static Obstacle Hammer()
    {
        var hub = Game.Run.Hazards.Hammer.LOCAL_CENTER_POS;
        var head = SmashablePart("Head", Part(hub.X - 0.3f, hub.Y), new BoxCollider(new Vector2(0.62f, 0.42f), new Vector2(0f, 1.12f)));
        head.Add(new SpriteRenderer(Art.World.Hazards.Hammer.Head, 6));
        var obj = new SceneObject("HAMMER", new UserCoroutine(), new SortingGroup(Constants.DAMAGEABLE_SORTING_ORIGIN_LAYER))
            .With(Picture(Art.World.Hazards.Hammer.Stand, new Vector2(hub.X, 0f), 5), new SceneObject("Hub") { LocalPosition = hub }, head);
        // The radius repeats the head's 0.3 offset from the hub, so the two figures have to change
        // together.
        return obj.Add(new Hammer { Type = ObstacleType.HAMMER, rotationSpeed = HazardLayout.HammerTurn, radius = 0.3f });
    }

    private static Obstacle FixedWheel()
    {
        // The circle reaches 0.4 around (0.5, 0.5), so it stays 0.1 inside the unit square on each
        // side.
        var blade = SmashablePart("Blade Holder", Part(0.5f, 0.5f), new CircleCollider(0.4f));
        blade.Add(new SceneObject("Blade", new SpriteRenderer(Art.World.Hazards.FixedWheel.Blade, Constants.DAMAGEABLE_ORIGIN_LAYER)));
        var obj = new SceneObject("FIXED_WHEEL", new UserCoroutine()).With(blade, Picture(Art.World.Hazards.FixedWheel.Mount, new Vector2(0.5f, 0f), 3));
        return obj.Add(new FixedWheel { Type = ObstacleType.FIXED_WHEEL, rotationSpeed = HazardLayout.SawTurn });
    }

    private static Obstacle MovementWheel(ObstacleType kind)
    {
        // The last digit of the name sets both the To marker and the component's range:
        // MOVEMENT_WHEEL_X4 puts To at x = 4.
        var range = kind.ToString()[^1] - '0';
        var wheel = SmashablePart("Wheel Holder", Part(0.5f, 0.45f), new CircleCollider(0.4f));
        wheel.Add(new SceneObject("Wheel", new SpriteRenderer(Art.World.Hazards.RollingWheel.Wheel, 5)));
        var obj = new SceneObject(kind.ToString(), new UserCoroutine(), new SortingGroup(Constants.DAMAGEABLE_SORTING_ORIGIN_LAYER)).With(
            new SceneObject("From") { LocalPosition = new Vector2(0f, 0f) },
            new SceneObject("To") { LocalPosition = new Vector2(range, 0f) },
            wheel);
        return obj.Add(new MovementWheel { Type = kind, movementRange = range, rotationSpeed = HazardLayout.WheelTurn });
    }

    /// <summary>A moving, smashable part: a kinematic body with its deadly trigger, its own timer for the tumble.</summary>
    internal static SceneObject SmashablePart(string name, DamageableObstacleDat data, Collider deadly, string? tag = "Obstacle")
    {
        // Changes the caller's collider in place, so pass a new one for each part. The position
        // below comes from the data's OriginPos, which keeps the placed part and its recorded rest
        // place equal.
        deadly.IsTrigger = true;
        return new SceneObject(name, new Body { Type = BodyType.Kinematic }, deadly, new UserCoroutine(),
            new DamageableObstacle { DamageableData = data, DamageableAudioClips = new(Sounds.Effects.Smash) })
        {
            Tag = tag ?? EditorConstants.TAG_UNTAGGED,
            LocalPosition = new Vector2(data.OriginPos.X, data.OriginPos.Y),
        };
    }

    internal static SceneObject Picture(SpriteId sprite, Vector2 at, int order) => new(sprite.Name ?? "Picture", new SpriteRenderer(sprite, order)) { LocalPosition = at };
}
