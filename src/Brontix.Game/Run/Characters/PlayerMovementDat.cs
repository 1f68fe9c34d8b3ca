namespace Brontix.Game.Run.Characters;

/// <summary>
/// The character's jump. A jump sets a velocity (<see cref="ForwardSpeed"/>, <see cref="JumpPower"/>) and keeps it
/// while the finger is held and the rise is below <see cref="MaxJumpHeight"/>; then gravity takes over, stronger
/// after an early release and while falling.
/// </summary>
public sealed class PlayerMovementDat
{
    public float ForwardSpeed { get; init; } = 10f;

    /// <summary>Jumps from the ground, restored on landing.</summary>
    public int MaxJumpCount { get; init; } = 1;

    public float JumpPower { get; init; }
    public float GravityScale { get; init; } = 10f;

    /// <summary>Height above the take-off up to which a held jump keeps rising.</summary>
    public float MaxJumpHeight { get; init; }

    /// <summary>A jump released at or below this rise takes the jump-cut gravity, above it the fall gravity.</summary>
    public float ShortJumpHeight { get; init; }

    public float JumpCutGravityMult { get; init; }
    public float FallGravityMult { get; init; }
    public float MaxFallSpeed { get; init; }
    public float DashSpeed { get; init; } = 20f;
    public float DashEndSpeed { get; init; } = 15f;

    /// <summary>The whole dash; with <see cref="RateBetweenDashAndEnd"/> it gives the two dash phases.</summary>
    public float TotalDashTime { get; init; } = 3f;

    /// <summary>Share of <see cref="TotalDashTime"/> spent at <see cref="DashSpeed"/> (0 to 1).</summary>
    public float RateBetweenDashAndEnd { get; init; } = 0.5f;

    public float DashTime => TotalDashTime * Math.Clamp(RateBetweenDashAndEnd, 0f, 1f);
    public float DashEndTime => TotalDashTime - DashTime;
}
