/*
 * Shows one kind of the run's money, starting from the run's own text and then following the hub's
 * money event.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Run.Scoring;

namespace Brontix.Game.UI.Run;

/// <summary>The run's money of one kind (the coins picked up).</summary>
public sealed class GameMoneyDisplay : CounterDisplay
{
    private readonly Action<MoneyType, string> shown;

    public GameMoneyDisplay() => shown = (type, text) =>
    {
        // MoneyType is read at each event, after any initializer has set it, and texts for other
        // kinds are dropped.
        if (type == MoneyType) Show(text);
    };

    public MoneyType MoneyType { get; init; } = MoneyType.COIN;

    protected override string Initial(NormalGameSubSystem? run) => run?.GetMoneyStr(MoneyType, false) ?? "0";

    protected override void Listen(GameEventSubSystem hub, bool on)
    {
        if (on) hub.OnNormalGameMoneyUpdated += shown;
        else hub.OnNormalGameMoneyUpdated -= shown;
    }
}
