namespace Brontix.Game.Tutorials;

/// <summary>The pointer a tutorial step shows.</summary>
public enum TutorialPointType
{
    TEXTBOX = 0,
    FINGERPOINT = 1,
}
