namespace Brontix.Game.UI.Windows;

/// <summary>What asked the top window to close.</summary>
public enum WindowExitType
{
    /// <summary>The back key.</summary>
    EscapeEvent = 0,

    /// <summary>A close button.</summary>
    ButtonEvent = 1,
}
