namespace Brontix.Game.Tutorials;

/// <summary>How a tutorial step is passed.</summary>
public enum TutorialEventType
{
    /// <summary>Only the control in the focus hole can be pressed.</summary>
    FOCUS = 0,

    /// <summary>A tap anywhere continues.</summary>
    FULLSCREEN = 1,
}
