namespace Brontix.Game.Run.Platforms;

/// <summary>A platform that shakes when landed on, then falls.</summary>
public sealed class DropPlatformDat
{
    public float QuakingSpeed { get; init; } = 15f;
    public float QuakingTime { get; init; } = 0.3f;

    /// <summary>Half the sideways shaking travel.</summary>
    public float QuakingRange { get; init; } = 0.08f;

    /// <summary>Kept for the designers; the platform drops as soon as it stops shaking.</summary>
    public float DelayTimeBeforeDrop { get; init; } = 0.3f;

    /// <summary>Multiplier of gravity while it falls.</summary>
    public float DroppingSpeed { get; init; } = 1.8f;
}
