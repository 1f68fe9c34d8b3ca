/*
 * Fills one label from two sources: Refresh reads the stored amount on activation or a language
 * change, while OnMoneyUpdated shows the text the event carries without reading the save.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;

namespace Brontix.Game.UI.Main;

/// <summary>One currency counter of the menu: the amount held, kept up to date as it changes.</summary>
public sealed class MoneyDisplayGroup : MenuWidget
{
    public required MoneyType MoneyType { get; init; }
    public required UiLabel DisplayText { get; init; }

    protected override void Listen(GameEventSubSystem hub) =>
        Listen<Action<MoneyType, string>>(h => hub.OnMoneyUpdated += h, h => hub.OnMoneyUpdated -= h, OnMoneyUpdated);

    public override void Refresh()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } player) DisplayText.Text = player.GetMoneyStr(MoneyType);
    }

    private void OnMoneyUpdated(MoneyType type, string value)
    {
        // The event names its currency, so a COIN change leaves a counter set to another type
        // untouched.
        if (type == MoneyType) DisplayText.Text = value;
    }
}
