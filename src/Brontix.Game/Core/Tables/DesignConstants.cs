namespace Brontix.Game.Core.Tables;

/// <summary>
/// The scale factors and phase bounds that the tables apply where they are read. They mirror the game-wide
/// constants of the same names.
/// </summary>
internal static class DesignConstants
{
    /// <summary>Percent to fraction.</summary>
    public const float DECIMAL_PERCENTAGE = 0.01f;

    /// <summary>Boss sheet times are hundredths of a second, whatever the name suggests.</summary>
    public const float DESISECOND = 0.01f;

    public const float SECOND_PHASE = 0.8f;
    public const float THIRD_PHASE = 0.6f;
    public const float FOURTH_PHASE = 0.4f;
}
