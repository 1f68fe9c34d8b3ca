using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>A package's bonus tag: the localized tag with the amount in its place.</summary>
public sealed class AdvantageText : Behaviour, ILanguageListener
{
    private string amount = "";

    public required TextLocalization TextLocalization { get; init; }
    public required UiLabel Text { get; init; }

    public void SetText(string text)
    {
        amount = text;
        Text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextLocalization.GetBonusTagText(), text);
    }

    public void OnLanguageChanged() => SetText(amount);
}
