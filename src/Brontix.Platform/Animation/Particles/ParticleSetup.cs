using System.Numerics;
using Brontix.Platform.Rendering;

namespace Brontix.Platform.Animation.Particles;

/// <summary>
/// How a particle system emits and how its particles move and look: authored once and shared by every system that
/// plays it. Angles are degrees, 0 to the right and 90 straight up.
/// </summary>
public sealed class ParticleSetup
{
    /// <summary>Seconds of one emission round.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Emits round after round until stopped.</summary>
    public bool Loop { get; init; }

    /// <summary>The most particles alive at once; the pool is made this big and never grows.</summary>
    public int MaxParticles { get; init; } = 32;

    public float Rate { get; init; }
    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];

    public ValueRange Lifetime { get; init; } = 1f;
    public ValueRange Speed { get; init; } = 1f;
    public float Direction { get; init; } = 90f;

    /// <summary>The width of the cone the particles leave in, centred on <see cref="Direction"/>.</summary>
    public float Spread { get; init; }

    /// <summary>Particles start anywhere inside a circle of this radius around the emitter.</summary>
    public float Radius { get; init; }

    /// <summary>World units a second squared.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>The share of speed lost each second.</summary>
    public float Drag { get; init; }

    /// <summary>A factor on the picture's own size.</summary>
    public ValueRange Size { get; init; } = 1f;

    public Curve SizeOverLife { get; init; } = Curve.Constant(1f);
    public ValueRange Rotation { get; init; } = 0f;

    /// <summary>Degrees a second.</summary>
    public ValueRange Spin { get; init; } = 0f;

    public Color StartColor { get; init; } = Color.White;
    public Gradient ColorOverLife { get; init; } = Gradient.Constant(Color.White);

    /// <summary>The pictures of the texture sheet; a particle steps through them over its life.</summary>
    public IReadOnlyList<SpriteId> Sheet { get; init; } = [];

    /// <summary>Passes through the sheet in one life.</summary>
    public float SheetCycles { get; init; } = 1f;

    /// <summary>Each particle keeps one picture of the sheet, drawn at its birth.</summary>
    public bool RandomFrame { get; init; }

    /// <summary>Particles stay where they were born when the emitter moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; init; } = true;
}
