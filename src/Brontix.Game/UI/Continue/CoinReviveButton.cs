using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Scoring;
using Brontix.Game.Services.Analytics;

namespace Brontix.Game.UI.Continue;

/// <summary>Revives for 1000 coins, saved at once; with fewer the balance blinks red.</summary>
public sealed class CoinReviveButton : ReviveButton
{
    public const ulong REVIVE_COST = 1000;

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } data) Text.Text = CountTexts.Plain((long)Math.Min(data.Coin, long.MaxValue));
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
