namespace Brontix.Game.Characters;

public enum CharacterGrade
{
    NONE = -1,
    C = 0,
    B = 1,
    A = 2,
    S = 3,

    /// <summary>The number of grades, not a grade.</summary>
    END = 4,
}
