namespace Brontix.Platform.Rendering;

/// <summary>
/// The triangles one object and everything below it added to a kept <see cref="DrawList"/>: its vertices, indices and
/// the first run they fall in, stamped with the drawing they belong to so a stale part is never copied.
/// </summary>
internal readonly record struct KeptPart(long Drawing, int FirstVertex, int VertexEnd, int FirstIndex, int IndexEnd, int FirstBatch, bool Volatile)
{
    /// <summary>Where a part that starts now in <paramref name="list"/> begins; finish it with <see cref="Until"/>.</summary>
    public static KeptPart From(DrawList list, long drawing) =>
        new(drawing, list.VertexCount, 0, list.IndexCount, 0, list.Batches.Count, false);

    public KeptPart Until(DrawList list, bool @volatile) =>
        this with { VertexEnd = list.VertexCount, IndexEnd = list.IndexCount, Volatile = @volatile };
}
