namespace Brontix.Game.Boss.Missiles;

/// <summary>The kinds of missile of a boss fight: the character's stars and the boss's fireballs.</summary>
public enum MissileType
{
    STAR = 0,
    FIREBALL = 1,
}
