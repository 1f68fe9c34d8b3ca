namespace Brontix.Game.UI.Windows;

/// <summary>Which way a fade goes: from black to clear, or from clear to black.</summary>
public enum FadeType
{
    IN = 0,
    OUT = 1,
}
