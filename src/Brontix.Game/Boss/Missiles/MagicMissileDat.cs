using System.Numerics;

namespace Brontix.Game.Boss.Missiles;

/// <summary>
/// A boss-fight missile. Its target lies <see cref="LeftBottomOffset"/> beyond the view's left or bottom edge, or
/// <see cref="RightTopOffset"/> beyond its top edge.
/// </summary>
public sealed class MagicMissileDat
{
    /// <summary>Kept for the designers; the flight aims at its target.</summary>
    public Vector2 Direction { get; init; }

    public float RightTopOffset { get; init; }
    public float LeftBottomOffset { get; init; }

    /// <summary>World units a second, in unscaled time. A star missile must outrun the boss.</summary>
    public float MovementSpeed { get; init; }

    public float RightOffset => RightTopOffset;
    public float TopOffset => RightTopOffset;
    public float LeftOffset => LeftBottomOffset;
    public float BottomOffset => LeftBottomOffset;
}
