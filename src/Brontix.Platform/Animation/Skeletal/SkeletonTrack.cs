namespace Brontix.Platform.Animation.Skeletal;

/// <summary>What a skeleton's track plays now: handed to completion and event listeners.</summary>
public sealed class SkeletonTrack
{
    internal SkeletonTrack(int index) => Index = index;

    public int Index { get; }

    /// <summary>The animation on the track, or none; a finished once-play stays here holding its last pose.</summary>
    public SkeletonAnimation? Animation { get; internal set; }

    public bool Loop { get; internal set; }

    /// <summary>Seconds into the current round.</summary>
    public float Time { get; internal set; }

    /// <summary>True once a once-play has reached its end and nothing was queued after it.</summary>
    public bool IsComplete { get; internal set; }

    public override string ToString() => $"track {Index}: {Animation?.Name ?? "empty"}";
}
