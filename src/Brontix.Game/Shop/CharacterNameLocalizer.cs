/*
 * Writes one character's localized name into a label, at creation and again when told that the
 * language changed.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>A character's name in the game's language.</summary>
public sealed class CharacterNameLocalizer : Behaviour, ILanguageListener
{
    public required TextLocalization TextLocalization { get; init; }
    public CharacterType CharacterType { get; init; }
    public required UiLabel Text { get; init; }

    /// <summary>
    /// Without this first call the label would keep its initial text until a language change.
    /// </summary>
    protected override void OnCreate() => OnLanguageChanged();

    public void OnLanguageChanged() => Text.Text = TextLocalization.GetCharacterName(CharacterType);
}
