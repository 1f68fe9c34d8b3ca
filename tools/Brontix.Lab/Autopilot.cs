using System.Numerics;
using Brontix.Content.Run.Course;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Course;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Volleys;
using Brontix.Platform.Physics;

namespace Brontix.Lab;

/// <summary>
/// Plays the run with Space the way a steady player would: it reads the grounds, platforms and hazards of the laid
/// bundles, tries every hold against the character's own jump, and takes the one that lands with the most
/// room. Seeded: a share of its jumps are random taps, so runs differ by seed but repeat for the same one. After a
/// fall it touches again, which starts the next run.
/// </summary>
internal sealed class Autopilot
{
    /// <summary>Looks without a clear jump before jumping anyway, well inside the idle meteor's wait.</summary>
    private const int GiveUp = 60;
    private const float Margin = 0.04f;
    private const float LowestFeet = -7f;

    private static readonly int[] Holds = [1, 3, 5, 7, 10, 13, 16, 20, 25, 30, 40];

    private readonly GameDriver game;
    private readonly Random random;
    private readonly double randomShare;
    private readonly List<Vector2>[] arcs = new List<Vector2>[Holds.Length];
    private readonly List<PhysicsBounds> surfaces = new(64);
    private readonly List<PhysicsBounds> hazards = new(64);
    private readonly List<PhysicsBounds> springs = new(8);
    private readonly List<Vector2> coast = new(320);
    private readonly HashSet<ObstacleType> met = [];
    private readonly List<Collider> colliders = new(64);
    private Player? player;
    private PlayerMovementDat? tuning;
    private PhysicsBounds landing;
    private int settle;
    private int stuck;
    private int hold;
    private int holding;
    private bool wasAlive;
    private int idle;

    public Autopilot(GameDriver game, int seed, double randomShare = 0.0)
    {
        this.game = game;
        random = new Random(seed);
        this.randomShare = randomShare;
        for (var i = 0; i < arcs.Length; i++) arcs[i] = new List<Vector2>(256);
    }

    /// <summary>Every kind of piece the course has laid in front of the character so far, grounds and hazards and
    /// volleys alike.</summary>
    public IReadOnlySet<ObstacleType> Met => met;

    /// <summary>Starts the count of kinds met afresh, for a measured stretch after a warm-up.</summary>
    public void ForgetMet() => met.Clear();

    /// <summary>How many kinds of hazard and of volley (meteors, balls) the course has laid so far.</summary>
    public (int Hazards, int Volleys) KindsMet
    {
        get
        {
            var volleys = met.Count(t => t is >= ObstacleType.METEOR_X1 and <= ObstacleType.BASE_BALL);
            return (met.Count(t => t >= ObstacleType.THORN) - volleys, volleys);
        }
    }

    /// <summary>The character it plays, once found.</summary>
    public Player? Player => player;

    /// <summary>Jumps started, on plan or at random.</summary>
    public int Jumps { get; private set; }

    /// <summary>Falls seen (each one answered by the touch that starts the next run).</summary>
    public int Deaths { get; private set; }

    /// <summary>The buttons that lead from a death back into a run, the first one shown taken.</summary>
    private static readonly string[] AfterTheRun =
        ["Give Up Button", "Tier Exit Button", "Reward OK Button", "Review Later Button", "Retry Button", "Boss Replay Button", "Play Button"];

    /// <summary>Decides this frame's input; call it before each Advance.</summary>
    public void Step()
    {
        if (holding > 0)
        {
            if (--holding == 0) game.SpaceUp();
            return;
        }
        if (player is null || !player.Owner.IsLive) FindPlayer();
        if (player is null) return;

        // In a fight the character is playing from the end of the opening until its time or the boss runs out.
        var alive = player.IsAlive && (player.RunStarted || player.InBossMode && Fighting());
        if (wasAlive && !alive) Deaths++;
        wasAlive = alive;
        if (!alive)
        {
            // Give each screen a moment, then go on as a player would: give up the continue, close what the result
            // shows on top of itself, retry; on the menu, press Play.
            if (++idle >= 45)
            {
                idle = 0;
                if (AfterTheRun.FirstOrDefault(name => game.Object(name) is not null) is { } next) game.Tap(next);
                else Press(2);
            }
            return;
        }
        idle = 0;

        var state = player.StateMachine.CurrentState;
        var grounded = state is UnitState.RUN or UnitState.LANDING or UnitState.IDLE && MathF.Abs(player.Movement.Velocity.Y) < 0.5f;
        if (!grounded || player.IsBooster)
        {
            settle = random.Next(2, 9);
            stuck = 0;
            if (!player.IsBooster && (state == UnitState.TREAD || player.Movement.CanJump) && Rescue()) Press(hold);
            return;
        }
        // A beat on the ground first, as a player takes; then look again every few frames until a jump lands clear.
        if (settle-- > 0) return;
        if (!Plan() && ++stuck < GiveUp)
        {
            settle = 4;
            return;
        }
        stuck = 0;
        settle = random.Next(2, 9);
        Jumps++;
        Press(hold);
    }

    private bool Fighting() =>
        WorldInstance.GetSubSystem<BossGameSubSystem>() is { PlayerDead: false, IsBossClear: false, IsSettled: false }
        && game.Find<BossGameWindow>() is { IsOpening: false, Owner.ActiveSelf: true };

    private void Press(int frames)
    {
        game.SpaceDown();
        holding = Math.Max(1, frames);
    }

    private void FindPlayer()
    {
        player = game.Find<Player>();
        if (player is null) return;
        tuning = player.Movement.movementData;
        for (var i = 0; i < Holds.Length; i++)
        {
            arcs[i].Clear();
            JumpArc.Trace(tuning, Holds[i], arcs[i], depth: 12f);
        }
    }

    /// <summary>Sets <see cref="hold"/> for the jump from where the character stands and returns true, or false when
    /// no jump lands clear of the hazards as they stand now.</summary>
    private bool Plan()
    {
        if (player?.BoxColl is not { } box || tuning is null) return false;
        var start = box.Bounds;
        Gather(start.Min.X - 1f, start.Max.X + 18f);
        if (random.NextDouble() < randomShare)
        {
            hold = Holds[random.Next(Holds.Length)];
            return true;
        }
        // A spring throws the character further than the jump can tell, so only jump onto one when nothing else lands.
        if (Best(start, avoidSprings: true)) return true;
        return Best(start, avoidSprings: false);
    }

    private bool Best(PhysicsBounds start, bool avoidSprings)
    {
        var best = float.MinValue;
        for (var h = 0; h < Holds.Length; h++)
        {
            var score = Jump(start, arcs[h], avoidSprings);
            if (score == float.MinValue) continue;
            // A landing with no way on from it (in front of a tall pillar, say) is worth much less.
            var from = landing;
            var onward = false;
            for (var k = 0; k < Holds.Length && !onward; k++) onward = Jump(from, arcs[k], avoidSprings: false) > float.MinValue;
            if (onward) score += 2f;
            if (score > best)
            {
                best = score;
                hold = Holds[h];
            }
        }
        return best > float.MinValue;
    }

    /// <summary>In the air with a jump in hand (a spring gives one back): jumps when the flight as it goes would not
    /// land and a jump from here does.</summary>
    private bool Rescue()
    {
        if (player?.BoxColl is not { } box || tuning is null) return false;
        var start = box.Bounds;
        Gather(start.Min.X - 1f, start.Max.X + 18f);
        coast.Clear();
        var dt = JumpArc.TimeScale * Brontix.Platform.Scenes.EngineTime.FrameSeconds;
        var v = player.Movement.Velocity;
        var p = Vector2.Zero;
        coast.Add(p);
        for (var i = 0; i < 300 && start.Min.Y + p.Y > LowestFeet; i++)
        {
            var scale = v.Y < 0f ? tuning.GravityScale * tuning.FallGravityMult : tuning.GravityScale;
            v.Y = MathF.Max(v.Y + JumpArc.Gravity * scale * dt, -tuning.MaxFallSpeed);
            p += v * dt;
            coast.Add(p);
        }
        if (Jump(start, coast, avoidSprings: false) > float.MinValue) return false;
        return Best(start, avoidSprings: false);
    }

    /// <summary>Whether the box stands on a surface with room for its feet.</summary>
    private bool Supported(PhysicsBounds box)
    {
        for (var s = 0; s < surfaces.Count; s++)
        {
            var surface = surfaces[s];
            if (box.Max.X - 0.15f > surface.Min.X && box.Min.X + 0.15f < surface.Max.X && MathF.Abs(box.Min.Y - surface.Max.Y) < 0.1f) return true;
        }
        return false;
    }

    /// <summary>The room a jump along <paramref name="arc"/> leaves, or float.MinValue when it ends badly.</summary>
    private float Jump(PhysicsBounds from, List<Vector2> arc, bool avoidSprings)
    {
        var clearance = 1f;
        for (var i = 1; i < arc.Count; i++)
        {
            var at = Shift(from, arc[i]);
            if (at.Min.Y < LowestFeet) return float.MinValue;
            clearance = MathF.Min(clearance, Gap(hazards, at));
            if (clearance < Margin || (avoidSprings && Hits(springs, at, Margin))) return float.MinValue;
            var falling = arc[i].Y < arc[i - 1].Y;
            var feetBefore = from.Min.Y + arc[i - 1].Y;
            for (var s = 0; s < surfaces.Count; s++)
            {
                var surface = surfaces[s];
                if (!Overlaps(surface, at, 0f)) continue;
                if (!falling || feetBefore < surface.Max.Y - 0.02f) return float.MinValue;
                var landed = Shift(at, new Vector2(0f, surface.Max.Y - at.Min.Y));
                if (arc[i].X < 0.5f || !Supported(landed) || Hits(hazards, landed, Margin)) return float.MinValue;
                landing = landed;
                var room = MathF.Min(landed.Min.X - surface.Min.X, surface.Max.X - landed.Max.X);
                return MathF.Min(room, 1.2f) + 3f * MathF.Min(clearance, 0.35f);
            }
        }
        return float.MinValue;
    }

    private static bool Hits(List<PhysicsBounds> boxes, PhysicsBounds box, float margin)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            if (Overlaps(boxes[i], box, margin)) return true;
        }
        return false;
    }

    private static float Gap(List<PhysicsBounds> boxes, PhysicsBounds box)
    {
        var gap = float.MaxValue;
        for (var i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            var dx = MathF.Max(b.Min.X - box.Max.X, box.Min.X - b.Max.X);
            var dy = MathF.Max(b.Min.Y - box.Max.Y, box.Min.Y - b.Max.Y);
            gap = MathF.Min(gap, MathF.Max(dx, dy));
        }
        return gap;
    }

    private static bool Overlaps(PhysicsBounds a, PhysicsBounds b, float margin) =>
        a.Min.X < b.Max.X + margin && b.Min.X < a.Max.X + margin && a.Min.Y < b.Max.Y + margin && b.Min.Y < a.Max.Y + margin;

    private static PhysicsBounds Shift(PhysicsBounds box, Vector2 by) => new(box.Min + by, box.Max + by);

    /// <summary>The solid grounds and the hazards of the laid bundles between <paramref name="left"/> and
    /// <paramref name="right"/>.</summary>
    private void Gather(float left, float right)
    {
        surfaces.Clear();
        hazards.Clear();
        springs.Clear();
        GatherFight(left, right);
        if (WorldInstance.GetSubSystem<LevelSubSystem>() is not { } level) return;
        foreach (var bundle in level.OutputBundles)
        {
            if (!bundle.Owner.ActiveInHierarchy) continue;
            colliders.Clear();
            bundle.Owner.GetAllInChildren(colliders);
            for (var i = 0; i < colliders.Count; i++) Sort(colliders[i], left, right);
            for (var s = 0; s < bundle.Spawners.Count; s++)
            {
                if (bundle.Spawners[s] is not ObstacleSpawner { Obstacle: { } obstacle } || !obstacle.Owner.ActiveInHierarchy) continue;
                met.Add(obstacle.Type);
                colliders.Clear();
                obstacle.Owner.GetAllInChildren(colliders);
                for (var i = 0; i < colliders.Count; i++) Sort(colliders[i], left, right);
            }
        }
    }

    /// <summary>The boss course's grounds, and what the boss throws: fireballs in flight and falling meteors.</summary>
    private void GatherFight(float left, float right)
    {
        if (WorldInstance.GetSubSystem<BossLevelSubSystem>() is not { } course) return;
        foreach (var bundle in course.OutputBundles)
        {
            if (!bundle.Owner.ActiveInHierarchy) continue;
            for (var s = 0; s < bundle.Spawners.Count; s++)
            {
                if (bundle.Spawners[s] is not ObstacleSpawner { Obstacle: { } obstacle } || !obstacle.Owner.ActiveInHierarchy) continue;
                colliders.Clear();
                obstacle.Owner.GetAllInChildren(colliders);
                for (var i = 0; i < colliders.Count; i++) Sort(colliders[i], left, right);
            }
        }
        foreach (var fireball in game.FindAll<MagicMissile>())
        {
            if (fireball.Flying && fireball.Owner.Get<Collider>() is { } c && c.Bounds.Max.X >= left && c.Bounds.Min.X <= right) hazards.Add(Grow(c.Bounds, 0.6f));
        }
        foreach (var meteor in game.FindAll<Meteor>())
        {
            if (meteor.IsFalling && meteor.Owner.Get<Collider>() is { } c) hazards.Add(Grow(c.Bounds, 0.3f));
        }
    }

    private static PhysicsBounds Grow(PhysicsBounds b, float by) => new(b.Min - new Vector2(by), b.Max + new Vector2(by));

    private void Sort(Collider collider, float left, float right)
    {
        if (!collider.IsActiveAndEnabled) return;
        var bounds = collider.Bounds;
        if (bounds.Max.X < left || bounds.Min.X > right) return;
        var tag = collider.Owner.Tag;
        if (tag == EditorConstants.TAG_OBSTACLE) hazards.Add(bounds);
        else if (tag == EditorConstants.TAG_SPRING) springs.Add(bounds);
        else if (!collider.IsTrigger
            && (tag == EditorConstants.TAG_GROUND || tag == EditorConstants.TAG_AIR_GROUND
                || tag == EditorConstants.TAG_DROP_GROUND || tag == EditorConstants.TAG_SPECIAL_GROUND))
        {
            surfaces.Add(bounds);
        }
    }
}
