namespace Brontix.Game.Tutorials;

/// <summary>Which side a step's text box points from: <see cref="RIGHT"/> puts the box to the left of its point.</summary>
public enum TutorialPointDir
{
    TOP = 0,
    BOTTOM = 1,
    LEFT = 2,
    RIGHT = 3,
}
