using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>A store product's price in the money of the game's language (Korean slot first, then English).</summary>
public sealed class StorePriceText : Behaviour, ILanguageListener
{
    public required IReadOnlyList<string> Prices { get; init; }
    public required UiLabel Text { get; init; }

    protected override void OnCreate() => OnLanguageChanged();

    public void OnLanguageChanged()
    {
        var slot = (int)GameLanguage.Current;
        if (slot >= 0 && slot < Prices.Count) Text.Text = Prices[slot];
    }
}
