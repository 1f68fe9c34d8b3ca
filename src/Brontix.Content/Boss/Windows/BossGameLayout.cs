/*
 * Builds the fight window's node tree inside a template lambda and wires its components to one
 * another. Side makes the two mirrored information blocks, and Window then finds their parts by
 * name to hand them to the display components; Line makes the two edge strips. The window
 * component gets direct references to the touch detector, the warning parts, the offer button and
 * the title, and the same nodes are also passed to Frames.Screen as children. A node left out of
 * that last list would be referenced but not part of the screen.
 */
using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Characters;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss.Windows;

/// <summary>
/// The fight display: the character's time at the upper left and the boss's health at the upper right, each with
/// its portrait, name and gauge, the pause button in the corner, the extra-time offer at the lower right, the
/// ultimate's warning sign and edge lines, and the title banner. The rest of the screen is the touch surface.
/// </summary>
public static class BossGameLayout
{
    /// <summary>
    /// Shared by the fill, the white cover and, 12 units larger each way, the frame: 312 by 42. The
    /// fill's offset of 6 centres it in that border.
    /// </summary>
    public static readonly Vector2 GaugeSize = new(300, 30);
    private const float Portrait = 76;

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var buttons = systems.Buttons;
        var texts = systems.Texts;
        var words = new TextLocalization(texts);

        var touch = new TouchDetector();
        // Fills the screen and takes pointer input for the detector, which the window reads
        // through its own reference.
        var surface = new SceneObject("Touch Surface", new RectNode().Fill(), new PointerArea { AcceptsKeyFinger = true }, touch);

        var player = Side("Player Info", new(0, 0), new(24, 20), Art.Ui.Gauges.FillGreen, flip: false);
        // Has the same offset, size and left pivot as the fill made in Side, so the two coincide;
        // change one and the other must follow.
        var cover = Ui.Image("Gauge Cover", Art.Ui.Gauges.FillWhite, new(0f, 0.5f), new(6, 0), GaugeSize, ImageFill.Sliced);
        cover.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        player.Find("Gauge Frame")!.Add(cover);
        player.Add(new UserCoroutine { IgnoreGamePause = true });
        // The parts are found by the names Side gives them, and "Portrait" sits inside "Portrait
        // Frame". These names must stay in step with Side and unique within it.
        player.Add(new BossPlayerInfoDisplay
        {
            textLocalization = words,
            playerAsset = CharacterAssets.Data,
            portraitImage = player.Find("Portrait")!.Get<UiImage>(),
            nameText = player.Find("Name")!.Get<UiLabel>(),
            hpText = player.Find("Amount")!.Get<UiLabel>()!,
            hpGuageImage = player.Find("Gauge Fill")!.Get<UiImage>()!,
            hpGuageEffectCover = cover.Get<UiImage>()!,
        });

        // The offset leaves the corner to the pause button. The portrait's right edge ends 120
        // units from the screen edge, while the button needs 24 + 80 = 104.
        var boss = Side("Boss Info", new(1, 0), new(-128, 20), Art.Ui.Gauges.FillRed, flip: true);
        boss.Add(new BossBossInfoDisplay
        {
            textLocalization = words,
            bossAsset = BossLooks.Assets,
            portraitImage = boss.Find("Portrait")!.Get<UiImage>(),
            nameText = boss.Find("Name")!.Get<UiLabel>(),
            hpText = boss.Find("Amount")!.Get<UiLabel>()!,
            hpGuageImage = boss.Find("Gauge Fill")!.Get<UiImage>()!,
        });

        var pause = Controls.IconButton("Pause Button", ButtonLook.Blue, Art.Ui.Icons.Pause, buttons.OpenPauseWindowFromBossMode, size: 80,
            anchor: new(1, 0), position: new(-24, 22));

        // Under the character's time, in the sky: nothing of the course is read there.
        var more = Controls.Button("More Time Button", ButtonLook.Gold, Art.Ui.Icons.Booster, texts.Get(Texts.Boss.MoreTime),
            buttons.ActiveIncreaseTimeLimite, width: 250, height: 80, anchor: new(0, 0), position: new(24, 116), textSize: 28);

        var sign = Ui.Image("Warning Sign", Art.Ui.Boss.Warning, new(0.5f, 0), new(0, 150), new(124, 112));
        var signText = Ui.Label("Warning Text", texts.Get(Texts.Boss.Warning), size: 34, anchor: new(0.5f, 1f), position: new(0, 26), width: 420, height: 48, color: Ui.Red);
        sign.Add(signText);
        var warning = Ui.Node("Ult Warning", new(0.5f, 0), Vector2.Zero, new(1, 1), sign);
        warning.Add(new UserCoroutine { IgnoreGamePause = true });
        var warn = new BossUltWarning { signImage = sign.Get<UiImage>()! };
        // The script sits on the parent node and is given the sign's image, so it can change the
        // picture without touching the object that hosts its coroutine.
        warning.Add(warn);
        // Line pivots on its left edge, so the right strip is moved back by its own width of 40 to
        // end exactly at the screen's edge.
        var lines = new[] { Line("Warning Left", new(0, 0.5f), new(0, 0)), Line("Warning Right", new(1, 0.5f), new(-40, 0)) };

        var title = Ui.Image("Title Banner", Art.Ui.Panels.Ribbon, new(0.5f), new(0, -60), new(620, 120), ImageFill.Sliced, null,
            Ui.Label("Title Text", "", size: 46, anchor: new(0.5f), position: new(0, -4), width: 540, height: 70));

        var window = new BossGameWindow
        {
            Type = WindowType.BOSS_GAME,
            gameBGMClip = Sounds.Music.BossLoop,
            openClip = Sounds.Boss.TitleOpen,
            closeClip = Sounds.Boss.TitleClose,
            boosterBtnObj = more,
            bossUltWarning = warn,
            bossUltWarningLines = [.. lines.Select(l => l.Get<BossUltWarningLine>()!)],
            titleObj = title,
            titleText = title.Find("Title Text")!.Get<UiLabel>(),
            textLocalization = words,
            touchDetector = touch,
        };
        // The touch surface covers the screen, so it comes first and the buttons lie over it; the
        // title comes last, over everything else.
        return Frames.Screen("Boss Game Window", window, [surface, .. lines, player, boss, pause, more, warning, title]);
    });

    /// <summary>One side of the display: a portrait in its frame, the name over a gauge with the amount on it.</summary>
    private static SceneObject Side(string name, Vector2 anchor, Vector2 position, SpriteId fill, bool flip)
    {
        // Measured from the left of a node as wide as the portrait. Unflipped, the frame spans 84
        // to 396, right of a portrait at 0 to 76; flipped, it spans -312 to 0, left of a portrait
        // at 8 to 84. The gap is 8 either way.
        var frame = Ui.Image("Gauge Frame", Art.Ui.Gauges.Frame, new(0f, 0.5f), new(flip ? -GaugeSize.X - 12 : Portrait + 8, 18), GaugeSize + new Vector2(12, 12), ImageFill.Sliced);
        frame.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        var gauge = Ui.Image("Gauge Fill", fill, new(0f, 0.5f), new(6, 0), GaugeSize, ImageFill.Sliced);
        // Overrides the sliced mode passed at creation, so that the bar can be drawn partly filled
        // from one side.
        gauge.Get<UiImage>()!.Fill = ImageFill.Horizontal;
        gauge.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        frame.Add(gauge);
        frame.Add(Ui.Label("Amount", "0", size: 24, anchor: new(0.5f), position: new(0, 1), width: GaugeSize.X, height: 30));
        var portrait = Ui.Image("Portrait Frame", Art.Ui.Menu.PortraitFrame, new(0f, 0.5f), new(flip ? 8 : 0, 0), new(Portrait, Portrait), ImageFill.Simple, null,
            Ui.Image("Portrait", Art.Ui.Boss.Portrait, new(0.5f), Vector2.Zero, new(Portrait - 14, Portrait - 14)));
        portrait.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        portrait.Find("Portrait")!.Get<UiImage>()!.PreserveAspect = true;
        // Starts 6 units inside the frame, at 90 or at -306, which lines the name up with the fill
        // beneath it. When flipped, the text is aligned right so that it ends beside the portrait.
        var label = Ui.Label("Name", "", size: 26, anchor: new(0f, 0.5f), position: new(flip ? -GaugeSize.X - 6 : Portrait + 14, -18), width: GaugeSize.X, height: 34,
            align: flip ? TextAlign.Right : TextAlign.Left);
        label.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        var side = Ui.Node(name, anchor, position, new(Portrait, Portrait), portrait, frame, label);
        // The pivot follows the anchor across, so the offset is measured from the left edge at the
        // left of the screen and from the right edge at the right.
        side.Get<RectNode>()!.Pivot = new(anchor.X, 0f);
        return side;
    }

    /// <summary>
    /// Each strip is a node with its own coroutine host and warning component; Window collects
    /// those components with Get, so every line must carry one.
    /// </summary>
    private static SceneObject Line(string name, Vector2 anchor, Vector2 position)
    {
        var image = Ui.Image(name + " Picture", Art.Ui.Boss.WarningLine, new(0f, 0.5f), Vector2.Zero, new(40, 720));
        image.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        var line = Ui.Node(name, anchor, position, new(40, 720), image);
        line.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        line.Add(new UserCoroutine { IgnoreGamePause = true });
        line.Add(new BossUltWarningLine { signImage = image.Get<UiImage>()! });
        return line;
    }
}
