namespace Brontix.Platform.Animation.Particles;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each emission round.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
