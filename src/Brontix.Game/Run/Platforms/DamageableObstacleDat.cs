using System.Numerics;

namespace Brontix.Game.Run.Platforms;

/// <summary>A hazard part that a boosted character smashes away.</summary>
public sealed class DamageableObstacleDat
{
    /// <summary>The impulse the smashed part flies off with.</summary>
    public Vector2 ImpulseDir { get; init; }

    /// <summary>The local position the part returns to when its hazard is laid again.</summary>
    public Vector3 OriginPos { get; init; }

    /// <summary>Tilt in degrees over the second after the smash.</summary>
    public float TiltMin { get; init; }

    public float TiltMax { get; init; }
}
