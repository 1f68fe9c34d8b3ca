using System.Runtime.CompilerServices;
using Brontix.Content.Run.Course;
using Brontix.Content.Run.Effects;
using Brontix.Content.Scenes;
using Brontix.Content.UI.Result;
using Brontix.Content.UI.Rewards;
using Brontix.Content.UI.Windows;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Effects;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Windows;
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

    public PlayerDataSubSystem PlayerData { get; } = PlayerDataSubSystem.FromBakedTables(Engine.Current.Assets.Root);

    public SceneSubSystem Scenes { get; } = new();

    public EffectSubSystem Effects { get; } = new() { Targets = EffectTemplates.All };

    public CourseSystems Course { get; } = new();

    public SoundSubSystem Sound { get; } = new() { ButtonClip = Sounds.Effects.Click };

    /// <summary>Every text the game shows, in both languages.</summary>
    public TextTable Texts => texts ??= TextTable.Load(Engine.Current.Assets.Root);

    /// <summary>The handlers of the game's buttons; one object serves every scene.</summary>
    public MainButtonEvents Buttons { get; } = new();

    /// <summary>One window stack for every scene: what it keeps beyond a scene (the first attendance notice) is the
    /// process's.</summary>
    public MainUISubSystem WindowStack => windowStack ??= new MainUISubSystem { AllowUpdate = true, MainButtonEvents = Buttons, Texts = Texts };

    // Each scene has its own window pool, whose first window is that scene's.
    public WindowSubSystem MainWindows { get; } = new()
    {
        Targets =
        [
            SceneWindows.Fade(), SceneSwitchStandIn.Main(), SceneWindows.SystemMessage(),
            ResultLayout.Window(), TierUpdateLayout.Window(), RewardLayout.Reward(), RewardLayout.Review(),
        ],
    };

    public WindowSubSystem BossWindows { get; } = new() { Targets = [SceneWindows.Fade(), SceneSwitchStandIn.Boss()] };

    public WindowSubSystem LoadingWindows { get; } = new() { Targets = [SceneWindows.Fade(), SceneWindows.Loading()] };

    private MainUISubSystem? windowStack;
    private TextTable? texts;

    /// <summary>The hub first, so every system can subscribe while it initialises; then the application, whose
    /// version the player data reads; analytics before the player data, which reports to it.</summary>
    public IReadOnlyList<SubSystem?> AppHost => [Events, App, Analytics, PlayerData, Scenes, Sound];

    /// <summary>The main scene's host. Pools first, the window stack last: it opens the scene's first window as it
    /// registers.</summary>
    public IReadOnlyList<SubSystem?> SceneHost => [Effects, .. Course.InHostOrder, MainWindows, WindowStack];

    public IReadOnlyList<SubSystem?> BossSceneHost => [Effects, BossWindows, WindowStack];

    public IReadOnlyList<SubSystem?> LoadingSceneHost => [LoadingWindows, WindowStack];

    public static CoreSystems Of(Engine engine) => PerGame.GetValue(engine, static _ => new CoreSystems());
}
