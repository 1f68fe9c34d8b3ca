namespace Brontix.Game.UI.Characters;

/// <summary>What a card's action button does when touched.</summary>
public enum CharacterBtnActiveType
{
    /// <summary>The character is the current one: nothing.</summary>
    SELECTED = 0,
    SELECT = 1,

    /// <summary>Obtained elsewhere (a reward): the button takes no touches.</summary>
    LOCK = 2,

    /// <summary>Owned, its first level still to be paid in coins.</summary>
    COIN_RELEASE = 3,
    GEM_RELEASE = 4,
}
