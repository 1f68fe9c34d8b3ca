using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>A box of <see cref="Size"/> centred on the offset, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    public BoxCollider() { }

    public BoxCollider(Vector2 size, Vector2 offset = default)
    {
        this.size = size;
        Offset = offset;
    }

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    internal override void Describe(ShapeBuffer buffer)
    {
        var h = Vector2.Abs(size) * 0.5f;
        var o = Offset;
        Span<Vector2> corners =
        [
            new(o.X - h.X, o.Y - h.Y),
            new(o.X + h.X, o.Y - h.Y),
            new(o.X + h.X, o.Y + h.Y),
            new(o.X - h.X, o.Y + h.Y),
        ];
        buffer.AddConvex(corners);
    }
}
