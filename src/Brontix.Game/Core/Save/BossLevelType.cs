namespace Brontix.Game.Core.Save;

/// <summary>
/// The levels of a boss episode. As an episode's progress: <c>NONE</c> locked, <c>EASY</c> to <c>HELL</c> the next
/// level to beat, <c>MAX</c> all beaten.
/// </summary>
public enum BossLevelType
{
    NONE = 0,
    EASY = 1,
    NORMAL = 2,
    HELL = 3,
    MAX = 4,
}
