/*
 * Makes the templates for the windows shown when a fight is over. Each method wraps a lambda that
 * builds the whole node tree, so Engine.Current and the systems are looked up when the lambda
 * runs, not when the template is created. The result window is built bottom up: pictures and
 * labels first, then the cards that hold them, then display components that receive direct
 * references to those nodes and fill them in. Replay is wired last, since its click needs a
 * display component that in turn needs the ticket badge.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss.Windows;

/// <summary>
/// The two windows that end a fight: the white wash of the clear, and the result over the paused fight, with the
/// outcome at the top, the clear count and the boss's health left in a card at the left, what was granted at the
/// right, and Home and Replay below; Replay shows the ticket it will cost once the episode is cleared.
/// </summary>
public static class BossEndLayout
{
    public static PoolTemplate<UserWindow> Clear() => new(static () =>
    {
        var bright = Ui.Solid("Bright", Color.White.WithAlpha(0f));
        // The wash starts at alpha 0, so nothing is seen of it yet; hit testing is switched on by
        // hand so that the image can still take touches.
        bright.Get<UiImage>()!.HitTest = true;
        return Frames.Screen("Boss Clear Window", new BossClearWindow { Type = WindowType.BOSS_CLEAR, brightImage = bright.Get<UiImage>()!, EscapeBlockType = EscapeBlockType.BLOCK }, bright);
    });

    public static PoolTemplate<UserWindow> Result() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var buttons = systems.Buttons;
        var words = new TextLocalization(t);

        var dimmer = Ui.Dimmer(alpha: 0.75f);
        var won = Ui.Node("Clear Group", new(0.5f, 0.13f), Vector2.Zero, new(700, 130),
            Ui.Image("Clear Mark", Art.Ui.Boss.Clear, new(0.5f), new(-250, 0), new(128, 96)),
            Ui.Label("Clear Title", t.Get(Texts.Boss.ClearTitle), size: 64, anchor: new(0.5f), position: new(40, 0), width: 500, height: 90, color: Ui.Gold));
        var lost = Ui.Node("Fail Group", new(0.5f, 0.13f), Vector2.Zero, new(700, 130),
            Ui.Image("Fail Mark", Art.Ui.Boss.Fail, new(0.5f), new(-220, 0), new(100, 100)),
            Ui.Label("Fail Title", t.Get(Texts.Boss.LoseTitle), size: 64, anchor: new(0.5f), position: new(40, 0), width: 500, height: 90, color: Ui.Red));
        // Both groups are anchored at the same spot, so just one of them can be read at a time.
        var marks = Ui.Fill("Marks", 0, lost, won);
        // Index 0 is the loss and index 1 the win. Code that picks from groupArr depends on this
        // order, so a swap here would show the wrong outcome.
        marks.Add(new BossClearMarkDisplay { groupArr = [lost, won] });

        var portrait = Ui.Image("Boss Portrait", Art.Ui.Boss.Portrait, new(0.5f, 0f), new(0, 30), new(170, 176));
        portrait.Get<UiImage>()!.PreserveAspect = true;
        var count = Ui.Label("Clear Count", "0", size: 40, anchor: new(0.5f, 1f), position: new(90, -92), width: 140, height: 52, color: Ui.Blue, outline: false);
        var countTitle = Ui.Label("Clear Count Title", "", size: 26, anchor: new(0.5f, 1f), position: new(-70, -92), width: 210, height: 40, color: Ui.Ink, outline: false, align: TextAlign.Right);
        var remain = Ui.Label("Boss Remain", "", size: 26, anchor: new(0.5f, 1f), position: new(0, -40), width: 360, height: 40, color: Ui.Ink, outline: false);
        var card = Ui.Image("Boss Card", Art.Ui.Panels.Card, new(0.5f), new(-220, -6), new(400, 340), ImageFill.Sliced, null, portrait, countTitle, count, remain);
        // The title starts empty and the count at "0"; this component holds both labels and the
        // localized texts with which to fill them.
        card.Add(new BossAccumulateDisplay { textLocalization = words, titleText = countTitle.Get<UiLabel>(), accumulateCountText = count.Get<UiLabel>()! });
        card.Add(new BossRemainHpDisplay { textLocalization = words, text = remain.Get<UiLabel>()! });

        var rewardIcon = Ui.Image("Reward Icon", Art.Ui.Icons.Coin, new(0.5f), new(0, -20), new(110, 110));
        rewardIcon.Get<UiImage>()!.PreserveAspect = true;
        var rewardAmount = Ui.Label("Reward Amount", "0", size: 52, anchor: new(0.5f), position: new(0, 80), width: 300, height: 70, color: Ui.GoldShade, outline: false);
        var rewardTitle = Ui.Label("Reward Title", t.Get(Texts.Boss.ClearReward), size: 30, anchor: new(0.5f, 0f), position: new(0, 40), width: 300, height: 44, color: Ui.Ink, outline: false);
        var glow = Ui.Image("Reward Glow", Art.Effects.Halo, new(0.5f), new(0, -20), new(160, 160), ImageFill.Simple, Ui.Gold.WithAlpha(0.55f));
        glow.Add(new SpinAnimationUI { rotationMin = 0.3f, rotationMax = 0.6f });
        // The glow is listed before the icon and has the same centre. At 160 units against 110 it
        // reaches 25 beyond the icon on every side, which is the part left visible.
        var reward = Ui.Image("Reward Card", Art.Ui.Panels.Card, new(0.5f), new(220, -6), new(360, 340), ImageFill.Sliced, null, rewardTitle, glow, rewardIcon, rewardAmount);
        reward.Add(new BossRewardDisplay
        {
            rewardSprites = BossLooks.RewardIcons,
            rewardImage = rewardIcon.Get<UiImage>()!,
            rewardText = rewardAmount.Get<UiLabel>()!,
            titleText = rewardTitle.Get<UiLabel>(),
            titles = (t.Get(Texts.Boss.FirstClearReward), t.Get(Texts.Boss.ClearReward), t.Get(Texts.Boss.Consolation)),
        });

        var home = Controls.Button("Boss Home Button", ButtonLook.Blue, Art.Ui.Icons.Home, t.Get(Texts.Result.Home), buttons.ReturnToMainFromBossResult,
            width: 280, height: 88, anchor: new(0.5f, 0.9f), position: new(-170, 0));
        // The click does nothing at first, because the display it must call does not exist until
        // the button has been built.
        var replay = Controls.Button("Boss Replay Button", ButtonLook.Gold, Art.Ui.Icons.Retry, t.Get(Texts.Boss.Retry), () => { },
            width: 300, height: 96, anchor: new(0.5f, 0.9f), position: new(170, 0), textSize: 32);
        // Beside the button, not in it: the press look would tint the count over its warning.
        var tickets = BossMenuLayout.TicketBadge("Replay Tickets", new(0.5f, 0.9f), new(302, -90));
        // This window lies over a paused fight, so coroutines on the button have to run on
        // regardless of the pause.
        replay.Add(new UserCoroutine { IgnoreGamePause = true });
        // TicketBadge names its amount node after the badge plus " Amount". Rename the badge and
        // this lookup string must change with it, or Find misses the node.
        var replayDisplay = new BossReplayBtnDisplay { moneyTextGroup = tickets.Find("Replay Tickets Amount")!.Get<Game.UI.Rewards.MoneyTextGroup>()!, ticketWidget = tickets };
        replay.Add(replayDisplay);
        // Replaces the empty click given above. The display handles the press first, and only then
        // is the restart asked for.
        replay.Get<Game.UI.Widgets.NewButton>()!.ClickEvents = () =>
        {
            replayDisplay.OnClick();
            buttons.RestartBossGame();
        };

        // The badge is a sibling of the replay button, so it has to be passed as a child of its
        // own; hiding or moving the button does not carry the badge along.
        return Frames.Screen("Boss Result Window", new BossResultWindow
        {
            Type = WindowType.BOSS_RESULT,
            EscapeBlockType = EscapeBlockType.BLOCK,
            bossData = systems.PlayerData.BossData,
            clearClip = Sounds.Boss.BossClear,
            loseClip = Sounds.Boss.BossLose,
        }, dimmer, marks, card, reward, home, replay, tickets);
    });
}
