using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Brontix.Platform.Physics;

/// <summary>
/// Which swept bodies the sweep (<see cref="SweepPass"/>) can actually stop in this step. The sweep only changes a
/// step when a swept body comes closer to something solid than the contact skin allows somewhere along its move;
/// every step it is asked, it measures the time of impact of each nearby contact, even when nothing is in reach. So
/// the move is tested here first against the boxes of what is near, and the sweep is left off when no box comes
/// close enough: the result of the step is the same, for less work. Take-offs and runs along a floor are the usual
/// case.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Room for float error on top of the skin: the test errs towards sweeping.</summary>
    private const float TouchSlack = 0.001f;

    /// <summary>How far beyond the swept boxes the broad phase is asked, plus the farthest a kinematic body moves.</summary>
    private const float TouchSearch = 0.1f;

    private readonly List<Body> sweepers = [];
    private readonly QueryReportFixtureDelegate touchQuery;
    private readonly PostSolveDelegate afterSolve;
    private float sweepSeconds;
    private float kinematicReach;
    private AetherBody? touching;
    private AetherTransform touchFrom;
    private Vector2 touchMove;
    private bool touchFound;

    /// <summary>After the bodies have set their velocities: each body that wants a sweep keeps it only if its move
    /// at its velocity may come close to something. A body in contact is tested again once the solver has moved it.</summary>
    private void PrepareSweeps(float seconds)
    {
        sweepers.Clear();
        sweepSeconds = seconds;
        kinematicReach = 0f;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Type == BodyType.Kinematic && body.InWorld)
            {
                kinematicReach = MathF.Max(kinematicReach, body.Aether.LinearVelocity.ToNumerics().Length() * seconds);
            }
            if (body.SweepWanted) sweepers.Add(body);
        }
        if (sweepers.Count == 0) return;
        for (var i = 0; i < sweepers.Count; i++)
        {
            var body = sweepers[i];
            var aether = body.Aether;
            body.SweepStart = aether.GetTransform();
            body.SweepStartAngle = aether.Rotation;
            body.SweepTested = false;
            aether.IgnoreCCD = !(body.Pushed || SweepMayTouch(aether, body.SweepStart, aether.LinearVelocity.ToNumerics() * seconds));
        }
        Simulation.ContactManager.PostSolve = afterSolve;
    }

    /// <summary>The sweep of the step just run (<see cref="SweepPass"/>): only a body that wants one can be swept.</summary>
    private void SweepAfterStep(float seconds)
    {
        if (sweepers.Count > 0) sweepPass.Run(seconds);
    }

    private void EndSweeps()
    {
        if (sweepers.Count == 0) return;
        Simulation.ContactManager.PostSolve = null;
        sweepers.Clear();
    }

    /// <summary>Called for the contacts of each solved group of bodies, once its bodies stand where the solver put
    /// them and before the sweep runs.</summary>
    private void AfterSolve(Contact contact, ContactVelocityConstraint impulse)
    {
        TestAgain(contact.FixtureA.Body);
        TestAgain(contact.FixtureB.Body);
    }

    private void TestAgain(AetherBody aether)
    {
        if (aether.Tag is not Body { SweepWanted: true, SweepTested: false, Pushed: false } body) return;
        body.SweepTested = true;
        var turned = aether.Rotation != body.SweepStartAngle;
        var move = (aether.Position - body.SweepStart.p).ToNumerics();
        aether.IgnoreCCD = !(turned || SweepMayTouch(aether, body.SweepStart, move));
    }

    /// <summary>The box around every fixture of <paramref name="body"/> placed at <paramref name="xf"/>, stretched
    /// along <paramref name="move"/>.</summary>
    private static (Vector2 Min, Vector2 Max) SweptBounds(AetherBody body, AetherTransform xf, Vector2 move)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var fixtures = body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            for (var child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var box, ref xf, child);
                var low = box.LowerBound.ToNumerics();
                var high = box.UpperBound.ToNumerics();
                min = Vector2.Min(min, Vector2.Min(low, low + move));
                max = Vector2.Max(max, Vector2.Max(high, high + move));
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Whether <paramref name="body"/>, moving by <paramref name="move"/> from <paramref name="from"/>, may come
    /// within the skin of a solid collider of another body. Boxes stand in for the shapes: two shapes are never
    /// closer than their boxes. A turning body, a dynamic neighbour and a turning kinematic one always may.
    /// </summary>
    private bool SweepMayTouch(AetherBody body, in AetherTransform from, Vector2 move)
    {
        if (body.AngularVelocity != 0f || body.FixtureList.Count == 0) return true;
        var (min, max) = SweptBounds(body, from, move);
        var margin = new Vector2(TouchSearch + kinematicReach);
        var region = new AABB((min - margin).ToAether(), (max + margin).ToAether());
        touching = body;
        touchFrom = from;
        touchMove = move;
        touchFound = false;
        Simulation.QueryAABB(touchQuery, ref region);
        touching = null;
        return touchFound;
    }

    private bool TouchCandidate(Fixture fixture)
    {
        var self = touching!;
        if (fixture.IsSensor || fixture.Body == self) return true;
        var other = fixture.Body;
        var reach = Vector2.Zero;
        if (other.BodyType == AetherBodyType.Dynamic || (other.BodyType == AetherBodyType.Kinematic && other.AngularVelocity != 0f))
        {
            touchFound = true;
            return false;
        }
        if (other.BodyType == AetherBodyType.Kinematic)
        {
            // It may have moved already in this step or be about to: both ends of its move count.
            reach = Vector2.Abs(other.LinearVelocity.ToNumerics()) * sweepSeconds;
        }
        var otherXf = other.GetTransform();
        var selfXf = touchFrom;
        var shape = fixture.Shape;
        var own = self.FixtureList;
        for (var child = 0; child < shape.ChildCount; child++)
        {
            shape.ComputeAABB(out var box, ref otherXf, child);
            var low = box.LowerBound.ToNumerics() - reach;
            var high = box.UpperBound.ToNumerics() + reach;
            for (var i = 0; i < own.Count; i++)
            {
                var ownShape = own[i].Shape;
                if (own[i].IsSensor) continue;
                var limit = SkinGap(ownShape.Radius + shape.Radius);
                for (var ownChild = 0; ownChild < ownShape.ChildCount; ownChild++)
                {
                    ownShape.ComputeAABB(out var start, ref selfXf, ownChild);
                    if (!BoxesMayMeet(start.LowerBound.ToNumerics(), start.UpperBound.ToNumerics(), touchMove, low, high, limit)) continue;
                    touchFound = true;
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>The gap between two shapes' outer boxes below which the sweep takes them to touch: its target
    /// distance between their cores and its tolerance, less their two skins, and the slack.</summary>
    private static float SkinGap(float radii)
    {
        const float slop = AetherSettings.LinearSlop;
        return MathF.Max(slop, radii - 3f * slop) + 0.25f * slop - radii + TouchSlack;
    }

    /// <summary>
    /// Whether a box from <paramref name="low"/> to <paramref name="high"/> moving by <paramref name="move"/> comes
    /// within <paramref name="limit"/> of the still box <paramref name="otherLow"/>..<paramref name="otherHigh"/> on
    /// both axes at once at some point of the move: on each axis the times it does are one interval.
    /// </summary>
    internal static bool BoxesMayMeet(Vector2 low, Vector2 high, Vector2 move, Vector2 otherLow, Vector2 otherHigh, float limit)
    {
        var first = 0f;
        var last = 1f;
        return Narrow(low.X, high.X, move.X, otherLow.X, otherHigh.X, limit, ref first, ref last)
            && Narrow(low.Y, high.Y, move.Y, otherLow.Y, otherHigh.Y, limit, ref first, ref last);
    }

    /// <summary>Narrows [first, last] to the times at which the gap on one axis is at most limit: the moving span
    /// must not have passed below the other's start (otherLow - high - t*move &lt;= limit) nor above its end.</summary>
    private static bool Narrow(float low, float high, float move, float otherLow, float otherHigh, float limit, ref float first, ref float last)
    {
        var from = otherLow - high - limit;   // t * move must be at least this
        var to = otherHigh - low + limit;     // and at most this
        if (move == 0f) return from <= 0f && 0f <= to && first <= last;
        var a = from / move;
        var b = to / move;
        if (move < 0f) (a, b) = (b, a);
        first = MathF.Max(first, a);
        last = MathF.Min(last, b);
        return first <= last;
    }
}
