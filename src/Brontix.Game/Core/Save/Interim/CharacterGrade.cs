namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the character grades.</summary>
public enum CharacterGrade
{
    NONE = -1,
    C = 0,
    B = 1,
    A = 2,
    S = 3,
    END = 4,
}
