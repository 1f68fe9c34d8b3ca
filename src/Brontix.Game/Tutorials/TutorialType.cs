namespace Brontix.Game.Tutorials;

/// <summary>The signs laid on the course for beginners.</summary>
public enum TutorialType
{
    NONE = 0,
    JUMP = 1,
    SPRING = 2,
}
