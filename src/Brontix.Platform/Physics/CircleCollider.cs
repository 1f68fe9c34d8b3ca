using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>A circle centred on the offset. A scaled object scales it by its larger scale.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public CircleCollider() { }

    public CircleCollider(float radius, Vector2 offset = default)
    {
        this.radius = radius;
        Offset = offset;
    }

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    internal override void Describe(ShapeBuffer buffer) => buffer.AddCircle(Offset, radius);
}
