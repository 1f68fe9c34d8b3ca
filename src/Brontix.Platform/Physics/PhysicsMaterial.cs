namespace Brontix.Platform.Physics;

/// <summary>
/// Surface of a collider. Two touching colliders slide with the geometric mean of their frictions and bounce with the
/// larger of their bouncinesses. A material never changes; swap a collider's <see cref="Collider.Material"/> to change
/// its surface, which also updates the contacts it already has.
/// </summary>
public sealed class PhysicsMaterial(float friction, float bounciness = 0f)
{
    /// <summary>What a collider without a material of its own uses.</summary>
    public static PhysicsMaterial Default { get; } = new(0.4f);

    public float Friction { get; } = MathF.Max(0f, friction);

    /// <summary>0 keeps all of an impact, 1 gives it all back.</summary>
    public float Bounciness { get; } = Math.Clamp(bounciness, 0f, 1f);
}
