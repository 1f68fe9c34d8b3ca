using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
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
    public const int GaugeCount = 4;

    public static readonly UIAbilitySprite AbilityIcons = new()
    {
        Booster = Art.World.Items.Booster,
        DoubleJump = Art.World.Items.DoubleJump,
        LongJump = Art.World.Items.LongJump,
        Magnet = Art.World.Items.Magnet,
        Shield = Art.World.Items.Shield,
        DoubleStar = Art.World.Items.DoubleStar,
    };

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var buttons = systems.Buttons;
        var texts = systems.Texts;

        var touch = new TouchDetector();
        var surface = new SceneObject("Touch Surface", new RectNode().Fill(), new PointerArea { AcceptsKeyFinger = true }, touch);

        var coins = Counter("Coin Counter", new(24, 22));
        var gauges = Enumerable.Range(0, GaugeCount).Select(Gauge).ToArray();
        var gaugeRow = Ui.Row("Ability Gauges", anchor: new(0, 0), position: new(24, 84), size: new(300, 76), spacing: 10,
            align: LayoutAlign.Start, children: gauges);
        gaugeRow.Get<RectNode>()!.Pivot = Vector2.Zero;

        var score = ScoreGroup("Score Group", new(0.5f, 0), new(0, 52), new(560, 72), textSize: 60, allowEvent: true);
        var meters = Ui.Label("Meters", "0", size: 34, anchor: new(0.5f, 0), position: new(-4, 126), width: 240, height: 44,
            color: Ui.Gold, align: TextAlign.Right);
        meters.Get<RectNode>()!.Pivot = new(1f, 0.5f);
        var unit = Ui.Label("Meter Unit", texts.Get(Texts.Run.MeterUnit), size: 34, anchor: new(0.5f, 0), position: new(2, 126),
            width: 60, height: 44, color: Ui.Gold, align: TextAlign.Left);
        unit.Get<RectNode>()!.Pivot = new(0f, 0.5f);

        var pause = Button.Icon("Pause Button", Art.Ui.Buttons.Blue, Art.Ui.Icons.Pause, anchor: new(1, 0), position: new(-58, 58),
            size: new(84, 84), onClick: buttons.OpenPauseWindow);

        var dash = Button.Labelled("Start Dash Button", Art.Ui.Buttons.Gold, Art.World.Items.Booster, texts.Get(Texts.Menu.StartDash),
            anchor: new(0.5f, 1), position: new(-170, -80), size: new(310, 96), onClick: buttons.ActiveStartDash);
        var count = Ui.Image("Booster Count Badge", Art.Ui.Panels.Counter, anchor: new(1, 0), position: new(-10, 2), size: new(66, 40),
            fill: ImageFill.Sliced, children: [Ui.Label("Booster Count", "0", size: 26, width: 56, height: 36)]);
        dash.Add(count);
        var dashAd = Button.Labelled("Start Dash Ad Button", Art.Ui.Buttons.Green, Art.Ui.Icons.Play, texts.Get(Texts.Menu.StartDashAd),
            anchor: new(0.5f, 1), position: new(170, -80), size: new(310, 96), onClick: buttons.ActiveStartDashByRewardAd);
        var offer = Ui.Fill("Start Dash Offer", 0, dash, dashAd);
        offer.Add(new StartDashButton
        {
            TouchDetector = touch,
            RayImages = [dash.Get<PointerArea>()!, dashAd.Get<PointerArea>()!],
            BoosterCountText = count.Find("Booster Count")!.Get<UiLabel>()!,
        });

        var window = new SceneObject("Normal Game Window", new RectNode().Fill(), new Canvas(), new UserCoroutine { IgnoreGamePause = true });
        window.With(surface, coins, gaugeRow, score, meters, unit, pause, offer);
        coins.Add(new GameMoneyDisplay { MoneyType = MoneyType.COIN, DisplayText = coins.Find("Count")!.Get<UiLabel>()! });
        meters.Add(new MeterDisplay { DisplayText = meters.Get<UiLabel>()! });
        gaugeRow.Add(new AbilityGuageGroupCtrl { Groups = [.. gauges.Select(g => g.Get<AbilityGuageGroup>()!)], SpriteData = AbilityIcons });
        window.Add(new NormalGameWindow { Type = WindowType.NORMAL_GAME, GameBGMClip = Sounds.Music.RunLoop, BoosterBtnObj = offer });
        return window.Get<NormalGameWindow>()!;
    });

    /// <summary>A coin on a dark counter with the number beside it.</summary>
    private static SceneObject Counter(string name, Vector2 position)
    {
        var counter = Ui.Image(name, Art.Ui.Panels.Counter, anchor: Vector2.Zero, position: position, size: new(196, 54), fill: ImageFill.Sliced,
            children:
            [
                Ui.Image("Coin", Art.Ui.Icons.Coin, anchor: new(0, 0.5f), position: new(4, 0), size: new(54, 54)),
                Ui.Label("Count", "0", size: 32, anchor: new(1, 0.5f), position: new(-20, -1), width: 120, height: 44, align: TextAlign.Right),
            ]);
        counter.Find("Count")!.Get<RectNode>()!.Pivot = new(1, 0.5f);
        counter.Get<RectNode>()!.Pivot = Vector2.Zero;
        counter.Find("Coin")!.Get<RectNode>()!.Pivot = new(0, 0.5f);
        return counter;
    }

    /// <summary>One gauge: a dark disc, the ring that drains, the ability's icon.</summary>
    private static SceneObject Gauge(int index)
    {
        var ring = Ui.Image("Ring", Art.Effects.Ring, anchor: new(0.5f), position: Vector2.Zero, size: new(72, 72), fill: ImageFill.Radial, color: Ui.Gold);
        var icon = Ui.Image("Icon", Art.World.Items.Magnet, anchor: new(0.5f), position: Vector2.Zero, size: new(50, 50));
        icon.Get<UiImage>()!.PreserveAspect = true;
        var gauge = Ui.Node($"Gauge {index}", Vector2.Zero, Vector2.Zero, new(72, 72),
            Ui.Image("Disc", Art.Effects.Halo, anchor: new(0.5f), position: Vector2.Zero, size: new(68, 68), color: Ui.Ink with { A = 0.55f }),
            ring, icon);
        gauge.Add(new AbilityGuageGroup { Icon = icon.Get<UiImage>()!, Guage = ring.Get<UiImage>()! });
        return gauge;
    }

    /// <summary>A number with a star before it, kept centred as one; the result screen has one too.</summary>
    public static SceneObject ScoreGroup(string name, Vector2 anchor, Vector2 position, Vector2 size, float textSize, bool allowEvent)
    {
        var star = Ui.Image("Star", Art.World.Items.Star, anchor: new(0, 0.5f), position: Vector2.Zero, size: ScoreTextGroup.STAR_SIZE);
        star.Get<RectNode>()!.Pivot = new(1f, 0.5f);
        star.Get<UiImage>()!.PreserveAspect = true;
        var text = Ui.Label("Score", "0", size: textSize, anchor: new(0.5f), width: size.X, height: size.Y);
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
