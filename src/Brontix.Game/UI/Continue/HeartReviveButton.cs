/*
 * Shows the heart count on activation and spends one heart on a press. While active it also
 * listens to the hub, which hands it new count texts to show. Revive charges first and only then
 * asks the hub to revive the player.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Scoring;
using Brontix.Game.Services.Analytics;

namespace Brontix.Game.UI.Continue;

/// <summary>Revives for one heart, saved at once; with none the count blinks red.</summary>
public sealed class HeartReviveButton : ReviveButton
{
    /// <summary>
    /// One delegate held for the button's life, so the handler removed is the one that was added.
    /// </summary>
    private readonly Action<string> heartShown;

    public HeartReviveButton() => heartShown = ShowCount;

    private void ShowCount(string text) => Text.Text = text;

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } data) Text.Text = CountTexts.Plain(data.NormalGameHeart);
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnNormalGameHeartUsed += heartShown;
    }

    protected override void OnBecameInactive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnNormalGameHeartUsed -= heartShown;
        base.OnBecameInactive();
    }

    public void Revive()
    {
        StopBlink();
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { } data) return;
        // Checked before anything is spent: at zero hearts the press ends in a blink, with no
        // charge and no revive.
        if (data.NormalGameHeart <= 0)
        {
            Blink();
            return;
        }
        // The amount is a signed change, so -1 takes one heart.
        data.SetNormalHeart(-1, true);
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.RevivePlayer();
        // The run's scoring subsystem being present tells a run from a boss fight, which picks the
        // log entry.
        var inRun = WorldInstance.GetSubSystem<NormalGameSubSystem>() is not null;
        GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(inRun ? Constants.ITEM_CONTINUE : Constants.BOSS_REVIVE_ITEM);
    }
}
