using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>A box of <see cref="SizedCollider.Size"/> centred on the offset, turned with its object.</summary>
public sealed class BoxCollider : SizedCollider
{
    public BoxCollider()
        : this(Vector2.One)
    {
    }

    public BoxCollider(Vector2 size, Vector2 offset = default)
        : base(size, offset)
    {
    }

    internal override void Describe(ShapeBuffer buffer) => buffer.AddBox(Offset, Vector2.Abs(Size) * 0.5f);
}
