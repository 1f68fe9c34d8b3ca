using System.Globalization;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>The upgrade popup's button: its panel, the localized caption, and the coin price when there is one.</summary>
public sealed class UpgradeButton : Behaviour
{
    public UiImage? BtnPanel { get; init; }
    public UiImage? LocalizationImage { get; init; }
    public UiImage? MoneyIconImage { get; init; }
    public UiLabel? PriceText { get; init; }

    /// <summary>A price of 0 is the last level: the button takes no touches and shows no price.</summary>
    public void SetGroup(SpriteId panel, SpriteId icon, int price)
    {
        if (BtnPanel is not null)
        {
            BtnPanel.Sprite = panel;
            BtnPanel.Grey = price == 0;
            if (BtnPanel.GetBehaviour<PointerArea>() is { } area) area.Enabled = price != 0;
        }
        if (MoneyIconImage is not null)
        {
            MoneyIconImage.Sprite = icon;
            MoneyIconImage.Owner.SetActive(price != 0);
        }
        if (PriceText is null) return;
        PriceText.Owner.SetActive(price != 0);
        PriceText.Text = price.ToString(CultureInfo.InvariantCulture);
    }
}
