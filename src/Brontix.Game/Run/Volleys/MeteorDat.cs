namespace Brontix.Game.Run.Volleys;

/// <summary>A meteor falling on its mark.</summary>
public sealed class MeteorDat
{
    /// <summary>World units a second, in unscaled time.</summary>
    public float MeteorSpeed { get; init; } = 3f;

    /// <summary>Degrees a frame.</summary>
    public float MeteorRotationSpeed { get; init; } = 5f;

    /// <summary>Height above the mark at which the flight ends.</summary>
    public float ExplosionThreshold { get; init; } = 0.2f;

    public float MinAngle { get; init; } = 45f;

    /// <summary>The approach angle in degrees.</summary>
    public float MaxAngle { get; init; } = 80f;

    /// <summary>A uniform angle between the two, both included.</summary>
    public float GetRandomAngle(Brontix.Platform.Device.IRandomSource random) => random.Range(MinAngle, MaxAngle);
}
