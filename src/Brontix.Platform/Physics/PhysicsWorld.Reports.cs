using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brontix.Platform.Device;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brontix.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Beyond this many reports in one delivery, listeners are feeding each other forever.</summary>
    private const int MaxReportsPerStep = 100_000;

    /// <summary>Past this many moving shapes a still trigger asks the broad phase instead of testing each box.</summary>
    private const int MostMovingBoxes = 32;

    private readonly Dictionary<long, Pair> pairs = new(256);
    private readonly List<Report> reports = new(256);
    private readonly QueryReportFixtureDelegate triggerQuery;
    private readonly List<AABB> movingBoxes = new(MostMovingBoxes + 1);
    private readonly List<Collider> triggerRound = new(64);
    private QueryReportFixtureDelegate? stillTriggerQuery;
    private Collider? triggerCollider;
    private Fixture? triggerFixture;
    private bool delivering;

    private enum Side : byte
    {
        None,
        First,
        Second,
    }

    private enum ReportKind : byte
    {
        CollisionBegin,
        CollisionStay,
        CollisionEnd,
        TriggerEnter,
        TriggerStay,
        TriggerExit,
    }

    /// <summary>Ends every contact and overlap of <paramref name="collider"/> now: the other side hears of it at the
    /// next delivery, which is the running one when a listener caused it. The collider's own side hears it only when
    /// its object is still active (the collider alone was turned off), even if the object comes back before then.</summary>
    internal void EndPairs(Collider collider)
    {
        if (collider.PairCount == 0) return;
        var ownSideHears = collider.Owner is { ActiveInHierarchy: true, IsDestroyed: false };
        foreach (var entry in pairs)
        {
            var pair = entry.Value;
            if (pair.First != collider && pair.Second != collider) continue;
            var skip = ownSideHears ? Side.None : pair.First == collider ? Side.First : Side.Second;
            QueueEnd(pair, skip);
            Forget(entry.Key, pair);
        }
    }

    private void GatherContacts()
    {
        var head = Simulation.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (fa.Tag is not Collider a || fb.Tag is not Collider b) continue;
            if (!Layers.Interact(a.Layer, b.Layer)) continue;
            if (IsResting(fa.Body) && IsResting(fb.Body))
            {
                // Nothing has moved since the last step: the contact and its points are as they were.
                ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, Key(a, b));
                if (!Unsafe.IsNullRef(ref known) && known.Seen == StepCount - 1 && !known.Trigger)
                {
                    known.Seen = StepCount;
                    continue;
                }
            }
            c.GetWorldManifold(out var normal, out var points);
            Mark(a, b, false, normal.ToNumerics(), c.Manifold.PointCount, points[0].ToNumerics(), points[1].ToNumerics());
        }
    }

    /// <summary>
    /// The simulation only reports sensors against dynamic bodies, so overlaps are found here instead, for every pair
    /// the layers allow except two still colliders: each trigger asks the broad phase for its neighbours and tests the
    /// shapes exactly. A still trigger can only meet a moving shape, so one whose box is clear of every moving
    /// shape's box asks nothing; the still triggers near a moving shape are found by asking the broad phase around
    /// each moving box, instead of testing every still trigger, and then take their turn in the order of the list of
    /// colliders, as if each had been visited. With many moving shapes the broad phase is the quicker way and every
    /// trigger asks it.
    /// </summary>
    private void GatherTriggers()
    {
        triggerRound.Clear();
        var stillTriggers = 0;
        for (var i = 0; i < attached.Count; i++)
        {
            var collider = attached[i];
            if (!collider.IsTrigger || collider.AttachedTo is not { Enabled: true } body) continue;
            if (body.BodyType == AetherBodyType.Static) stillTriggers++;
            else triggerRound.Add(collider);
        }
        if (stillTriggers > 0) FindStillTriggersNearMoving();
        for (var i = 0; i < triggerRound.Count; i++)
        {
            var collider = triggerRound[i];
            var body = collider.AttachedTo!;
            triggerCollider = collider;
            var xf = body.GetTransform();
            var still = body.BodyType == AetherBodyType.Static;
            foreach (var fixture in collider.Fixtures)
            {
                triggerFixture = fixture;
                fixture.Shape.ComputeAABB(out var box, ref xf, 0);
                if (still && !NearMoving(box)) continue;
                Simulation.QueryAABB(triggerQuery, ref box);
            }
        }
        triggerCollider = null;
        triggerFixture = null;
        triggerRound.Clear();
    }

    /// <summary>Adds to this step's round every still trigger whose box may touch a moving shape's box: found
    /// through the broad phase (whose boxes hold the shapes' boxes), or all of them past <see cref="MostMovingBoxes"/>;
    /// then puts the round in the order of the list of colliders.</summary>
    private void FindStillTriggersNearMoving()
    {
        GatherMovingBoxes();
        if (movingBoxes.Count > MostMovingBoxes)
        {
            for (var i = 0; i < attached.Count; i++)
            {
                var collider = attached[i];
                if (collider.IsTrigger && collider.AttachedTo is { Enabled: true, BodyType: AetherBodyType.Static }) triggerRound.Add(collider);
            }
        }
        else
        {
            stillTriggerQuery ??= StillTriggerCandidate;
            for (var i = 0; i < movingBoxes.Count; i++)
            {
                var box = movingBoxes[i];
                Simulation.QueryAABB(stillTriggerQuery, ref box);
            }
        }
        // Insertion sort: the round is short and mostly in order already.
        for (var i = 1; i < triggerRound.Count; i++)
        {
            var item = triggerRound[i];
            var j = i - 1;
            while (j >= 0 && triggerRound[j].AttachedIndex > item.AttachedIndex)
            {
                triggerRound[j + 1] = triggerRound[j];
                j--;
            }
            triggerRound[j + 1] = item;
        }
    }

    private bool StillTriggerCandidate(Fixture fixture)
    {
        if (fixture.Tag is Collider { IsTrigger: true } collider && collider.TriggerRound != StepCount
            && collider.AttachedTo is { Enabled: true, BodyType: AetherBodyType.Static } body && body == fixture.Body)
        {
            collider.TriggerRound = StepCount;
            triggerRound.Add(collider);
        }
        return true;
    }

    /// <summary>The boxes of every shape on a body that is not still, gathered once a step, each widened a little so
    /// that rounding never hides a touch the exact test would find.</summary>
    private void GatherMovingBoxes()
    {
        const float slack = 0.001f;
        movingBoxes.Clear();
        var widen = new AetherVector2(slack, slack);
        for (var i = 0; i < bodies.Count; i++)
        {
            var aether = bodies[i].Aether;
            if (aether.World is null || !aether.Enabled || aether.BodyType == AetherBodyType.Static) continue;
            if (movingBoxes.Count > MostMovingBoxes) return;
            var xf = aether.GetTransform();
            var fixtures = aether.FixtureList;
            for (var f = 0; f < fixtures.Count; f++)
            {
                var shape = fixtures[f].Shape;
                for (var child = 0; child < shape.ChildCount; child++)
                {
                    shape.ComputeAABB(out var box, ref xf, child);
                    movingBoxes.Add(new AABB(box.LowerBound - widen, box.UpperBound + widen));
                }
            }
        }
    }

    private bool NearMoving(in AABB box)
    {
        if (movingBoxes.Count > MostMovingBoxes) return true;
        for (var i = 0; i < movingBoxes.Count; i++)
        {
            var other = movingBoxes[i];
            if (AABB.TestOverlap(ref other, ref Unsafe.AsRef(in box))) return true;
        }
        return false;
    }

    private static bool IsResting(AetherBody body) => !body.Awake || body.BodyType == AetherBodyType.Static;

    private bool TriggerCandidate(Fixture fixture)
    {
        var self = triggerCollider!;
        var own = triggerFixture!;
        if (fixture.Tag is not Collider other || other == self || fixture.Body == own.Body) return true;
        if (other.IsTrigger && other.Id < self.Id) return true;
        if (own.Body.BodyType == AetherBodyType.Static && fixture.Body.BodyType == AetherBodyType.Static) return true;
        if (!Layers.Interact(self.Layer, other.Layer)) return true;
        if (pairs.TryGetValue(Key(self, other), out var known) && known.Seen == StepCount) return true;
        if (Overlap(own, fixture)) Mark(self, other, true, Vector2.Zero, 0, default, default);
        return true;
    }

    private void Mark(Collider a, Collider b, bool trigger, Vector2 normal, int pointCount, Vector2 p0, Vector2 p1)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            normal = -normal;
        }
        var key = Key(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var exists);
        if (exists && pair.Trigger != trigger)
        {
            // The same two colliders changed kind of contact between two steps: end the old one first.
            QueueEnd(pair);
            exists = false;
        }
        if (!exists)
        {
            if (pair.First is null)
            {
                a.PairCount++;
                b.PairCount++;
            }
            pair = new Pair { First = a, Second = b, Trigger = trigger, Began = StepCount };
        }
        if (pair.Seen == StepCount) return;
        pair.Seen = StepCount;
        pair.Normal = normal;
        pair.PointCount = pointCount;
        pair.P0 = p0;
        pair.P1 = p1;
    }

    private void CompareWithLastStep()
    {
        foreach (var entry in pairs)
        {
            var pair = entry.Value;
            if (pair.Seen != StepCount)
            {
                QueueEnd(pair);
                Forget(entry.Key, pair);
                continue;
            }
            if ((pair.First.Listeners | pair.Second.Listeners) == 0) continue;
            var kind = pair.Began == StepCount
                ? (pair.Trigger ? ReportKind.TriggerEnter : ReportKind.CollisionBegin)
                : (pair.Trigger ? ReportKind.TriggerStay : ReportKind.CollisionStay);
            reports.Add(new Report(kind, pair.First, pair.Second, pair.Normal, pair.PointCount, pair.P0, pair.P1, Side.None));
        }
    }

    private void QueueEnd(in Pair pair, Side skip = Side.None) => reports.Add(new Report(
        pair.Trigger ? ReportKind.TriggerExit : ReportKind.CollisionEnd, pair.First, pair.Second, Vector2.Zero, 0, default, default, skip));

    private void Forget(long key, in Pair pair)
    {
        pairs.Remove(key);
        pair.First.PairCount--;
        pair.Second.PairCount--;
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Delivers the queued reports, each to the first collider's listeners and then to the second's. A
    /// listener that stopped being active meanwhile is skipped; the other side still hears.</summary>
    private void Deliver()
    {
        if (delivering) return;
        delivering = true;
        try
        {
            for (var i = 0; i < reports.Count; i++)
            {
                if (i == MaxReportsPerStep)
                {
                    Log.Error("PhysicsWorld : contact listeners keep queueing reports; the rest of this step's are dropped");
                    break;
                }
                var report = reports[i];
                if (report.Skip != Side.First) DeliverTo(report, report.First, report.Second, -report.Normal);
                if (report.Skip != Side.Second) DeliverTo(report, report.Second, report.First, report.Normal);
            }
        }
        finally
        {
            reports.Clear();
            delivering = false;
        }
    }

    private static void DeliverTo(in Report report, Collider self, Collider other, Vector2 normal)
    {
        var owner = self.Owner;
        if (owner is null || owner.IsDestroyed) return;
        var behaviours = owner.Behaviours;
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            switch (report.Kind)
            {
                case ReportKind.CollisionBegin when b is ICollisionListener listener:
                    listener.OnCollisionBegin(new ContactReport(self, other, normal, report.PointCount, report.P0, report.P1));
                    break;
                case ReportKind.CollisionStay when b is ICollisionListener listener:
                    listener.OnCollisionStay(new ContactReport(self, other, normal, report.PointCount, report.P0, report.P1));
                    break;
                case ReportKind.CollisionEnd when b is ICollisionListener listener:
                    listener.OnCollisionEnd(new ContactReport(self, other, Vector2.Zero, 0, default, default));
                    break;
                case ReportKind.TriggerEnter when b is ITriggerListener listener:
                    listener.OnTriggerEnter(self, other);
                    break;
                case ReportKind.TriggerStay when b is ITriggerListener listener:
                    listener.OnTriggerStay(self, other);
                    break;
                case ReportKind.TriggerExit when b is ITriggerListener listener:
                    listener.OnTriggerExit(self, other);
                    break;
            }
        }
    }

    // ---- exact overlap of two fixtures, as drawn ----

    private static bool Overlap(Fixture a, Fixture b)
    {
        Span<Vector2> pa = stackalloc Vector2[ShapeBuffer.MaxVertices];
        Span<Vector2> pb = stackalloc Vector2[ShapeBuffer.MaxVertices];
        var na = WorldPoints(a, pa, out var ca, out var ra);
        var nb = WorldPoints(b, pb, out var cb, out var rb);
        if (na == 0 && nb == 0) return Geometry.CirclesOverlap(ca, ra, cb, rb);
        if (na == 0) return Geometry.PolygonCircleOverlap(pb[..nb], ca, ra);
        if (nb == 0) return Geometry.PolygonCircleOverlap(pa[..na], cb, rb);
        return Geometry.PolygonsOverlap(pa[..na], pb[..nb]);
    }

    /// <summary>A fixture's corners in world space, or, for a circle, 0 with its centre and radius.</summary>
    private static int WorldPoints(Fixture fixture, Span<Vector2> into, out Vector2 center, out float radius)
    {
        var xf = fixture.Body.GetTransform();
        if (fixture.Shape is CircleShape circle)
        {
            center = AetherConvert.Apply(xf, circle.Position);
            radius = circle.Radius;
            return 0;
        }
        center = default;
        radius = 0f;
        var vertices = ((PolygonShape)fixture.Shape).Vertices;
        for (var i = 0; i < vertices.Count; i++) into[i] = AetherConvert.Apply(xf, vertices[i]);
        return vertices.Count;
    }

    private struct Pair
    {
        public Collider First;
        public Collider Second;
        public bool Trigger;
        public long Began;
        public long Seen;
        public Vector2 Normal;
        public int PointCount;
        public Vector2 P0;
        public Vector2 P1;
    }

    /// <summary>A report for both colliders of a pair; <see cref="Skip"/> names a side that must not hear it.</summary>
    private readonly record struct Report(
        ReportKind Kind, Collider First, Collider Second, Vector2 Normal, int PointCount, Vector2 P0, Vector2 P1, Side Skip);
}
