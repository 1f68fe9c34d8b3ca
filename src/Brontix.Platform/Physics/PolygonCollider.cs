using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>
/// One or more closed paths of points in the object's own space (the offset is added to each). A path may be concave;
/// it must not cross itself. Paths can be read and rewritten at any time; rewriting a path with the same number of
/// points each frame allocates nothing.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private readonly List<Vector2[]> paths = [];
    private readonly List<int> lengths = [];

    public PolygonCollider() { }

    public PolygonCollider(params Vector2[] points) => SetPath(0, points);

    public int PathCount => paths.Count;

    /// <summary>Number of points of path <paramref name="index"/>.</summary>
    public int GetPathLength(int index) => lengths[index];

    /// <summary>Copies path <paramref name="index"/> into <paramref name="into"/> (cleared first).</summary>
    public void GetPath(int index, List<Vector2> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(paths[index].AsSpan(0, lengths[index]));
    }

    /// <summary>The points of path <paramref name="index"/>, valid until the path is next set.</summary>
    public ReadOnlySpan<Vector2> GetPath(int index) => paths[index].AsSpan(0, lengths[index]);

    /// <summary>Replaces path <paramref name="index"/>; an index one past the last adds a path.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        if (index < 0 || index > paths.Count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == paths.Count)
        {
            paths.Add(new Vector2[Math.Max(4, points.Length)]);
            lengths.Add(0);
        }
        if (paths[index].Length < points.Length) paths[index] = new Vector2[points.Length];
        points.CopyTo(paths[index]);
        lengths[index] = points.Length;
        ShapeChanged();
    }

    /// <summary>Keeps the first <paramref name="count"/> paths.</summary>
    public void SetPathCount(int count)
    {
        if (count < 0 || count > paths.Count) throw new ArgumentOutOfRangeException(nameof(count));
        paths.RemoveRange(count, paths.Count - count);
        lengths.RemoveRange(count, lengths.Count - count);
        ShapeChanged();
    }

    internal override void Describe(ShapeBuffer buffer)
    {
        Span<Vector2> moved = stackalloc Vector2[64];
        for (var p = 0; p < paths.Count; p++)
        {
            var path = paths[p].AsSpan(0, lengths[p]);
            var target = path.Length <= moved.Length ? moved[..path.Length] : new Vector2[path.Length];
            for (var i = 0; i < path.Length; i++) target[i] = path[i] + Offset;
            buffer.AddPath(target);
        }
    }
}
