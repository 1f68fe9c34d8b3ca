using System.Numerics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brontix.Platform.Physics;

/// <summary>The simulation has its own vector type; everything outside this folder uses System.Numerics.</summary>
internal static class AetherConvert
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    /// <summary>A point given in a body's frame, in world space.</summary>
    public static Vector2 Apply(in AetherTransform xf, AetherVector2 local) => new(
        local.X * xf.q.R - local.Y * xf.q.i + xf.p.X,
        local.Y * xf.q.R + local.X * xf.q.i + xf.p.Y);
}
