using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Settings;

/// <summary>One of the language buttons: it lights while its language is the game's and, pressed, makes it so.</summary>
public sealed class LanguageButton : Behaviour, ILanguageListener
{
    public required LocalizationType Language { get; init; }
    public required TextTable Texts { get; init; }
    public required UiImage Background { get; init; }
    public required SpriteId OnSprite { get; init; }
    public required SpriteId OffSprite { get; init; }

    protected override void OnBecameActive() => Show();

    /// <summary>Bound to the button's click.</summary>
    public void Choose()
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        LanguageSwitch.Change(Language, Texts);
    }

    public void OnLanguageChanged() => Show();

    private void Show() => Background.Sprite = GameLanguage.Current == Language ? OnSprite : OffSprite;
}
