namespace Brontix.Game.Run.Volleys;

/// <summary>A thrown ball: it enters beyond the view's right edge and flies past its left edge.</summary>
public sealed class BaseBallDat
{
    public float RightOffset { get; init; } = 1f;
    public float LeftOffset { get; init; } = 1.5f;

    /// <summary>World units a second, in unscaled time.</summary>
    public float BallSpeed { get; init; } = 5f;

    /// <summary>Degrees a frame.</summary>
    public float BallRotationSpeed { get; init; } = 5f;
}
