using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brontix.Platform.Rendering;

/// <summary>A corner of a triangle, in interface units (1280 × 720, y down).</summary>
public struct DrawVertex
{
    public float X;
    public float Y;
    public float U;
    public float V;
    public Color Color;
}

/// <summary>A run of triangles that share one texture (-1: none, vertex colours only) and one clip rectangle.</summary>
public readonly record struct DrawBatch(int Texture, int FirstIndex, int IndexCount, RectF? Clip);

/// <summary>An axis-aligned rectangle, y down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);
}

/// <summary>
/// What one frame draws: triangles in order, batched by texture. Game code fills it; the device renders it at the
/// window's real resolution. The arrays grow and are kept, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawVertex[] vertices;
    private int[] indices;
    private readonly List<DrawBatch> batches;
    private int batchTexture = int.MinValue;
    private int batchStart;
    private RectF? clip;

    /// <summary>A list with room for a whole frame's drawing: 4,096 corners in 256 batches.</summary>
    public DrawList() : this(4096, 256) { }

    /// <summary>A list with room for <paramref name="vertices"/> corners (one and a half times as many indices) in
    /// <paramref name="batches"/> batches before it first grows.</summary>
    public DrawList(int vertices, int batches)
    {
        this.vertices = new DrawVertex[vertices];
        indices = new int[vertices * 3 / 2];
        this.batches = new List<DrawBatch>(batches);
    }

    public Color ClearColor { get; set; } = Color.Black;
    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);
    public IReadOnlyList<DrawBatch> Batches => batches;
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        batches.Clear();
        batchTexture = int.MinValue;
        batchStart = 0;
        clip = null;
    }

    /// <summary>Clips what follows to <paramref name="rect"/>, or stops clipping with null.</summary>
    public void SetClip(RectF? rect)
    {
        if (clip == rect) return;
        Flush();
        clip = rect;
        batchTexture = int.MinValue;
    }

    /// <summary>A quad with corners in the order top-left, top-right, bottom-right, bottom-left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Quad(int texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        float u0, float v0, float u1, float v1, Color color)
    {
        Begin(texture, 4, 6);
        var i = VertexCount;
        vertices[i] = new DrawVertex { X = tl.X, Y = tl.Y, U = u0, V = v0, Color = color };
        vertices[i + 1] = new DrawVertex { X = tr.X, Y = tr.Y, U = u1, V = v0, Color = color };
        vertices[i + 2] = new DrawVertex { X = br.X, Y = br.Y, U = u1, V = v1, Color = color };
        vertices[i + 3] = new DrawVertex { X = bl.X, Y = bl.Y, U = u0, V = v1, Color = color };
        var n = IndexCount;
        indices[n] = i;
        indices[n + 1] = i + 1;
        indices[n + 2] = i + 2;
        indices[n + 3] = i;
        indices[n + 4] = i + 2;
        indices[n + 5] = i + 3;
        VertexCount += 4;
        IndexCount += 6;
    }

    public void Rect(RectF r, Color color) =>
        Quad(-1, new(r.X, r.Y), new(r.Right, r.Y), new(r.Right, r.Bottom), new(r.X, r.Bottom), 0, 0, 1, 1, color);

    /// <summary>A triangle fan: the first vertex is the centre, the rest its rim.</summary>
    public void Fan(int texture, ReadOnlySpan<DrawVertex> centerThenRim)
    {
        var rim = centerThenRim.Length - 1;
        if (rim < 2) return;
        Begin(texture, centerThenRim.Length, (rim - 1) * 3);
        var first = VertexCount;
        centerThenRim.CopyTo(vertices.AsSpan(first));
        for (var k = 1; k < rim; k++)
        {
            indices[IndexCount++] = first;
            indices[IndexCount++] = first + k;
            indices[IndexCount++] = first + k + 1;
        }
        VertexCount += centerThenRim.Length;
    }

    /// <summary>
    /// Adds what <paramref name="source"/> holds (flushed) as if it had been drawn here: the same triangles in the
    /// same order, each run keeping its texture and clip, and the clip it ended with still set.
    /// </summary>
    public void Append(DrawList source)
    {
        var vertexBase = VertexCount;
        var indexBase = IndexCount;
        if (source.VertexCount > 0 || source.IndexCount > 0) Begin(batchTexture, source.VertexCount, source.IndexCount);
        source.vertices.AsSpan(0, source.VertexCount).CopyTo(vertices.AsSpan(vertexBase));
        Shifted(source.indices.AsSpan(0, source.IndexCount), indices.AsSpan(indexBase, source.IndexCount), vertexBase);
        foreach (var b in source.batches)
        {
            var first = indexBase + b.FirstIndex;
            if (b.Texture == batchTexture && b.Clip == clip && first == IndexCount) { }
            else
            {
                if (batchTexture != int.MinValue && IndexCount > batchStart)
                {
                    batches.Add(new DrawBatch(batchTexture, batchStart, IndexCount - batchStart, clip));
                }
                batchTexture = b.Texture;
                clip = b.Clip;
                batchStart = first;
            }
            IndexCount = first + b.IndexCount;
        }
        IndexCount = indexBase + source.IndexCount;
        VertexCount = vertexBase + source.VertexCount;
        if (source.clip != clip)
        {
            Flush();
            clip = source.clip;
            batchTexture = int.MinValue;
        }
    }

    /// <summary>
    /// Adds one part of <paramref name="source"/> (flushed) as if it had been drawn here, as <see cref="Append"/>
    /// does for the whole: a kept object whose drawing has not changed is copied instead of drawn again.
    /// </summary>
    internal void AppendPart(DrawList source, in KeptPart part)
    {
        var vertexCount = part.VertexEnd - part.FirstVertex;
        var indexCount = part.IndexEnd - part.FirstIndex;
        if (vertexCount == 0 && indexCount == 0) return;
        var vertexBase = VertexCount;
        var indexBase = IndexCount;
        Begin(batchTexture, vertexCount, indexCount);
        source.vertices.AsSpan(part.FirstVertex, vertexCount).CopyTo(vertices.AsSpan(vertexBase));
        Shifted(source.indices.AsSpan(part.FirstIndex, indexCount), indices.AsSpan(indexBase, indexCount), vertexBase - part.FirstVertex);
        var runs = source.batches;
        for (var r = part.FirstBatch; r < runs.Count; r++)
        {
            var b = runs[r];
            if (b.FirstIndex >= part.IndexEnd) break;
            var start = Math.Max(b.FirstIndex, part.FirstIndex);
            var end = Math.Min(b.FirstIndex + b.IndexCount, part.IndexEnd);
            if (end <= start) continue;
            var first = indexBase + start - part.FirstIndex;
            if (b.Texture != batchTexture || b.Clip != clip || first != IndexCount)
            {
                if (batchTexture != int.MinValue && IndexCount > batchStart)
                {
                    batches.Add(new DrawBatch(batchTexture, batchStart, IndexCount - batchStart, clip));
                }
                batchTexture = b.Texture;
                clip = b.Clip;
                batchStart = first;
            }
            IndexCount = first + end - start;
        }
        IndexCount = indexBase + indexCount;
        VertexCount = vertexBase + vertexCount;
    }

    /// <summary>Copies indices moved by <paramref name="shift"/> places, many at a time: a kept canvas copies
    /// hundreds every frame.</summary>
    private static void Shifted(ReadOnlySpan<int> from, Span<int> to, int shift)
    {
        var k = 0;
        if (Vector.IsHardwareAccelerated && from.Length >= Vector<int>.Count)
        {
            var by = new Vector<int>(shift);
            for (; k <= from.Length - Vector<int>.Count; k += Vector<int>.Count)
            {
                (new Vector<int>(from[k..]) + by).CopyTo(to[k..]);
            }
        }
        for (; k < from.Length; k++) to[k] = from[k] + shift;
    }

    private void Begin(int texture, int vertexCount, int indexCount)
    {
        if (VertexCount + vertexCount > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + vertexCount));
        if (IndexCount + indexCount > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + indexCount));
        if (texture != batchTexture)
        {
            Flush();
            batchTexture = texture;
            batchStart = IndexCount;
        }
    }

    /// <summary>Closes the open batch. Called by the renderer when the frame's list is complete.</summary>
    public void Flush()
    {
        if (batchTexture != int.MinValue && IndexCount > batchStart)
        {
            batches.Add(new DrawBatch(batchTexture, batchStart, IndexCount - batchStart, clip));
        }
        batchStart = IndexCount;
    }
}
