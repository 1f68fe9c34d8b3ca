namespace Brontix.Game.Run.Cameras;

/// <summary>The camera shake on the character's death, driven by smooth noise.</summary>
public sealed class CameraData
{
    /// <summary>Where the noise starts.</summary>
    public float NoiseValue { get; init; } = 5f;

    /// <summary>Noise advance per second: higher shakes faster.</summary>
    public float Roughness { get; init; } = 50f;

    public float Magnitude { get; init; } = 0.5f;
    public float Duration { get; init; } = 0.8f;
}
