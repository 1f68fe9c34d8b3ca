using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Localization;

/// <summary>Puts a localized text into its label once, when the label is created; the event picks which text.</summary>
public sealed class TitleLocalize : Behaviour
{
    public UiLabel? text;

    /// <summary>Wired to one of the text setters, such as <see cref="TextLocalization.SetShopCoinTitle"/>.</summary>
    public Action<UiLabel>? awakeEvent;

    protected override void OnCreate()
    {
        if (text is not null) awakeEvent?.Invoke(text);
    }
}
