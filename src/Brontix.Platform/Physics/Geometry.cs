/*
 * Tests convex polygons and circles for overlap, finds nearest points and checks winding and
 * convexity, all as pure functions on the points passed in. Polygon against polygon looks for a
 * separating edge normal from either side. Polygon against circle reduces to a nearest point,
 * which first asks Contains and then walks the edges. Shapes that only just touch count as
 * overlapping.
 */
using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>Exact tests on convex pieces in world space: the queries and the trigger pass use the shapes as drawn,
/// without the contact skin of the simulation.</summary>
internal static class Geometry
{
    /// <summary>
    /// Slack for rounding, in the unit of each comparison: a length between polygons, a squared
    /// distance for circles, a cross product in Contains.
    /// </summary>
    private const float Touch = 1e-6f;

    /// <summary>Separating-axis test of two convex polygons given in either winding.</summary>
    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) =>
        !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    private static bool HasSeparatingEdge(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        for (var i = 0; i < edges.Length; i++)
        {
            var p = edges[i];
            var q = edges[(i + 1) % edges.Length];
            // The edge turned a quarter, left unnormalised: (0,0) to (2,0) gives (0,-2).
            // Projections grow by that length, so the slack is scaled to match. Gaps are tested
            // both ways, which makes winding irrelevant.
            var axis = new Vector2(q.Y - p.Y, p.X - q.X);
            Project(edges, axis, out var minA, out var maxA);
            Project(other, axis, out var minB, out var maxB);
            var scale = axis.Length();
            if (minB - maxA > Touch * scale || minA - maxB > Touch * scale) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        // Needs at least one point. Starting both ends there lets the loop use else: no value can
        // lower min and raise max.
        min = max = Vector2.Dot(points[0], axis);
        for (var i = 1; i < points.Length; i++)
        {
            var d = Vector2.Dot(points[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    /// <summary>
    /// The polygon must be counter-clockwise, as ClosestOnPolygon needs; a centre inside gives
    /// distance 0.
    /// </summary>
    public static bool PolygonCircleOverlap(ReadOnlySpan<Vector2> polygon, Vector2 center, float radius) =>
        Vector2.DistanceSquared(ClosestOnPolygon(polygon, center), center) <= radius * radius + Touch;

    public static bool CirclesOverlap(Vector2 a, float ra, Vector2 b, float rb)
    {
        var r = ra + rb;
        return Vector2.DistanceSquared(a, b) <= r * r + Touch;
    }

    /// <summary>True when <paramref name="p"/> lies inside or on a convex counter-clockwise polygon.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            // Negative means p is right of this edge, hence outside.
            if (Cross(b - a, p - a) < -Touch) return false;
        }
        return true;
    }

    /// <summary>The point of a convex counter-clockwise polygon nearest to <paramref name="p"/>: p itself when inside.</summary>
    public static Vector2 ClosestOnPolygon(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        if (Contains(polygon, p)) return p;
        var best = polygon[0];
        var bestDistance = float.MaxValue;
        for (var i = 0; i < polygon.Length; i++)
        {
            var c = ClosestOnSegment(polygon[i], polygon[(i + 1) % polygon.Length], p);
            var d = Vector2.DistanceSquared(c, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    public static Vector2 ClosestOnCircle(Vector2 center, float radius, Vector2 p)
    {
        var d = p - center;
        var length = d.Length();
        // Dividing is reached only when length exceeds the radius: radius 2 and offset (6,8) scale
        // by 0.2 to (1.2,1.6).
        return length <= radius ? p : center + d * (radius / length);
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Coinciding ends would divide by zero below.
        if (lengthSquared <= 0f) return a;
        // Clamping keeps the result between the ends: for (0,0) to (4,0), p (1,3) gives 4/16 =
        // 0.25, so (1,0).
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Twice the signed area: positive for counter-clockwise.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++) sum += Cross(points[i], points[(i + 1) % points.Length]);
        return sum;
    }

    /// <summary>
    /// Expects counter-clockwise order, since a right turn fails; collinear corners give 0 and
    /// pass.
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> ccw)
    {
        for (var i = 0; i < ccw.Length; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Length];
            var c = ccw[(i + 2) % ccw.Length];
            if (Cross(b - a, c - b) < 0f) return false;
        }
        return true;
    }
}
