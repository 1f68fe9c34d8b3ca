using Brontix.Game.Run.Cameras;

namespace Brontix.Content.Run.Cameras;

public static class CameraTuning
{
    /// <summary>A short, firm jolt on death: felt, but over before the continue popup opens.</summary>
    public static CameraData DeathShake { get; } = new()
    {
        NoiseValue = 5f,
        Roughness = 22f,
        Magnitude = 0.3f,
        Duration = 0.45f,
    };
}
