using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>
/// An upright capsule that fills <see cref="Size"/>: a box between two half circles of half the width. Its round
/// bottom slides over steps and seams. When the height is not above the width it is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector2 size = new(0.5f, 1f);

    public CapsuleCollider() { }

    public CapsuleCollider(Vector2 size, Vector2 offset = default)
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
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        var r = w * 0.5f;
        var o = Offset;
        var straight = h * 0.5f - r;
        if (straight <= 0f)
        {
            buffer.AddCircle(o, MathF.Max(w, h) * 0.5f);
            return;
        }
        var x = r;
        Span<Vector2> middle =
        [
            new(o.X - x, o.Y - straight),
            new(o.X + x, o.Y - straight),
            new(o.X + x, o.Y + straight),
            new(o.X - x, o.Y + straight),
        ];
        buffer.AddConvex(middle);
        buffer.AddCircle(new Vector2(o.X, o.Y - straight), r);
        buffer.AddCircle(new Vector2(o.X, o.Y + straight), r);
    }
}
