/*
 * Builds the boss windows of the main scene as template lambdas, which look up the engine's
 * systems each time they run. Labels whose words depend on the player's state start empty, and the
 * component that owns them is given the label together with the localized texts. In the selection
 * screen the references run downwards: the card component holds the play button and the level
 * buttons, and the play button holds its ticket badge. Parts must therefore be created before the
 * components that refer to them. TicketBadge is public because the result window's replay button
 * uses it too.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.UI.Rewards;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Rewards;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss.Windows;

/// <summary>
/// The main scene's boss windows: the progress popup that celebrates an opened episode, and the selection screen
/// with the episode's card, its three level buttons, the play button with the tickets held and the ticket offer.
/// </summary>
public static class BossMenuLayout
{
    public static PoolTemplate<UserWindow> Progress() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var buttons = systems.Buttons;

        var heading = Frames.Title(t.Get(Texts.Boss.ProgressTitle), 640);
        var portrait = Ui.Image("Boss Portrait", Art.Ui.Boss.Portrait, new(0.5f), new(0, -26), new(160, 166));
        portrait.Get<UiImage>()!.PreserveAspect = true;
        var percent = Ui.Label("Progress Text", "0%", size: 60, anchor: new(0.5f), position: new(0, 90), width: 300, height: 80);
        // Has the same anchor and offset as the portrait and comes after it in the body, so the
        // ribbon lies across the picture once it is shown.
        var title = Ui.Image("Unlocked Title", Art.Ui.Panels.Ribbon, new(0.5f), new(0, -26), new(520, 96), ImageFill.Sliced, null,
            Ui.Label("Unlocked Text", t.Get(Texts.Boss.Unlocked), size: 40, anchor: new(0.5f), position: new(0, -4), width: 460, height: 60));
        var accept = Controls.Button("Boss Accept Button", ButtonLook.Green, Art.Ui.Icons.Check, t.Get(Texts.Common.Accept), buttons.CloseBossProgressWindow,
            width: 260, height: 88, anchor: new(0.5f, 1f), position: new(0, -70));
        // The ribbon and the accept button are passed as whole objects, so the controller can
        // switch them with everything they contain; of the percentage it gets just the label.
        var ctrl = new BossProgressCtrl { textColor = BossLooks.ProgressColors, titleImage = title, progressText = percent.Get<UiLabel>()!, acceptBtnObj = accept };
        var body = Ui.Fill("Progress Body", 0, portrait, percent, title, accept);
        body.Add(ctrl);
        // The controller instance added to the body is also the one given to the window. Both must
        // be the same object, or the window would drive a controller with no place in the tree.
        var window = new BossProgressWindow
        {
            Type = WindowType.BOSS_PROGRESS,
            EscapeBlockType = EscapeBlockType.BLOCK,
            bossData = systems.PlayerData.BossData,
            progressingClip = Sounds.Loops.ProgressLoop,
            progressMaxClip = Sounds.Effects.LevelUp,
            progressCtrl = ctrl,
        };
        return Frames.Popup("Boss Progress Window", window, 640, 500, heading, body);
    });

    public static PoolTemplate<UserWindow> Select() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var buttons = systems.Buttons;
        var words = new TextLocalization(t);

        var back = Controls.IconButton("Boss Select Back", ButtonLook.Blue, Art.Ui.Icons.Back, buttons.CloseBossSelectWindow, size: 80,
            anchor: new(0, 0), position: new(24, 22));
        var heading = Ui.Label("Boss Select Title", t.Get(Texts.Boss.SelectTitle), size: 48, anchor: new(0, 0), position: new(130, 34), width: 520, height: 60,
            align: TextAlign.Left);
        // Pivoting at the top left makes the offset the heading's corner, so it starts 130 units
        // in, clear of the back button, which takes 24 + 80 = 104.
        heading.Get<RectNode>()!.Pivot = new(0f, 0f);

        var concept = Ui.Label("Concept", "", size: 28, anchor: new(0.5f, 0f), position: new(0, 30), width: 640, height: 44, color: Ui.Ink, outline: false);
        var name = Ui.Label("Boss Name", "", size: 44, anchor: new(0.5f, 0f), position: new(0, 78), width: 640, height: 60, color: Ui.Red);
        var picture = Ui.Image("Boss Picture", Art.Ui.Boss.Portrait, new(0.5f, 0.5f), new(-170, -20), new(240, 250));
        picture.Get<UiImage>()!.PreserveAspect = true;
        // Rows start at 140, 222 and 304; with buttons 76 high, a step of 82 leaves 6 between
        // them. The array order also becomes the order of the card's button list.
        var levels = new[] { BossLevelType.EASY, BossLevelType.NORMAL, BossLevelType.HELL }.Select((type, i) => Level(words, type, 140 + i * 82)).ToArray();

        // Made from a plain image and turned into a button further down, because its component
        // needs the image itself to change the face with the chosen level.
        var playImage = Ui.Image("Boss Play Button", Art.Ui.Buttons.Gold, new(0.5f, 1f), new(0, -24), new(BossPlayBtn.MAX_WIDTH, 96), ImageFill.Sliced, null,
            Ui.Image("Icon", Art.Ui.Icons.Play, new(0, 0.5f), new(30, -4), new(48, 48)),
            Ui.Label("Label", t.Get(Texts.Menu.Play), size: 38, anchor: new(0.5f), position: new(24, 0), width: 170, height: 60));
        // Beside the button, not in it: the press look would tint the count over its warning.
        var tickets = TicketBadge("Play Tickets", new(0.5f, 1f), new(BossPlayBtn.MAX_WIDTH / 2 - 18, -24 - 96 - 4));
        playImage.Add(new UserCoroutine { IgnoreGamePause = true });
        var play = new BossPlayBtn
        {
            // The button takes the chosen level's colour, so the choice shows on it.
            btnSprites = BossLooks.LevelButtons,
            textLocalization = words,
            btnImage = playImage.Get<UiImage>()!,
            moneyTextGroup = tickets.Find("Play Tickets Amount")!.Get<MoneyTextGroup>()!,
            ticketWidget = tickets,
        };
        playImage.Add(play);
        // The press goes to the button component first and then to the shared action that starts
        // the fight.
        Controls.Clickable(playImage, () =>
        {
            play.OnClickAlarm();
            buttons.PlayBossFromSelection();
        });

        // Child order puts the badge after the play button, whose top right corner it overlaps.
        var card = Ui.Image("Boss Card", Art.Ui.Panels.Card, new(0.5f), new(0, 40), new(760, 560), ImageFill.Sliced, null,
            [concept, name, picture, .. levels, playImage, tickets]);
        // This component ties the selection together: it holds both the level buttons and the play
        // button, so a choice on one can be passed to the other. It is fixed to episode 1.
        card.Add(new BossSelectCard
        {
            textLocalization = words,
            episodeNum = 1,
            conceptText = concept.Get<UiLabel>(),
            bossNameText = name.Get<UiLabel>(),
            bossImage = picture.Get<UiImage>(),
            bossPlayBtn = play,
            bossLevelBtnList = [.. levels.Select(l => l.Get<BossLevelBtn>()!)],
        });

        var charge = Controls.Button("Ticket Charge Button", ButtonLook.Green, Art.Ui.Icons.Ticket, "", buttons.AddBossTicketAd,
            width: 250, height: 80, anchor: new(1, 1), position: new(-24, -24), textSize: 28);
        // Finds the label under the name "Label" that the button gives it. The button is created
        // with no words, so this component has to supply them.
        charge.Add(new BossTicketChargeBtn { textLocalization = words, infoText = charge.Find("Label")!.Get<UiLabel>()! });

        return Frames.Screen("Boss Select Window", new BossSelectWindow { Type = WindowType.BOSS_SELECT },
            Ui.Image("Backdrop", Art.Ui.Panels.Dark, new(0.5f), Vector2.Zero, new(1280, 720), ImageFill.Sliced), back, heading, card, charge);
    });

    /// <summary>The tickets held, on a dark pill at a button's top right corner, clear of its label.</summary>
    public static SceneObject TicketBadge(string name, Vector2 anchor, Vector2 position)
    {
        // The suffix " Amount" is relied on by callers, who find the text by the badge's name plus
        // this ending.
        var amount = RewardLayout.MoneyText(name + " Amount", new(0.5f), new(14, 0), new(120, 40), 26, useWithHorizontalGroup: false, color: Ui.Cream);
        var badge = Ui.Image(name, Art.Ui.Panels.Counter, anchor, position, new(132, 46), ImageFill.Sliced, null, amount);
        // Makes the position the badge's middle, which both callers count on. Replay's 302 lies 18
        // short of that button's right edge, 170 + 300 / 2 = 320, and the play button's badge uses
        // the same 18.
        badge.Get<RectNode>()!.Pivot = new(0.5f);
        return badge;
    }

    /// <summary>
    /// Builds one level button, its component and its click; y is the offset from the card's top.
    /// The face starts green for each level, and the component holds the sprite set from which to
    /// replace it.
    /// </summary>
    private static SceneObject Level(TextLocalization words, BossLevelType type, float y)
    {
        // The lock and the red dot share one corner and offset, so they are meant to be shown one
        // at a time.
        var lockImage = Ui.Image("Lock", Art.Ui.Menu.Lock, new(1f, 0f), new(-6, 6), new(40, 40));
        var dot = Ui.Image("Red Dot", Art.Ui.Icons.Notice, new(1f, 0f), new(-6, 6), new(30, 30));
        var label = Ui.Label("Level Text", "", size: 32, anchor: new(0.5f), position: new(0, -4), width: 200, height: 50);
        var button = Ui.Image($"Level {type}", Art.Ui.Buttons.Green, new(0.5f, 0f), new(170, y), new(240, 76), ImageFill.Sliced, null, label, lockImage, dot);
        var level = new BossLevelBtn
        {
            textLocalization = words,
            btnSprites = BossLooks.LevelButtons,
            levelType = type,
            levelText = label.Get<UiLabel>(),
            btnImage = button.Get<UiImage>(),
            lockImage = lockImage,
            redDotImage = dot,
        };
        button.Add(level);
        // Wired after the component exists, as the click is that component's own method.
        Controls.Clickable(button, level.ActiveEvent);
        return button;
    }
}
