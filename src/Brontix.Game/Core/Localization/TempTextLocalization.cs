using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Localization;

/// <summary>Labels a level before the real level is known: the level prefix followed by 1.</summary>
public sealed class TempTextLocalization : Behaviour
{
    public TextLocalization? textLocalization;
    public UiLabel? levelText;

    protected override void OnCreate()
    {
        if (textLocalization is not null && levelText is not null) levelText.Text = textLocalization.GetLevelText() + "1";
    }
}
