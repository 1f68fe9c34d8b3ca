namespace Brontix.Game.Boss;

/// <summary>
/// The three levels of a boss episode; <see cref="NONE"/> is a locked episode and <see cref="MAX"/> one whose
/// last level is cleared.
/// </summary>
public enum BossLevelType
{
    NONE = 0,
    EASY = 1,
    NORMAL = 2,
    HELL = 3,
    MAX = 4,
}
