namespace Brontix.Game.UI.Windows;

/// <summary>Whether the back key may close a window while it is on top.</summary>
public enum EscapeBlockType
{
    NONE = 0,

    /// <summary>The back key closes nothing while the window is on top.</summary>
    BLOCK = 1,
}
