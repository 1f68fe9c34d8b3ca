using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Boss;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Animation;
using Brontix.Game.UI.Main;
using Brontix.Game.UI.Settings;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Main;

/// <summary>
/// The main menu over the close-up of the character on the start ground: the player's card top left, the coins, gems
/// and settings top right, the gold title, the buttons to other screens along the bottom and the large gold Play at
/// the lower right, with the way to the next boss above it.
/// </summary>
public static class MainWindowLayout
{
    public const float PlayWidth = 300;
    public const float PlayHeight = 124;

    /// <summary>The left column: where it starts under the player's card, and its buttons' size and pitch.</summary>
    public const float SideTop = 158;
    public const float SideWidth = 250;
    public const float SideHeight = 80;
    public const float SideStep = SideHeight + 14;

    public static PoolTemplate<UserWindow> Main() => new(Build);

    private static MainWindow Build()
    {
        var systems = CoreSystems.Of(Engine.Current);
        var texts = systems.Texts;
        var words = new TextLocalization(texts);
        var buttons = systems.Buttons;

        // Down the left, one column of equal buttons under the player's card: the check-in, the reward track, the
        // leaderboard and the achievements.
        var daily = MenuButton("Daily Button", ButtonLook.Green, Art.Ui.Daily.Calendar, texts.Get(Texts.Menu.Daily), buttons.OpenAttendanceWindow,
            new(0, 0), new(24, SideTop), width: SideWidth, height: SideHeight);
        var ranks = MenuButton("Ranks Button", ButtonLook.Green, Art.Ui.Menu.TierGold, texts.Get(Texts.Menu.Ranks), buttons.OpenUserLevelRewardWindow,
            new(0, 0), new(24, SideTop + SideStep), width: SideWidth, height: SideHeight);
        var jumpers = MenuButton("Jumpers Button", ButtonLook.Blue, Art.Ui.Characters.Businessman.Portrait, texts.Get(Texts.Menu.Jumpers), () =>
            {
                buttons.OpenCharacterSelectWindow();
                // The upgrade tutorial's step on the menu waits on this button.
                buttons.SendUpgradeTutorialNext();
            },
            new(0, 1), new(24, -24), width: 240);
        // The characters screen's cards start loading as the button goes down, so the screen opens with them ready.
        jumpers.Get<PointerArea>()!.Pressed += _ => CharacterAssets.PrepareCards(Engine.Current.Assets);
        var shop = MenuButton("Shop Button", ButtonLook.Violet, Art.Ui.Icons.Gem, texts.Get(Texts.Menu.Shop), buttons.OpenShopWindow,
            new(0, 1), new(24 + 240 + 16, -24), width: 220);
        var leaderboard = MenuButton("Leaderboard Button", ButtonLook.Blue, Art.Ui.Icons.Trophy, texts.Get(Texts.Menu.Leaderboard), buttons.OpenNormalGameRanking,
            new(0, 0), new(24, SideTop + 2 * SideStep), width: SideWidth, height: SideHeight, textSize: 28);
        var achievements = MenuButton("Achievements Button", ButtonLook.Blue, Art.Ui.Icons.Star, texts.Get(Texts.Menu.Achievements), buttons.OpenAchievement,
            new(0, 0), new(24, SideTop + 3 * SideStep), width: SideWidth, height: SideHeight, textSize: 28);
        var starter = MenuButton("Starter Package Button", ButtonLook.Gold, Art.Ui.Shop.Present, texts.Get(Texts.Menu.StarterPackage), buttons.OpenStarterPackageWindow,
            new(1, 0), new(-24, 132), width: 240);
        daily.Add(Dot(image => new AttendanceRedDot { Image = image }));
        ranks.Add(Dot(image => new UserLevelRedDot { Image = image }));
        jumpers.Add(Dot(image => new JumperRedDot { Image = image }));
        shop.Add(Dot(image => new ShopRedDot { Image = image }));

        var boss = MenuButton("Boss Button", ButtonLook.Grey, Art.Ui.Menu.BossSign, texts.Get(Texts.Menu.Boss), buttons.OpenBossSelectWindow,
            new(1, 1), new(-24 - PlayWidth - 20, -24), width: 200);
        var bossLock = Ui.Image("Lock", Art.Ui.Menu.Lock, new(1, 0), new(8, -10), new(40, 40));
        boss.Add(bossLock);
        boss.Add(new BossButton { LockImageObj = bossLock });
        // The boss windows show its portrait: asked for as the button goes down, with the windows' art.
        boss.Get<PointerArea>()!.Pressed += static _ => Engine.Current.Assets.PrepareGroup(AssetCatalog.BossPortraitsGroup);

        var window = Frames.Screen("Main Window", new MainWindow
        {
            Type = WindowType.MAIN,
            MainBGMClip = Sounds.Music.MenuLoop,
            StarterPackageBtn = starter,
            WindowButtons =
            [
                (WindowType.ATTENDANCE, daily), (WindowType.USER_LEVEL_REWARD, ranks),
                (WindowType.CHARACTER, jumpers), (WindowType.SHOP, shop),
            ],
        },
            Ui.Image("Title", Art.Ui.Title, new(0.5f, 0), new(-70, 36), new(370, 117)),
            SummaryCard(words, texts),
            Counter(MoneyType.COIN, Art.Ui.Icons.Coin, new(-24 - 88 - 20 - 184 - 16, 40)),
            Counter(MoneyType.GEM, Art.Ui.Icons.Gem, new(-24 - 88 - 20, 40)),
            Controls.IconButton("Settings Button", ButtonLook.Blue, Art.Ui.Icons.Settings, buttons.OpenSettingWindow,
                size: 88, anchor: new(1, 0), position: new(-24, 24)),
            daily, ranks, jumpers, shop, boss, leaderboard, achievements, starter,
            PlayButton(words, buttons));
        return window;
    }

    /// <summary>Top left: the portrait, the level with its gauge, and the rank tier.</summary>
    private static SceneObject SummaryCard(TextLocalization words, TextTable texts)
    {
        // The character's own portrait on its tile fills the frame's window.
        var portrait = new SceneObject("Portrait", new RectNode().Fill(), new UiImage(Art.Ui.Characters.Businessman.Portrait) { PreserveAspect = true });
        var frame = Ui.Image("Portrait Frame", Art.Ui.Menu.PortraitFrame, new(0, 0.5f), new(14, 0), new(88, 88), children:
            new SceneObject("Portrait Clip", new RectNode().Fill(5), new UiClip()).With(portrait));
        var level = Ui.Label("Level", "1", size: 32, anchor: new(0, 0), position: new(160, 14), width: 56, height: 40, color: Ui.Ink, outline: false, align: TextAlign.Left);
        var tierName = Ui.Label("Tier Name", "", size: 24, width: 120, height: 30, color: Ui.Ink, outline: false);
        var tierBadge = Ui.Image("Tier Badge", Art.Ui.Menu.TierBronze, new(0.5f), Vector2.Zero, new(28, 30));
        var fill = Ui.Image("Exp Fill", Art.Ui.Gauges.FillGold, new(0, 0.5f), Vector2.Zero, new(PlayerSummaryInfo.EXP_GROUP_WIDTH, 20), ImageFill.Sliced);
        fill.Get<RectNode>()!.Pivot = new(0, 0.5f);
        var exp = Ui.Label("Exp", "", size: 20, width: PlayerSummaryInfo.EXP_GROUP_WIDTH, height: 26);
        exp.Add(new LabelTintSetter { Text = exp.Get<UiLabel>()! });
        level.Add(new LabelTintSetter { Text = level.Get<UiLabel>()! });
        var max = Ui.Label("Max Level", texts.Get(Texts.Common.Max), size: 20, width: PlayerSummaryInfo.EXP_GROUP_WIDTH, height: 26);
        var gauge = Ui.Image("Exp Gauge", Art.Ui.Gauges.Frame, new(0, 1), new(116, -18), new(PlayerSummaryInfo.EXP_GROUP_WIDTH + 8, 30), ImageFill.Sliced,
            children: [new SceneObject("Exp Fill Holder", new RectNode().Fill(4)).With(fill), exp, max]);
        var card = Ui.Image("Player Card", Art.Ui.Panels.Card, new(0, 0), new(24, 24), new(350, 116), ImageFill.Sliced, null,
            frame,
            Ui.Label("Level Prefix", texts.Get(Texts.Character.Level), size: 32, anchor: new(0, 0), position: new(116, 14), width: 44, height: 40,
                color: Ui.Ink, outline: false, align: TextAlign.Left),
            level, Ui.Row("Tier", new(1, 0), new(-18, 18), new(170, 34), spacing: 6, LayoutAlign.End, tierBadge, tierName), gauge);
        card.Add(new PlayerSummaryInfo
        {
            AssetData = CharacterAssets.Data,
            TextLocalization = words,
            TierSpriteData = TierBadges(),
            Portrait = portrait.Get<UiImage>()!,
            TierImage = tierBadge.Get<UiImage>()!,
            TierText = tierName.Get<UiLabel>()!,
            TrophyExpText = exp.Get<UiLabel>()!,
            MaxLevelText = max.Get<UiLabel>()!,
            LevelText = level.Get<UiLabel>()!,
            TrophyGuageImage = fill.Get<UiImage>()!,
        });
        return card;
    }

    /// <summary>Three tiers to each metal, and the last one alone.</summary>
    private static NormalSpriteData TierBadges()
    {
        SpriteId[] metals = [Art.Ui.Menu.TierBronze, Art.Ui.Menu.TierSilver, Art.Ui.Menu.TierGold, Art.Ui.Menu.TierPlatinum, Art.Ui.Menu.TierDiamond, Art.Ui.Menu.TierLegend];
        return new NormalSpriteData([.. Enumerable.Range(0, 16).Select(i => metals[Math.Min(i / 3, metals.Length - 1)])]);
    }

    /// <summary>A currency counter: its icon on the left end of a dark pill, the amount beside it.</summary>
    internal static SceneObject Counter(MoneyType type, SpriteId icon, Vector2 position)
    {
        var amount = Ui.Label("Amount", "0", size: 30, anchor: new(1, 0.5f), position: new(-20, -2), width: 110, height: 40, align: TextAlign.Right);
        var counter = Ui.Image(type == MoneyType.COIN ? "Coin Counter" : "Gem Counter", Art.Ui.Panels.Counter, new(1, 0), position, new(184, 52), ImageFill.Sliced, null,
            Ui.Image("Icon", icon, new(0, 0.5f), new(-6, 0), new(60, 60)), amount);
        counter.Add(new MoneyDisplayGroup { MoneyType = type, DisplayText = amount.Get<UiLabel>()! });
        return counter;
    }

    /// <summary>The large gold Play, with the way to the next boss over it and the boss sign beside it.</summary>
    private static SceneObject PlayButton(TextLocalization words, MainButtonEvents buttons)
    {
        var cover = Ui.Image("Play Cover", Art.Ui.Buttons.Gold, Vector2.Zero, Vector2.Zero, Vector2.Zero, ImageFill.Sliced, Constants.WHITE_CLEAR);
        cover.Get<RectNode>()!.Fill();
        cover.Get<UiImage>()!.Brightness = 1f;
        var word = Ui.Image("Play Word", NormalSpriteData.WordSprite(Texts.Word.Play, GameLanguage.Current), new(0.5f), new(34, -6), new(180, 76));
        word.Get<UiImage>()!.PreserveAspect = true;
        var play = Controls.Clickable(Ui.Image("Play Button", Art.Ui.Buttons.Gold, new(1, 1), new(-24, -24), new(PlayWidth, PlayHeight), ImageFill.Sliced, null,
            Ui.Image("Icon", Art.Ui.Icons.Play, new(0, 0.5f), new(34, -6), new(64, 64)), word, cover), buttons.StartGame);
        // The run's own art starts loading as Play goes down, so the run's first frames find it ready.
        play.Get<PointerArea>()!.Pressed += static _ => Engine.Current.Assets.PrepareGroup(AssetCatalog.RunGroup);

        var progress = Ui.Label("Boss Progress", "0%", size: 22, width: 120, height: 28);
        var progressGroup = Ui.Image("Boss Progress Group", Art.Ui.Gauges.Frame, new(0.5f, 0), new(0, -40), new(220, 32), ImageFill.Sliced, null, progress);
        play.Add(progressGroup);

        var sign = Ui.Image("Boss Sign", Art.Ui.Menu.BossSign, new(0, 0), new(-22, -22), new(64, 64));
        var fire = Ui.Image("Boss Fire", Art.Ui.Menu.Fire1, new(0, 0), new(-14, -44), new(48, 48));
        fire.Add(new SimpleAnimationUI { frames = [Art.Ui.Menu.Fire1, Art.Ui.Menu.Fire2, Art.Ui.Menu.Fire3] });
        play.Add(fire);
        play.Add(sign);
        var safe = new SceneObject("Play Safe Area", new RectNode().Fill());
        // The fly-in and the sign's pulse run on the button's own timer.
        play.Add(new UserCoroutine { IgnoreGamePause = true });
        play.Add(new GamePlayBtn
        {
            HitClip = Sounds.Effects.Star,
            TextColor = new TextColorTuple { DefaultColor = Color.White, SpecialColor = Ui.Gold },
            BossUIAssetData = new BossMainUIAssetData([Art.Ui.Buttons.Gold, Art.Ui.Menu.PlayBoss]),
            TextLocalization = words,
            SafeRect = safe.Get<RectNode>()!,
            ButtonImage = play.Get<UiImage>()!,
            ButtonCoverImage = cover.Get<UiImage>()!,
            ProgressText = progress.Get<UiLabel>()!,
            ProgressGroupRect = progressGroup.Get<RectNode>()!,
        });
        play.Add(new MainBossAnimator { FireClip = Sounds.Effects.BoosterStart, SignImage = sign.Get<UiImage>()!, FireEffect = fire });
        return Ui.Fill("Play Area", 0, safe, play);
    }

    private static SceneObject MenuButton(string name, ButtonLook look, SpriteId icon, string label, Action onClick, Vector2 anchor, Vector2 position, float width,
        float height = 88, float textSize = 32) =>
        Controls.Button(name, look, icon, label, onClick, width: width, height: height, anchor: anchor, position: position, textSize: textSize);

    /// <summary>A red dot on a button's top-right corner, shown by <paramref name="widget"/>.</summary>
    private static SceneObject Dot(Func<UiImage, RedDot> widget)
    {
        var dot = Ui.Image("Red Dot", Art.Ui.Icons.Notice, new(1, 0), new(8, -8), new(30, 30));
        return new SceneObject("Red Dot Holder", new RectNode().Fill(), widget(dot.Get<UiImage>()!)).With(dot);
    }
}
