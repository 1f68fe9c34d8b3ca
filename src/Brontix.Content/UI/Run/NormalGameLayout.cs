/*
 * Builds the object tree of the in-run window and wires its game components to the labels, images
 * and pointer areas they work on. Window returns a template whose factory makes the parts first,
 * through the helpers Counter, Gauge and ScoreGroup, and attaches the display components
 * afterwards, because those need references to finished parts. Parts inside a helper's result are
 * looked up by object name, so the name strings here must stay in step with the lookups. One
 * TouchDetector links the touch surface to the start-dash offer.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Characters;
using Brontix.Game.UI.Run;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Run;

/// <summary>
/// The in-run display: the coins top left with the ability gauges under them, the score with its star and the
/// meters top centre, the pause button top right, and the start-dash offer at the bottom until the first touch.
/// Everything else of the screen is the run's touch surface.
/// </summary>
public static class NormalGameLayout
{
    /// <summary>
    /// Four gauges of 80 with three gaps of 10 take 350 of the row's 360 units; a fifth would need
    /// 440, so the row's width must grow with this count.
    /// </summary>
    public const int GaugeCount = 4;

    /// <summary>
    /// Side of a gauge's square, shared by its node, face and ring and by the row's height. The
    /// icon's 46 is set apart and does not follow it.
    /// </summary>
    private const float GaugeSize = 80;

    public static readonly UIAbilitySprite AbilityIcons = new()
    {
        Booster = Art.World.Items.Booster,
        DoubleJump = Art.World.Items.DoubleJump,
        LongJump = Art.World.Items.LongJump,
        Magnet = Art.World.Items.Magnet,
        Shield = Art.World.Items.Shield,
        DoubleStar = Art.World.Items.DoubleStar,
    };

    /// <summary>
    /// The factory is static and captures nothing: it looks up the engine's systems when it runs,
    /// not when the template is made.
    /// </summary>
    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var buttons = systems.Buttons;
        var texts = systems.Texts;

        // This one instance sits on the surface and is also handed to StartDashButton below, so
        // the offer refers to the detector that is really in the scene.
        var touch = new TouchDetector();
        var surface = new SceneObject("Touch Surface", new RectNode().Fill(), new PointerArea { AcceptsKeyFinger = true }, touch);

        var coins = Counter("Coin Counter", new(24, 22));
        // ToArray is needed because the gauges are read twice, as the row's children and for the
        // controller's Groups. A lazy query would run Gauge again and give the controller a second
        // set that is not on screen.
        var gauges = Enumerable.Range(0, GaugeCount).Select(Gauge).ToArray();
        var gaugeRow = Ui.Row("Ability Gauges", anchor: new(0, 0), position: new(24, 86), size: new(360, GaugeSize), spacing: 10,
            align: LayoutAlign.Start, children: gauges);
        // With the pivot at the top left, the position is the row's corner: y 86 leaves 10 units
        // under the coin counter, which ends at 22 + 54 = 76.
        gaugeRow.Get<RectNode>()!.Pivot = Vector2.Zero;

        var score = ScoreGroup("Score Group", new(0.5f, 0), new(0, 52), new(560, 72), textSize: 60, allowEvent: true);
        var meters = Ui.Label("Meters", "0", size: 34, anchor: new(0.5f, 0), position: new(-4, 126), width: 240, height: 44,
            color: Ui.Gold, align: TextAlign.Right);
        // The number's right edge is pinned 4 units left of centre and the unit's left edge 2
        // units right of it, so the gap of 6 stays put as digits are added.
        meters.Get<RectNode>()!.Pivot = new(1f, 0.5f);
        var unit = Ui.Label("Meter Unit", texts.Get(Texts.Run.MeterUnit), size: 34, anchor: new(0.5f, 0), position: new(2, 126),
            width: 60, height: 44, color: Ui.Gold, align: TextAlign.Left);
        unit.Get<RectNode>()!.Pivot = new(0f, 0.5f);

        var pause = Controls.IconButton("Pause Button", ButtonLook.Blue, Art.Ui.Icons.Pause, buttons.OpenPauseWindow, size: 80,
            anchor: new(1, 0), position: new(-24, 22));

        // The offer floats in the open sky over the start, clear of the character, the ground and the counters.
        var dash = Controls.Button("Start Dash Button", ButtonLook.Gold, Art.World.Items.Booster, texts.Get(Texts.Menu.StartDash),
            buttons.ActiveStartDash, width: 310, height: 96, position: new(-170, 40), textSize: 32);
        var count = Ui.Image("Booster Count Badge", Art.Ui.Panels.Counter, anchor: new(1, 0), position: new(-16, 0), size: new(60, 40),
            fill: ImageFill.Sliced, children: [Ui.Label("Booster Count", "0", size: 26, position: new(0, 2), width: 50, height: 34)]);
        // The badge sits on the button's corner, half off its face, so it never covers the label.
        count.Get<RectNode>()!.Pivot = new(0.5f);
        dash.Add(count);
        var dashAd = Controls.Button("Start Dash Ad Button", ButtonLook.Green, Art.Ui.Icons.Play, texts.Get(Texts.Menu.StartDashAd),
            buttons.ActiveStartDashByRewardAd, width: 310, height: 96, position: new(170, 40), textSize: 32);
        // Both buttons go under one parent, so the window is given a single object for the whole
        // offer.
        var offer = Ui.Fill("Start Dash Offer", 0, dash, dashAd);
        offer.Add(new StartDashButton
        {
            TouchDetector = touch,
            RayImages = [dash.Get<PointerArea>()!, dashAd.Get<PointerArea>()!],
            BoosterCountText = count.Find("Booster Count")!.Get<UiLabel>()!,
        });

        coins.Add(new GameMoneyDisplay { MoneyType = MoneyType.COIN, DisplayText = coins.Find("Count")!.Get<UiLabel>()! });
        meters.Add(new MeterDisplay { DisplayText = meters.Get<UiLabel>()! });
        // Groups keeps the order of the row, from Gauge 0 on the left.
        gaugeRow.Add(new AbilityGuageGroupCtrl { Groups = [.. gauges.Select(g => g.Get<AbilityGuageGroup>()!)], SpriteData = AbilityIcons });
        return Frames.Screen("Normal Game Window",
            new NormalGameWindow { Type = WindowType.NORMAL_GAME, GameBGMClip = Sounds.Music.RunLoop, BoosterBtnObj = offer },
            surface, coins, gaugeRow, score, meters, unit, pause, offer);
    });

    /// <summary>A coin on a dark counter with the number beside it.</summary>
    private static SceneObject Counter(string name, Vector2 position)
    {
        var counter = Ui.Image(name, Art.Ui.Panels.Counter, anchor: Vector2.Zero, position: position, size: new(196, 54), fill: ImageFill.Sliced,
            children:
            [
                Ui.Image("Coin", Art.Ui.Icons.Coin, anchor: new(0, 0.5f), position: new(4, 0), size: new(54, 54)),
                Ui.Label("Count", "0", size: 32, anchor: new(1, 0.5f), position: new(-20, 2), width: 120, height: 44, align: TextAlign.Right),
            ]);
        // The right edge is held 20 units inside the counter, so a longer number grows leftwards,
        // towards the coin.
        counter.Find("Count")!.Get<RectNode>()!.Pivot = new(1, 0.5f);
        counter.Get<RectNode>()!.Pivot = Vector2.Zero;
        counter.Find("Coin")!.Get<RectNode>()!.Pivot = new(0, 0.5f);
        return counter;
    }

    /// <summary>One gauge: a white dial whose green ring drains around the ability's icon.</summary>
    private static SceneObject Gauge(int index)
    {
        var ring = Ui.Image("Ring", Art.Ui.Dials.Ring, anchor: new(0.5f), position: Vector2.Zero, size: new(GaugeSize, GaugeSize),
            fill: ImageFill.Radial, color: Ui.Green);
        // Each gauge is built with the magnet, whatever its index; the image is passed to
        // AbilityGuageGroup as Icon.
        var icon = Ui.Image("Icon", Art.World.Items.Magnet, anchor: new(0.5f), position: Vector2.Zero, size: new(46, 46));
        icon.Get<UiImage>()!.PreserveAspect = true;
        var gauge = Ui.Node($"Gauge {index}", Vector2.Zero, Vector2.Zero, new(GaugeSize, GaugeSize),
            Ui.Image("Face", Art.Ui.Dials.Face, anchor: new(0.5f), position: Vector2.Zero, size: new(GaugeSize, GaugeSize)),
            ring, icon);
        gauge.Add(new AbilityGuageGroup { Icon = icon.Get<UiImage>()!, Guage = ring.Get<UiImage>()! });
        return gauge;
    }

    /// <summary>A number with a star before it, kept centred as one; the result screen has one too.</summary>
    public static SceneObject ScoreGroup(string name, Vector2 anchor, Vector2 position, Vector2 size, float textSize, bool allowEvent)
    {
        var star = Ui.Image("Star", Art.World.Items.Star, anchor: new(0, 0.5f), position: Vector2.Zero, size: ScoreTextGroup.STAR_SIZE);
        // The star's right edge meets the left edge of the label. Being the label's child, it
        // moves along with it.
        star.Get<RectNode>()!.Pivot = new(1f, 0.5f);
        star.Get<UiImage>()!.PreserveAspect = true;
        var text = Ui.Label("Score", "0", size: textSize, anchor: new(0.5f), width: size.X, height: size.Y);
        // The label's own shrinking is off; fitting is left to ScoreTextGroup, which gets AllowFit
        // and the label's height as OriginHeight, 72 for the run's score.
        text.Get<UiLabel>()!.ShrinkToFit = false;
        text.Add(star);
        var group = Ui.Node(name, anchor, position, size, text);
        group.Add(new ScoreTextGroup
        {
            Symbol = star.Get<RectNode>()!,
            Text = text.Get<UiLabel>()!,
            AllowEvent = allowEvent,
            AllowFit = true,
            OriginHeight = size.Y,
        });
        return group;
    }
}
