namespace Brontix.Game.Boss;

/// <summary>How a fight ended: the boss beaten or not.</summary>
public enum BossClearType
{
    FAIL = 0,
    CLEAR = 1,
}
