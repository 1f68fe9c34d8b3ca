using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>
/// Convex pieces of one collider in a chosen space (the body's, or the world's): counter-clockwise polygons of 3 to
/// <see cref="MaxVertices"/> points, and circles. Colliders describe themselves in their own object's space and the
/// buffer carries the points over, so one description serves the simulation, the queries and the closest point.
/// </summary>
internal sealed class ShapeBuffer
{
    public const int MaxVertices = 8;

    /// <summary>Points closer than this are one point: shorter edges make the contact solver unstable.</summary>
    private const float Weld = 0.0025f;

    private Piece[] pieces = new Piece[4];
    private Vector2[] points = new Vector2[32];
    private Vector2[] scratch = new Vector2[16];
    private int[] ring = new int[16];
    private int pointCount;
    private Matrix3x2 transform = Matrix3x2.Identity;
    private float radiusScale = 1f;

    public int Count { get; private set; }

    public ref readonly Piece this[int index] => ref pieces[index];

    public ReadOnlySpan<Vector2> PointsOf(in Piece piece) => points.AsSpan(piece.Start, piece.Count);

    public void Begin(in Matrix3x2 toTarget)
    {
        transform = toTarget;
        var sx = new Vector2(toTarget.M11, toTarget.M12).Length();
        var sy = new Vector2(toTarget.M21, toTarget.M22).Length();
        radiusScale = MathF.Max(sx, sy);
        Count = 0;
        pointCount = 0;
    }

    public void AddCircle(Vector2 center, float radius)
    {
        var r = MathF.Abs(radius) * radiusScale;
        if (r < Weld) return;
        Push(new Piece(0, 0, Vector2.Transform(center, transform), r));
    }

    /// <summary>Adds an upright rectangle of half extents <paramref name="half"/> around <paramref name="center"/>.</summary>
    public void AddBox(Vector2 center, Vector2 half)
    {
        Span<Vector2> corners =
        [
            new(center.X - half.X, center.Y - half.Y),
            new(center.X + half.X, center.Y - half.Y),
            new(center.X + half.X, center.Y + half.Y),
            new(center.X - half.X, center.Y + half.Y),
        ];
        AddConvex(corners);
    }

    /// <summary>Adds a polygon known to be convex.</summary>
    public void AddConvex(ReadOnlySpan<Vector2> local)
    {
        var n = Clean(local);
        if (n >= 3) AddCleanConvex(scratch.AsSpan(0, n));
    }

    /// <summary>Adds any simple polygon: a convex one whole, a concave one cut into triangles.</summary>
    public void AddPath(ReadOnlySpan<Vector2> local)
    {
        var n = Clean(local);
        if (n < 3) return;
        var clean = scratch.AsSpan(0, n);
        if (Geometry.IsConvex(clean)) AddCleanConvex(clean);
        else Triangulate(n);
    }

    /// <summary>Transforms into <see cref="scratch"/>, welds close points, drops straight corners and makes the
    /// winding counter-clockwise. Returns the number of points kept.</summary>
    private int Clean(ReadOnlySpan<Vector2> local)
    {
        if (scratch.Length < local.Length) scratch = new Vector2[local.Length * 2];
        var n = 0;
        foreach (var p in local)
        {
            var q = Vector2.Transform(p, transform);
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y)) continue;
            if (n > 0 && Vector2.DistanceSquared(q, scratch[n - 1]) < Weld * Weld) continue;
            scratch[n++] = q;
        }
        while (n > 1 && Vector2.DistanceSquared(scratch[0], scratch[n - 1]) < Weld * Weld) n--;
        var removed = true;
        while (removed && n >= 3)
        {
            removed = false;
            for (var i = 0; i < n; i++)
            {
                var a = scratch[(i + n - 1) % n];
                var b = scratch[i];
                var c = scratch[(i + 1) % n];
                var cross = Geometry.Cross(b - a, c - b);
                if (MathF.Abs(cross) <= 1e-6f * Vector2.Distance(a, b) * Vector2.Distance(b, c) + 1e-9f)
                {
                    Array.Copy(scratch, i + 1, scratch, i, n - i - 1);
                    n--;
                    removed = true;
                    break;
                }
            }
        }
        if (n < 3) return 0;
        var area = Geometry.SignedArea2(scratch.AsSpan(0, n));
        if (MathF.Abs(area) < 1e-6f) return 0;
        if (area < 0f) Array.Reverse(scratch, 0, n);
        return n;
    }

    private void AddCleanConvex(ReadOnlySpan<Vector2> ccw)
    {
        if (ccw.Length <= MaxVertices)
        {
            AddPolygon(ccw);
            return;
        }
        // A fan of pieces around the first corner, each convex because it is a run of the whole's corners.
        Span<Vector2> chunk = stackalloc Vector2[MaxVertices];
        chunk[0] = ccw[0];
        for (var first = 1; first < ccw.Length - 1; first += MaxVertices - 2)
        {
            var count = Math.Min(MaxVertices - 1, ccw.Length - first);
            ccw.Slice(first, count).CopyTo(chunk[1..]);
            AddPolygon(chunk[..(count + 1)]);
        }
    }

    private void AddPolygon(ReadOnlySpan<Vector2> ccw)
    {
        if (pointCount + ccw.Length > points.Length) Array.Resize(ref points, Math.Max(pointCount + ccw.Length, points.Length * 2));
        ccw.CopyTo(points.AsSpan(pointCount));
        Push(new Piece(pointCount, ccw.Length, default, 0f));
        pointCount += ccw.Length;
    }

    private void Triangulate(int n)
    {
        if (ring.Length < n) ring = new int[n * 2];
        for (var i = 0; i < n; i++) ring[i] = i;
        var left = n;
        var at = 0;
        var guard = n * n;
        Span<Vector2> triangle = stackalloc Vector2[3];
        while (left > 3 && guard-- > 0)
        {
            var ia = ring[(at + left - 1) % left];
            var ib = ring[at];
            var ic = ring[(at + 1) % left];
            if (IsEar(ia, ib, ic, left))
            {
                triangle[0] = scratch[ia];
                triangle[1] = scratch[ib];
                triangle[2] = scratch[ic];
                AddPolygon(triangle);
                Array.Copy(ring, at + 1, ring, at, left - at - 1);
                left--;
                if (at == left) at = 0;
            }
            else
            {
                at = (at + 1) % left;
            }
        }
        if (left != 3) return;
        triangle[0] = scratch[ring[0]];
        triangle[1] = scratch[ring[1]];
        triangle[2] = scratch[ring[2]];
        if (Geometry.SignedArea2(triangle) > 1e-6f) AddPolygon(triangle);
    }

    private bool IsEar(int ia, int ib, int ic, int left)
    {
        Vector2 a = scratch[ia], b = scratch[ib], c = scratch[ic];
        if (Geometry.Cross(b - a, c - b) <= 0f) return false;
        Span<Vector2> triangle = [a, b, c];
        for (var k = 0; k < left; k++)
        {
            var index = ring[k];
            if (index == ia || index == ib || index == ic) continue;
            if (Geometry.Contains(triangle, scratch[index])) return false;
        }
        return true;
    }

    private void Push(in Piece piece)
    {
        if (Count == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        pieces[Count++] = piece;
    }

    /// <summary>A polygon (<see cref="Count"/> points from <see cref="Start"/>) or, with no points, a circle.</summary>
    internal readonly record struct Piece(int Start, int Count, Vector2 Center, float Radius)
    {
        public bool IsCircle => Count == 0;
    }
}
