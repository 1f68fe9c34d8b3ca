/*
 * Opens a play button to full width for the chosen level and keeps a ticket count beside it.
 * BossSelectCard activates the object and then calls SetButton, which hides the count, turns
 * presses off and starts the growth; Grown brings both back. While the object is active, the
 * ticket event keeps the count text current, and OnClickAlarm blinks that text when the user data
 * holds zero tickets.
 */
using System.Globalization;
using System.Numerics;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Timers;
using Brontix.Game.Progress;
using Brontix.Game.UI.Rewards;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The selection's play button: it grows open for the chosen level and shows the tickets held; with none
/// left, pressing it blinks the count red.</summary>
public sealed class BossPlayBtn : Behaviour
{
    public const float MAX_WIDTH = 284f;
    public const int BLINK_STEPS = 6;
    public const float BLINK_SECONDS = 0.2f;

    private readonly Action<string> ticketHandler;
    private GameEventSubSystem? subscribed;
    private UserCoroutine? userCoroutine;
    /// <summary>
    /// Set only by SetButton and not put back to NONE on hiding, so choosing the same level again
    /// does not replay the growth.
    /// </summary>
    private BossLevelType currentActiveType = BossLevelType.NONE;

    public BossPlayBtn() => ticketHandler = OnBossTicketCountUpdated;

    public NormalSpriteData? btnSprites { get; init; }
    public TextLocalization? textLocalization { get; init; }
    public required UiImage btnImage { get; init; }
    public required MoneyTextGroup moneyTextGroup { get; init; }

    /// <summary>What shows or hides the ticket count: its badge, or the count itself.</summary>
    public SceneObject? ticketWidget { get; init; }

    private SceneObject Widget => ticketWidget ?? moneyTextGroup.Owner;

    public BossLevelType CurrentActiveType => currentActiveType;

    protected override void OnCreate() => userCoroutine = GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive()
    {
        // The count beside the button comes and goes with it, and waits while it grows open.
        Widget.SetActive(userCoroutine?.IsRunning(this) != true);
        // The event reports only later changes, so the present count is written once here, as 0
        // when no user data is loaded.
        OnBossTicketCountUpdated((GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.BossTicket ?? 0).ToString(CultureInfo.InvariantCulture));
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        // The hub is kept so that the handler is removed from the same instance it was added to.
        subscribed = hub;
        hub.OnBossTicketCountUpdated += ticketHandler;
    }

    protected override void OnBecameInactive()
    {
        Widget.SetActive(false);
        if (subscribed is null) return;
        subscribed.OnBossTicketCountUpdated -= ticketHandler;
        subscribed = null;
    }

    public void OnBossTicketCountUpdated(string count)
    {
        // The format receives the count as {0} and BOSS_DEFAULT_TICKET as {1}; without
        // localization the two are joined by a slash.
        var format = textLocalization?.GetBossSelectionPlayText() ?? "{0}/{1}";
        moneyTextGroup.SetGroup(string.Format(CultureInfo.InvariantCulture, format, count, Core.Common.Constants.BOSS_DEFAULT_TICKET), UserLevelRewardType.BOSS_TICKET);
    }

    /// <summary>Grows the button open over an eighth of a second for <paramref name="type"/>.</summary>
    public void SetButton(BossLevelType type)
    {
        if (type is BossLevelType.NONE or BossLevelType.MAX || type == currentActiveType) return;
        if (userCoroutine?.IsRunning(this) == true) return;
        currentActiveType = type;
        btnImage.HitTest = false;
        Widget.SetActive(false);
        var rect = btnImage.Owner.Get<RectNode>();
        if (rect is not null) rect.Size = new Vector2(0f, rect.Size.Y);
        // Sprites sit one place below the type's number: type 1 takes sprite 0.
        if (btnSprites is null || !btnSprites.GetSprite((int)type - 1, out var sprite)) return;
        btnImage.Sprite = sprite;
        // Without a running timer nothing would ever call Grown, so the open, pressable state is
        // set at once.
        if (userCoroutine is null || !userCoroutine.IsActiveAndEnabled)
        {
            Grown(rect);
            return;
        }
        userCoroutine.Play(this, t =>
        {
            // The clamp holds the width between 0 and MAX_WIDTH: t = 0.5 gives 142, and t = 1.1
            // still gives 284.
            if (rect is not null) rect.Size = new Vector2(Math.Clamp(t, 0f, 1f) * MAX_WIDTH, rect.Size.Y);
        }, () => Grown(rect), 8f, 1f);
    }

    private void Grown(RectNode? rect)
    {
        if (rect is not null) rect.Size = new Vector2(MAX_WIDTH, rect.Size.Y);
        Widget.SetActive(true);
        btnImage.HitTest = true;
    }

    /// <summary>No ticket left: the count blinks red and white three times.</summary>
    public void OnClickAlarm()
    {
        if (!Widget.ActiveSelf || userCoroutine is null) return;
        // The pattern also fails on missing user data, so only a loaded count of exactly 0 blinks.
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { BossTicket: 0 }) return;
        var red = false;
        // The first step turns the text red and each later one flips it, so an even BLINK_STEPS
        // ends on white. The blink is started under moneyTextGroup, while IsRunning(this) asks
        // about the growth.
        userCoroutine.PlayWaitForSecondsLoop(moneyTextGroup, () =>
        {
            red = !red;
            moneyTextGroup.SetColor(red ? new Color(1f, 0f, 0f, 1f) : Color.White);
        }, () => moneyTextGroup.SetColor(Color.White), BLINK_SECONDS, BLINK_STEPS);
    }
}
