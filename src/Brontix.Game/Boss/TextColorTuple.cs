using Brontix.Platform.Rendering;

namespace Brontix.Game.Boss;

/// <summary>The two colours of the boss progress and play-button texts.</summary>
public sealed class TextColorTuple
{
    public Color DefaultColor { get; init; } = Color.White;
    public Color SpecialColor { get; init; } = Color.White;
}
