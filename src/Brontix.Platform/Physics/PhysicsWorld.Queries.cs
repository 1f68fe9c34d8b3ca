using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brontix.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut: the broad phase misbehaves on infinite segments.</summary>
    private const float MaxRayLength = 100_000f;

    private static readonly Comparison<RayHit> ByDistance = (a, b) =>
        a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id);

    private static readonly Comparison<Collider> ById = (a, b) => a.Id.CompareTo(b.Id);

    private readonly QueryReportFixtureDelegate pointQuery;
    private readonly QueryReportFixtureDelegate boxQuery;
    private readonly RayCastReportFixtureDelegate rayQuery;
    private readonly QueryReportFixtureDelegate sweepQuery;
    private AetherBody? sweeping;
    private bool sweepBlocked;
    private readonly List<RayHit> hits = new(16);
    private readonly List<Collider> found = new(16);
    private readonly Vector2[] queryBox = new Vector2[4];
    private int queryMask;
    private Vector2 queryPoint;
    private Vector2 queryDirection;
    private float queryLength;
    private bool queryFirstOnly;

    /// <summary>
    /// The nearest solid collider on a ray from <paramref name="origin"/>; triggers are ignored. A collider that
    /// contains the origin is hit at distance 0. Ties go to the older collider.
    /// </summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, out RayHit hit, int layerMask = AllLayers)
    {
        CastRay(origin, direction, distance, layerMask, firstOnly: true);
        if (hits.Count == 0)
        {
            hit = default;
            return false;
        }
        hit = hits[0];
        hits.Clear();
        return true;
    }

    /// <summary>Every solid collider on the ray, nearest first, each once; fills <paramref name="results"/> (cleared
    /// first) and returns how many.</summary>
    public int RayCastAll(Vector2 origin, Vector2 direction, float distance, List<RayHit> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CastRay(origin, direction, distance, layerMask, firstOnly: false);
        results.Clear();
        results.AddRange(hits);
        hits.Clear();
        return results.Count;
    }

    /// <summary>A solid collider overlapping a box of <paramref name="size"/> centred at <paramref name="center"/> and
    /// turned by <paramref name="angle"/> degrees (a box cast of length zero); triggers are ignored. Of several, the
    /// oldest collider.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = AllLayers)
    {
        CollectBox(center, size, angle, layerMask);
        var result = found.Count > 0 ? found[0] : null;
        found.Clear();
        return result;
    }

    /// <summary>Every solid collider overlapping the box, oldest first; fills <paramref name="results"/> (cleared first).</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectBox(center, size, angle, layerMask);
        results.Clear();
        results.AddRange(found);
        found.Clear();
        return results.Count;
    }

    /// <summary>A solid collider that covers <paramref name="point"/>, the oldest of several.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Flush();
        found.Clear();
        CollectAtPoint(point, layerMask);
        CollectionsMarshal.AsSpan(found).Sort(ById);
        var result = found.Count > 0 ? found[0] : null;
        found.Clear();
        return result;
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool firstOnly)
    {
        Flush();
        hits.Clear();
        var length = direction.Length();
        queryDirection = length > 0f ? direction / length : Vector2.Zero;
        queryMask = layerMask;
        // The simulation's ray misses a shape it starts in, so those are found by a point test first.
        found.Clear();
        CollectAtPoint(origin, layerMask);
        foreach (var collider in found) hits.Add(new RayHit(collider, origin, -queryDirection, 0f));
        found.Clear();
        queryLength = MathF.Min(distance, MaxRayLength);
        if (length > 0f && queryLength > 0f && !(firstOnly && hits.Count > 0))
        {
            queryFirstOnly = firstOnly;
            var end = origin + queryDirection * queryLength;
            Simulation.RayCast(rayQuery, origin.ToAether(), end.ToAether());
        }
        var span = CollectionsMarshal.AsSpan(hits);
        span.Sort(ByDistance);
        // One hit per collider: a concave shape is several pieces.
        var kept = 0;
        for (var i = 0; i < span.Length; i++)
        {
            var seen = false;
            for (var k = 0; k < kept && !seen; k++) seen = span[k].Collider == span[i].Collider;
            if (!seen) span[kept++] = span[i];
        }
        hits.RemoveRange(kept, hits.Count - kept);
    }

    private float RayCandidate(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (!IsSolidInMask(fixture, queryMask)) return -1f;
        hits.Add(new RayHit((Collider)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * queryLength));
        return queryFirstOnly ? fraction : 1f;
    }

    private void CollectAtPoint(Vector2 point, int layerMask)
    {
        queryPoint = point;
        queryMask = layerMask;
        var box = new AABB(new AetherVector2(point.X - 1e-4f, point.Y - 1e-4f), new AetherVector2(point.X + 1e-4f, point.Y + 1e-4f));
        Simulation.QueryAABB(pointQuery, ref box);
    }

    private bool PointCandidate(Fixture fixture)
    {
        if (!IsSolidInMask(fixture, queryMask)) return true;
        var collider = (Collider)fixture.Tag;
        if (found.Contains(collider)) return true;
        Span<Vector2> points = stackalloc Vector2[ShapeBuffer.MaxVertices];
        var n = WorldPoints(fixture, points, out var center, out var radius);
        var inside = n == 0
            ? Vector2.DistanceSquared(center, queryPoint) <= radius * radius
            : Geometry.Contains(points[..n], queryPoint);
        if (inside) found.Add(collider);
        return true;
    }

    private void CollectBox(Vector2 center, Vector2 size, float angle, int layerMask)
    {
        Flush();
        found.Clear();
        queryMask = layerMask;
        var half = Vector2.Abs(size) * 0.5f;
        var turn = Matrix3x2.CreateRotation(angle * AetherConvert.DegreesToRadians);
        queryBox[0] = center + Vector2.TransformNormal(new Vector2(-half.X, -half.Y), turn);
        queryBox[1] = center + Vector2.TransformNormal(new Vector2(half.X, -half.Y), turn);
        queryBox[2] = center + Vector2.TransformNormal(new Vector2(half.X, half.Y), turn);
        queryBox[3] = center + Vector2.TransformNormal(new Vector2(-half.X, half.Y), turn);
        var min = Vector2.Min(Vector2.Min(queryBox[0], queryBox[1]), Vector2.Min(queryBox[2], queryBox[3]));
        var max = Vector2.Max(Vector2.Max(queryBox[0], queryBox[1]), Vector2.Max(queryBox[2], queryBox[3]));
        var box = new AABB(min.ToAether(), max.ToAether());
        Simulation.QueryAABB(boxQuery, ref box);
        CollectionsMarshal.AsSpan(found).Sort(ById);
    }

    private bool BoxCandidate(Fixture fixture)
    {
        if (!IsSolidInMask(fixture, queryMask)) return true;
        var collider = (Collider)fixture.Tag;
        if (found.Contains(collider)) return true;
        Span<Vector2> points = stackalloc Vector2[ShapeBuffer.MaxVertices];
        var n = WorldPoints(fixture, points, out var center, out var radius);
        var overlap = n == 0
            ? Geometry.PolygonCircleOverlap(queryBox, center, radius)
            : Geometry.PolygonsOverlap(queryBox, points[..n]);
        if (overlap) found.Add(collider);
        return true;
    }

    /// <summary>
    /// Whether the body, moving at its velocity for <paramref name="seconds"/>, could reach any solid collider of
    /// another body: its fixtures' boxes stretched along the move, with a margin for the contact skin, against the
    /// broad phase. A turning body is always taken to reach something.
    /// </summary>
    internal bool SweepMayHit(AetherBody body, float seconds)
    {
        if (body.AngularVelocity != 0f || body.FixtureList.Count == 0) return true;
        const float margin = 0.1f;
        var (min, max) = SweptBounds(body, body.GetTransform(), body.LinearVelocity.ToNumerics() * seconds);
        var swept = new AABB((min - new Vector2(margin)).ToAether(), (max + new Vector2(margin)).ToAether());
        sweeping = body;
        sweepBlocked = false;
        Simulation.QueryAABB(sweepQuery, ref swept);
        sweeping = null;
        return sweepBlocked;
    }

    private bool SweepCandidate(Fixture fixture)
    {
        if (fixture.IsSensor || fixture.Body == sweeping) return true;
        sweepBlocked = true;
        return false;
    }

    private static bool IsSolidInMask(Fixture fixture, int layerMask) =>
        !fixture.IsSensor && fixture.Tag is Collider c && (layerMask & (1 << c.Layer)) != 0;
}
