namespace Brontix.Platform.Scenes;

/// <summary>
/// The clocks as game code sees them. Frame and game time advance by whole frames of 1/60 s, so they are the same
/// with or without a window; only <see cref="RealTime"/> comes from the wall clock port.
/// </summary>
public sealed class EngineTime
{
    public const float FrameSeconds = 1f / 60f;

    private float timeScale = 1f;

    /// <summary>Game time of this frame: time scale / 60.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled time of this frame: always 1/60.</summary>
    public float UnscaledDeltaTime => FrameSeconds;

    /// <summary>Game time since start; stands still at time scale 0.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled time since start: frames run × 1/60.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Wall-clock seconds since start, background time included.</summary>
    public double RealTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }
}
