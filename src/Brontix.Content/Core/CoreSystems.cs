using System.Runtime.CompilerServices;
using Brontix.Content.Attendance;
using Brontix.Content.Boss.Windows;
using Brontix.Content.Boss;
using Brontix.Content.Progress;
using Brontix.Content.Run.Course;
using Brontix.Content.Run.Effects;
using Brontix.Content.Services;
using Brontix.Content.Shop;
using Brontix.Content.StarterPackage;
using Brontix.Content.Tutorials;
using Brontix.Content.UI.Characters;
using Brontix.Content.UI.Continue;
using Brontix.Content.UI.Main;
using Brontix.Content.UI.Result;
using Brontix.Content.UI.Rewards;
using Brontix.Content.UI.Run;
using Brontix.Content.UI.Settings;
using Brontix.Content.UI.Tutorials;
using Brontix.Content.UI.Windows;
using Brontix.Content.UI.WorldTexts;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Effects;
using Brontix.Game.Services.Ads;
using Brontix.Game.Services.Analytics;
using Brontix.Game.Services.Social;
using Brontix.Game.Services.Store;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Windows;
using Brontix.Game.UI.WorldTexts;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Core;

/// <summary>
/// The authored system objects of one game and the order the hosts list them in. They are made once per engine and
/// handed to every host that engine builds, so what a system keeps beyond its initialisation carries over from scene
/// to scene, and two games in one process never share one.
/// </summary>
public sealed class CoreSystems
{
    private static readonly ConditionalWeakTable<Engine, CoreSystems> PerGame = [];

    public GameEventSubSystem Events { get; } = new();

    public AppSubSystem App { get; } = new() { TargetTimeScale = 1.01f };

    public AnalyticsSubSystem Analytics { get; } = new();

    public AdSubSystem Ads { get; } = new() { AllowUpdate = true, NotReadyNotice = AdNotices.NotReady };

    /// <summary>The game services and the grant of the store's packages.</summary>
    public SocialSubSystem Social => social ??= new SocialSubSystem
    {
        TextLocalization = TextSet,
        SuccessClip = Sounds.Effects.Reward,
        TierAchievementDat = ShopTuning.TierAchievements,
    };

    public StoreSubSystem Store { get; } = new();

    public PlayerDataSubSystem PlayerData { get; } = PlayerDataSubSystem.FromBakedTables(Engine.Current.Assets.Root);

    public SceneSubSystem Scenes { get; } = new();

    public EffectSubSystem Effects { get; } = new() { Targets = EffectTemplates.All, Reserve = () => EffectTemplates.RunReserve, Ahead = AheadMoment.AtFirstRun };

    public CourseSystems Course { get; } = new();

    public SoundSubSystem Sound { get; } = new() { ButtonClip = Sounds.Effects.Click };

    /// <summary>Every text the game shows, in both languages.</summary>
    public TextTable Texts => texts ??= TextTable.Load(Engine.Current.Assets.Root);

    /// <summary>The texts the game's systems and buttons look up by name; it holds nothing that changes, so one serves both.</summary>
    public TextLocalization TextSet => textSet ??= new TextLocalization(Texts);

    /// <summary>The handlers of the game's buttons; one object serves every scene.</summary>
    public MainButtonEvents Buttons => buttons ??= new MainButtonEvents { TextLocalization = TextSet, SuccessClip = Sounds.Effects.Reward };

    /// <summary>One window stack for every scene: what it keeps beyond a scene (the first attendance notice) is the
    /// process's.</summary>
    public MainUISubSystem WindowStack => windowStack ??= new MainUISubSystem { AllowUpdate = true, MainButtonEvents = Buttons, Texts = Texts };

    // Each scene has its own window pool, whose first window is that scene's. Each window's kind stands beside it, so
    // that the pool can say which it holds without building any: a window is built when it is first wanted, or one a
    // frame after the scene's first.
    public WindowSubSystem MainWindows { get; } = new()
    {
        Targets =
        [
            SceneWindows.Fade().Of(WindowType.FADE), MainWindowLayout.Main().Of(WindowType.MAIN),
            SceneWindows.SystemMessage().Of(WindowType.SYSTEM_MESSAGE), PauseLayout.Pause().Of(WindowType.PAUSE),
            SettingWindowLayout.Setting().Of(WindowType.SETTING),
            NormalGameLayout.Window().Of(WindowType.NORMAL_GAME), ContinueLayout.Window().Of(WindowType.CONTINUE),
            ResultLayout.Window().Of(WindowType.RESULT), TierUpdateLayout.Window().Of(WindowType.TIER_UPDATE),
            RewardLayout.Reward().Of(WindowType.REWARD), RewardLayout.Review().Of(WindowType.REVIEW),
            CharacterSelectLayout.Window().Of(WindowType.CHARACTER), CharacterUpgradeLayout.Window().Of(WindowType.CHARACTER_UPGRADE),
            UpgradeTutorialLayout.Window().Of(WindowType.UPGRADE_TUTORIAL),
            AttendanceLayout.Window().Of(WindowType.ATTENDANCE), AttendanceLayout.Bonus().Of(WindowType.REWARD_BONUS),
            RewardTrackLayout.Window().Of(WindowType.USER_LEVEL_REWARD),
            ShopLayout.Window().Of(WindowType.SHOP), StarterPackageLayout.Window().Of(WindowType.STARTER_PACKAGE),
            BossMenuLayout.Progress().Of(WindowType.BOSS_PROGRESS), BossMenuLayout.Select().Of(WindowType.BOSS_SELECT),
        ],
    };

    /// <summary>The beginners' signs of the course.</summary>
    public TutorialSubSystem Tutorials { get; } = new() { Targets = TutorialTemplates.All };

    /// <summary>The floating texts of the boss fight: the damage a hit does.</summary>
    public WorldTextSubSystem WorldTexts { get; } = new() { Targets = WorldTextTemplates.All };

    /// <summary>The boss scene's pool: its first window is the fight display.</summary>
    public WindowSubSystem BossWindows { get; } = new()
    {
        Targets =
        [
            SceneWindows.Fade().Of(WindowType.FADE), BossGameLayout.Window().Of(WindowType.BOSS_GAME),
            SceneWindows.SystemMessage().Of(WindowType.SYSTEM_MESSAGE), PauseLayout.Pause().Of(WindowType.PAUSE),
            SettingWindowLayout.Setting().Of(WindowType.SETTING), ContinueLayout.Window().Of(WindowType.CONTINUE),
            BossEndLayout.Clear().Of(WindowType.BOSS_CLEAR), BossEndLayout.Result().Of(WindowType.BOSS_RESULT),
            RewardLayout.Reward().Of(WindowType.REWARD),
        ],
    };

    /// <summary>The boss fight's pools, its state and its course.</summary>
    public BossSystems Boss => boss ??= new BossSystems();

    public WindowSubSystem LoadingWindows { get; } = new() { Targets = [SceneWindows.Fade().Of(WindowType.FADE), SceneWindows.Loading().Of(WindowType.LOADING)] };

    private MainUISubSystem? windowStack;
    private BossSystems? boss;
    private TextTable? texts;
    private TextLocalization? textSet;
    private MainButtonEvents? buttons;
    private SocialSubSystem? social;

    /// <summary>The hub first, so every system can subscribe while it initialises; then the application, whose
    /// version the player data reads; analytics before the player data, which reports to it.</summary>
    public IReadOnlyList<SubSystem?> AppHost => [Events, App, Analytics, PlayerData, Scenes, Sound, Ads, Social, Store];

    /// <summary>The main scene's host. Pools first, the window stack last: it opens the scene's first window as it
    /// registers.</summary>
    public IReadOnlyList<SubSystem?> SceneHost => [Effects, Tutorials, .. Course.InHostOrder, MainWindows, WindowStack];

    public IReadOnlyList<SubSystem?> BossSceneHost => [Boss.Effects, WorldTexts, .. Boss.InHostOrder, BossWindows, WindowStack];

    public IReadOnlyList<SubSystem?> LoadingSceneHost => [LoadingWindows, WindowStack];

    public static CoreSystems Of(Engine engine) => PerGame.GetValue(engine, static _ => new CoreSystems());
}
