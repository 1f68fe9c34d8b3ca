using System.Globalization;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Timers;
using Brontix.Game.Progress;
using Brontix.Game.UI.Rewards;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The replay button's ticket count: shown once the episode is cleared (a replay then costs a ticket), and
/// blinking red when the player has none.</summary>
public sealed class BossReplayBtnDisplay : Behaviour
{
    public const int BLINK_STEPS = 6;
    public const float BLINK_SECONDS = 0.2f;
    public const float TOP_PADDING = 13f;

    private UserCoroutine? timer;

    public UiLayoutGroup? layoutGroup { get; init; }
    public required MoneyTextGroup moneyTextGroup { get; init; }

    /// <summary>What shows or hides the ticket count: its badge, or the count itself.</summary>
    public SceneObject? ticketWidget { get; init; }

    private SceneObject Widget => ticketWidget ?? moneyTextGroup.Owner;

    /// <summary>The ticket count is shown: a replay will cost one.</summary>
    public bool TicketShown => Widget.ActiveSelf;

    protected override void OnCreate() => timer = GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive()
    {
        moneyTextGroup.SetColor(Color.White);
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } user } data) return;
        moneyTextGroup.SetGroup(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", user.BossTicket, Core.Common.Constants.BOSS_DEFAULT_TICKET), UserLevelRewardType.BOSS_TICKET);
        var cleared = data.PlayerBossData?.IsCurrentEpisodeClear == true;
        Widget.SetActive(cleared);
        if (layoutGroup is null) return;
        layoutGroup.CrossAlign = cleared ? LayoutAlign.Start : LayoutAlign.Center;
        layoutGroup.Padding = layoutGroup.Padding with { Top = cleared ? TOP_PADDING : 0f };
        layoutGroup.LayoutNow();
    }

    /// <summary>Pressing replay with no ticket blinks the count red and white, three times.</summary>
    public void OnClick()
    {
        if (!TicketShown || timer is null || GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { BossTicket: 0 }) return;
        var red = false;
        timer.PlayWaitForSecondsRealtimeLoop(moneyTextGroup, () =>
        {
            red = !red;
            moneyTextGroup.SetColor(red ? new Color(1f, 0f, 0f, 1f) : Color.White);
        }, () => moneyTextGroup.SetColor(Color.White), BLINK_SECONDS, BLINK_STEPS);
    }
}
