using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Services.Analytics;

namespace Brontix.Game.UI.Continue;

/// <summary>Revives for 1000 coins, saved at once; with fewer the balance blinks red.</summary>
public sealed class CoinReviveButton : ReviveButton
{
    public const ulong REVIVE_COST = 1000;

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        // The balance is laid as digits: a count of thousands would take the kept texts a block of their own for
        // one showing.
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } data) Text.SetNumber(Math.Min(data.Coin, long.MaxValue), grouped: false);
    }

    public void Revive()
    {
        StopBlink();
        // Every press answers with a click, the coin button's too.
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { } data) return;
        if (data.Coin < REVIVE_COST)
        {
            Blink();
            return;
        }
        data.SetMoney(MoneyType.COIN, REVIVE_COST, CalcMode.SUBTRACT, true);
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.RevivePlayer();
        GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(Constants.CONTINUE_COIN);
    }
}
