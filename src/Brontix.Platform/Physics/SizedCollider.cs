using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>A collider whose shape is given by one <see cref="Size"/> centred on the offset.</summary>
public abstract class SizedCollider : Collider
{
    private Vector2 size;

    private protected SizedCollider(Vector2 size, Vector2 offset)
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
}
