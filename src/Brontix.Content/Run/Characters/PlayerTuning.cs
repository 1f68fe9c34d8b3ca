using Brontix.Game.Run.Abilities;
using Brontix.Game.Run.Characters;

namespace Brontix.Content.Run.Characters;

/// <summary>How the character jumps, and how its shield warns before it ends.</summary>
public static class PlayerTuning
{
    /// <summary>
    /// A tap of five frames carries about 2.5 units forward and 1.1 up, a full hold about 5.5 and 3.3: a hold
    /// clears the widest gap of a bundle, a tap hops a thorn. Falling is only a little heavier than rising, so
    /// landings stay readable at this speed.
    /// </summary>
    public static PlayerMovementDat Movement { get; } = new()
    {
        ForwardSpeed = 7.5f,
        MaxJumpCount = 1,
        JumpPower = 10f,
        GravityScale = 8f,
        MaxJumpHeight = 2.8f,
        ShortJumpHeight = 0.8f,
        JumpCutGravityMult = 1.4f,
        FallGravityMult = 1.05f,
        MaxFallSpeed = 16f,
        DashSpeed = 15f,
        DashEndSpeed = 11f,
        TotalDashTime = 3f,
        RateBetweenDashAndEnd = 0.5f,
    };

    /// <summary>Blinks through the second half of the shield, quickening, so its end is never a surprise.</summary>
    public static ShieldData Shield { get; } = new()
    {
        BlinkStartRatio = 0.6f,
        InitBlinkInterval = 0.3f,
        MinBlinkInterval = 0.06f,
        BlinkSpeedIncreaseRate = 0.92f,
        TargetSpeedUpRatio = 0.7f,
        BlinkDivideRate = 0.8f,
    };
}
