using System.Numerics;

namespace Brontix.Platform.Physics;

/// <summary>A solid contact as one of its two colliders sees it.</summary>
public readonly struct ContactReport
{
    private readonly Vector2 point0;
    private readonly Vector2 point1;

    internal ContactReport(Collider self, Collider other, Vector2 normal, int pointCount, Vector2 point0, Vector2 point1)
    {
        Self = self;
        Other = other;
        Normal = normal;
        PointCount = pointCount;
        this.point0 = point0;
        this.point1 = point1;
    }

    /// <summary>The listener's own collider.</summary>
    public Collider Self { get; }

    public Collider Other { get; }

    /// <summary>The body the other collider belongs to, or none for a collider without a body.</summary>
    public Body? OtherBody => Other.Body;

    /// <summary>Unit vector along which the other collider pushes this one: (0, 1) for a box resting on the ground.
    /// Zero for an end report.</summary>
    public Vector2 Normal { get; }

    /// <summary>0 to 2 world points where the shapes touch; 0 for an end report.</summary>
    public int PointCount { get; }

    public Vector2 GetPoint(int index) => (uint)index < (uint)PointCount
        ? (index == 0 ? point0 : point1)
        : throw new ArgumentOutOfRangeException(nameof(index));
}
