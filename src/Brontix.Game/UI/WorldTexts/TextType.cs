namespace Brontix.Game.UI.WorldTexts;

/// <summary>The kinds of floating text, the key of their pool.</summary>
public enum TextType
{
    DAMAGE = 0,
}
