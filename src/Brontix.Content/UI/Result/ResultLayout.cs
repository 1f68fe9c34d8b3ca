using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Result;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Result;

/// <summary>
/// The result screen over the paused run: the title, the character with its rank and best score on the left, what
/// the run brought on the right (score, distance, coins, the level gauge), and Home and Retry below. The back key
/// does nothing here: the run is over, and the two buttons are the ways on.
/// </summary>
public static class ResultLayout
{
    /// <summary>Experience points a second of the gauge: a long run fills it in a few seconds.</summary>
    public const int GaugeSpeed = 120;

    public static readonly Vector2 GaugeSize = new(360, 34);

    /// <summary>The height the character takes in its card, the glow's inner ring.</summary>
    public const float CharacterHeight = 190;

    /// <summary>The idle frames' enlargement on the result.</summary>
    public const float CharacterScale = 1.35f;

    /// <summary>The rank marks by tier index: five metals of three steps each, then the legend.</summary>
    public static NormalSpriteData TierMarks { get; } = new(
        Art.Ui.Tiers.Bronze, Art.Ui.Tiers.Bronze, Art.Ui.Tiers.Bronze,
        Art.Ui.Tiers.Silver, Art.Ui.Tiers.Silver, Art.Ui.Tiers.Silver,
        Art.Ui.Tiers.Gold, Art.Ui.Tiers.Gold, Art.Ui.Tiers.Gold,
        Art.Ui.Tiers.Platinum, Art.Ui.Tiers.Platinum, Art.Ui.Tiers.Platinum,
        Art.Ui.Tiers.Diamond, Art.Ui.Tiers.Diamond, Art.Ui.Tiers.Diamond,
        Art.Ui.Tiers.Legend);

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var buttons = systems.Buttons;

        // The character stands in the middle of its glow, its feet on the node's bottom; the idle frames are the
        // menu's, a little enlarged to fill the ring.
        var character = Ui.Node("Character", new(0.5f), new(0, -110), new(CharacterHeight, CharacterHeight),
            new SceneObject("Character Picture", new RectNode().At(new(0.5f, 1f), Vector2.Zero, new(160, 200)), new UiImage()));
        var picture = character.Find("Character Picture")!;
        picture.LocalScale = new Vector2(CharacterScale);

        var best = Ui.Image("Best Panel", Art.Ui.Panels.Card, new(0.5f), new(-300, -10), new(420, 440), ImageFill.Sliced, null,
            Ui.Image("Character Glow", Art.Effects.Halo, new(0.5f), new(0, -110), new(250, 250)),
            character,
            Ui.Image("Rank Mark", Art.Ui.Tiers.Bronze, new(0f, 0f), new(-14, -14), new(110, 110)),
            Ui.Label("Best Title", t.Get(Texts.Result.BestScore), size: 26, anchor: new(0.5f), position: new(0, 72), width: 360, height: 36, color: Ui.Ink, outline: false),
            Ui.Label("Best Score", "0", size: 44, anchor: new(0.5f), position: new(0, 112), width: 380, height: 56, color: Ui.GoldShade, outline: false),
            Ui.Image("New Best", Art.Ui.Panels.Ribbon, new(1f, 0f), new(18, 20), new(200, 56), ImageFill.Sliced, null,
                Ui.Label("New Best Text", t.Get(Texts.Result.NewBest), size: 24, anchor: new(0.5f, 0.48f), width: 150, height: 34)),
            Controls.Button("Rank Reward Button", ButtonLook.Green, Art.Ui.Icons.Trophy, t.Get(Texts.Reward.RankButton), buttons.OpenRankLevelRewardWindow,
                width: 300, height: 76, anchor: new(0.5f, 1f), position: new(0, -16), textSize: 30));

        var gauge = Ui.Image("Gauge Frame", Art.Ui.Panels.Counter, new(0.5f, 0.5f), Vector2.Zero, GaugeSize + new Vector2(12, 12), ImageFill.Sliced);
        var fill = Ui.Image("Gauge Fill", Art.Ui.Gauges.FillGreen, new(0f, 0.5f), new(6, 0), GaugeSize, ImageFill.Sliced);
        fill.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        gauge.Add(fill);
        gauge.Add(Ui.Label("Gauge Text", "0/0", size: 22, anchor: new(0.5f, 0.5f), width: GaugeSize.X, height: 30));
        gauge.Add(Ui.Label("Max Level", t.Get(Texts.Result.MaxLevel), size: 22, anchor: new(0.5f, 0.5f), width: GaugeSize.X, height: 30, color: Ui.Gold));

        var level = Ui.Node("Level Group", new(0.5f, 0f), new(0, 240), new(480, 120),
            Ui.Label("Level Title", t.Get(Texts.Result.Level), size: 28, anchor: new(0.1f, 0.22f), width: 80, height: 40, color: Ui.Ink, outline: false),
            Ui.Label("Level", "1", size: 40, anchor: new(0.24f, 0.22f), width: 80, height: 50, color: Ui.Blue),
            Ui.Label("Obtained Exp", "+0", size: 28, anchor: new(0.84f, 0.22f), width: 150, height: 40, color: Ui.Green, align: TextAlign.Right),
            Ui.Image("Level Up", Art.Ui.Panels.Ribbon, new(0.52f, 0.2f), Vector2.Zero, new(170, 50), ImageFill.Sliced, null,
                Ui.Label("Level Up Text", t.Get(Texts.Result.LevelUp), size: 22, anchor: new(0.5f, 0.48f), width: 140, height: 30)),
            Ui.Node("Gauge", new(0.5f, 0.62f), Vector2.Zero, GaugeSize, gauge),
            Controls.Button("Level Reward Button", ButtonLook.Green, Art.Ui.Icons.Trophy, t.Get(Texts.Reward.LevelButton), buttons.OpenUserLevelRewardWindow,
                width: 300, height: 76, anchor: new(0.5f, 1f), position: new(0, 70), textSize: 30));

        var run = Ui.Image("Run Panel", Art.Ui.Panels.Card, new(0.5f), new(190, -10), new(560, 440), ImageFill.Sliced, null,
            Row("Score", t.Get(Texts.Result.Score), 40, Ui.GoldShade, Art.Ui.Icons.Star),
            Row("Distance", t.Get(Texts.Result.Distance), 110, Ui.Blue, Art.Ui.Icons.Play),
            Row("Coins", t.Get(Texts.Result.Coins), 180, Ui.GoldShade, Art.Ui.Icons.Coin),
            level);

        var title = Ui.Image("Result Title", NormalSpriteData.WordSprite(Texts.Word.Result, GameLanguage.Current), new(0.5f, 0.085f), Vector2.Zero, new(300, 90));
        title.Add(new SpriteSetterUI { SpriteData = NormalSpriteData.Word(Texts.Word.Result), Image = title.Get<UiImage>() });
        var home = Controls.Button("Home Button", ButtonLook.Blue, Art.Ui.Icons.Home, t.Get(Texts.Result.Home), () =>
        {
            buttons.ResetPlayerOnReturnMain();
            buttons.OpenMainWindow();
            // The upgrade tutorial's step on the result waits on this button.
            buttons.SendUpgradeTutorialNext();
        }, width: 280, height: 88, anchor: new(0.5f, 0.93f), position: new(-250, 0));
        var retry = Controls.Button("Retry Button", ButtonLook.Gold, Art.Ui.Icons.Retry, t.Get(Texts.Result.Restart), () =>
        {
            buttons.RestartNormalGame();
            buttons.OpenNormalGameWindow();
        }, width: 300, height: 88, anchor: new(0.5f, 0.93f), position: new(250, 0));

        var levelGroup = new ResultLevelGroup
        {
            GaugeSize = GaugeSize,
            ExpGuage = fill.Get<RectNode>(),
            GuageExpText = gauge.Find("Gauge Text")!.Get<UiLabel>(),
            LevelText = level.Find("Level")!.Get<UiLabel>(),
            ObtainExpText = level.Find("Obtained Exp")!.Get<UiLabel>(),
            MaxLevelText = gauge.Find("Max Level"),
            RewardBtn = level.Find("Level Reward Button"),
            LevelUpImage = level.Find("Level Up"),
            Speed = GaugeSpeed,
            CountClip = Sounds.Loops.ProgressLoop,
            LevelUpClip = Sounds.Effects.LevelUp,
        };
        // The timer comes first: the groups start their routines as they become active.
        var groups = new SceneObject("Result Groups",
            new UserCoroutine { IgnoreGamePause = true },
            new ResultBestScoreGroup
            {
                TierMarkData = TierMarks,
                NewMark = best.Find("New Best"),
                RankRewardBtn = best.Find("Rank Reward Button"),
                ScoreText = best.Find("Best Score")!.Get<UiLabel>(),
                RankMarkImage = best.Find("Rank Mark")!.Get<UiImage>(),
            },
            new ResultRunGroup
            {
                ScoreText = run.Find("Score Value")!.Get<UiLabel>(),
                MeterText = run.Find("Distance Value")!.Get<UiLabel>(),
            },
            new ResultCoinGroup { CoinText = run.Find("Coins Value")!.Get<UiLabel>() },
            new ResultPlayerGroup { PlayerImage = picture.Get<UiImage>(), AssetData = CharacterAssets.Data, TargetFrameRate = 12 },
            levelGroup);
        return Frames.Screen("Result Window", new ResultWindow
        {
            Type = WindowType.RESULT,
            EscapeBlockType = EscapeBlockType.BLOCK,
            BossData = systems.PlayerData.BossData,
            ResultClip = Sounds.Effects.Result,
            ResultLevelGroup = levelGroup,
        }, Ui.Dimmer("Result Dimmer", 0.55f), title, best, run, home, retry, groups);
    });

    // One line of the run panel: its name on the left in ink, its value on the right in colour.
    private static SceneObject Row(string name, string title, float y, Color color, SpriteId icon) =>
        Ui.Node(name + " Row", new(0.5f, 0f), new(0, y), new(480, 60),
            Ui.Image(name + " Icon", icon, new(0f, 0.5f), Vector2.Zero, new(44, 44)),
            Ui.Label(name + " Title", title, size: 28, anchor: new(0f, 0.5f), position: new(56, 0), width: 220, height: 44, color: Ui.Ink, outline: false, align: TextAlign.Left),
            Ui.Label(name + " Value", "0", size: 40, anchor: new(1f, 0.5f), width: 220, height: 52, color: color, align: TextAlign.Right));
}
