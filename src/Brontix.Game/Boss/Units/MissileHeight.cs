namespace Brontix.Game.Boss.Units;

/// <summary>The lines a fireball flies on: a line h carries it at y = h + 0.5.</summary>
public enum MissileHeight
{
    GROUND = -4,
    LINE_1 = -3,
    LINE_2 = -2,
    LINE_3 = -1,
    LINE_4 = 0,
    LINE_5 = 1,
}
