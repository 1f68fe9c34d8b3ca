/*
 * Fills the charge button's label once, on creation, with the number of tickets an advertisement
 * pays.
 */
using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The label of the button that earns tickets by an advertisement.</summary>
public sealed class BossTicketChargeBtn : Behaviour
{
    public TextLocalization? textLocalization { get; init; }
    public required UiLabel infoText { get; init; }

    protected override void OnCreate()
    {
        // The localized text is a format string that takes BOSS_AD_REWARD_TICKET as {0}; without
        // localization the label stays as it was.
        if (textLocalization is not null) infoText.Text = string.Format(CultureInfo.InvariantCulture, textLocalization.GetBossTicketChargeText(), Constants.BOSS_AD_REWARD_TICKET);
    }
}
