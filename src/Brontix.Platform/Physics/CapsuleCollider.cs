using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>
/// An upright capsule that fills <see cref="SizedCollider.Size"/>: a box between two half circles of half the width. Its round
/// bottom slides over steps and seams. When the height is not above the width it is a circle.
/// </summary>
public sealed class CapsuleCollider : SizedCollider
{
    public CapsuleCollider()
        : this(new Vector2(0.5f, 1f))
    {
    }

    public CapsuleCollider(Vector2 size, Vector2 offset = default)
        : base(size, offset)
    {
    }

    internal override void Describe(ShapeBuffer buffer)
    {
        var w = MathF.Abs(Size.X);
        var h = MathF.Abs(Size.Y);
        var r = w * 0.5f;
        var o = Offset;
        var straight = h * 0.5f - r;
        if (straight <= 0f)
        {
            buffer.AddCircle(o, MathF.Max(w, h) * 0.5f);
            return;
        }
        buffer.AddBox(o, new Vector2(r, straight));
        buffer.AddCircle(new Vector2(o.X, o.Y - straight), r);
        buffer.AddCircle(new Vector2(o.X, o.Y + straight), r);
    }
}
