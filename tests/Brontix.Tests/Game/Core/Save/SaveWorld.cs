using Brontix.Desktop.Driving;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>How a save world starts: the running version, the network day, which neighbours run, the files.</summary>
internal sealed class SaveWorldSetup
{
    public string Version { get; set; } = TestTables.Running;
    public DateTime Today { get; set; } = DateTime.MinValue;
    public Func<PlayerDataSubSystem> System { get; set; } = () => TestTables.System();
    public bool WithApp { get; set; } = true;
    public bool WithHub { get; set; } = true;
    public bool WithServices { get; set; } = true;

    /// <summary>The save written by a worker of its own, as the program writes it.</summary>
    public bool InBackground { get; set; }
    public List<(string Name, string Text)> Files { get; } = [];
    public Dictionary<string, string> Settings { get; } = [];

    public SaveWorldSetup Save(string base64) => File(PlayerDataSubSystem.KEY_PLAYER_DAT_FILE, base64);

    public SaveWorldSetup File(string name, string text)
    {
        Files.Add((name, text));
        return this;
    }
}

/// <summary>
/// The player-data system on the app host of a real game, on a data folder of its own, with its neighbours
/// standing by and everything they hear written down: hub events, analytics, the leaderboard and achievements,
/// reward windows. <see cref="Restart"/> starts the game again on the same folder.
/// </summary>
internal sealed class SaveWorld : IDisposable
{
    private readonly SaveWorldSetup setup;

    private SaveWorld(SaveWorldSetup setup)
    {
        this.setup = setup;
        Folder = Path.Combine(Path.GetTempPath(), "brontix-save-" + Guid.NewGuid().ToString("N")[..12]);
        Game = Boot(setup.Files);
    }

    public static SaveWorld Start(Action<SaveWorldSetup>? setup = null)
    {
        var s = new SaveWorldSetup();
        setup?.Invoke(s);
        return new SaveWorld(s);
    }

    public GameDriver Game { get; private set; }
    public PlayerDataSubSystem Data { get; private set; } = null!;
    public PlayerDataLinks Links => PlayerDataLinks.Of(Game.Engine);
    public PlayerData Player => Data.UserData!;
    public List<string> Events { get; } = [];
    public List<string> Sent { get; } = [];
    public List<string> Social { get; } = [];
    public List<string> Windows { get; } = [];
    public MemoryLog Log => Game.MemoryLog;
    public string Folder { get; }
    public string FilePath => Path.Combine(Folder, PlayerDataSubSystem.KEY_PLAYER_DAT_FILE);
    public int Writes => Data.SaveCount;

    /// <summary>The messages waiting for the player, by text key: no scene of this world shows them.</summary>
    public IReadOnlyCollection<string> Told => SystemNotices.Of(Game.Engine).Pending;

    /// <summary>The save as it stands on disk, decrypted without the game's code.</summary>
    public JObject SavedFile => SaveFiles.Read(FilePath);

    public JObject SavedPlayer => (JObject)SavedFile["PlayerData"]!;

    public string[] FilesInFolder => [.. Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    /// <summary>Quits and starts the game again on the same folder: a fresh system reads the file anew.</summary>
    public SaveWorld Restart(Action<SaveWorldSetup>? change = null)
    {
        change?.Invoke(setup);
        Game.Dispose();
        Game = Boot([]);
        return this;
    }

    /// <summary>Forgets what was heard so far, so a test can look at one step.</summary>
    public SaveWorld Clear()
    {
        Events.Clear();
        Sent.Clear();
        Social.Clear();
        Windows.Clear();
        return this;
    }

    private GameDriver Boot(List<(string Name, string Text)> files)
    {
        Clear();
        AnalyticsSubSystem? analytics = null;
        var game = GameDriver.StartIn(Folder, s =>
        {
            foreach (var (name, text) in files) s.File(name, text);
            foreach (var (key, value) in setup.Settings) s.Settings.With(key, value);
            s.SaveInBackground = setup.InBackground;
            s.Scenes = Support.Scenes.Of(scene =>
            {
                Link(PlayerDataLinks.Of(Engine.Current));
                Data = setup.System();
                // In the game's order: the hub, the application, analytics before the player data, which reports to
                // it. The player data finds the analytics itself, as in the game; what reaches the sink is heard.
                List<SubSystem?> systems = [];
                if (setup.WithHub) systems.Add(Hub());
                if (setup.WithApp) systems.Add(new AppSubSystem());
                if (setup.WithServices) systems.Add(analytics = new AnalyticsSubSystem { OpenSink = () => new HeardSink(Sent) });
                systems.Add(Data);
                scene.Add(new SceneObject("GameInstance", new GameInstance { TargetSystems = systems }));
                scene.Add(new SceneObject("WorldInstance", new WorldInstance()));
            });
        });
        // The sink answers at once; its answer is taken on the next frame, and then what waited goes out.
        if (analytics is not null && !game.AdvanceUntil(() => analytics.IsReady, 3)) throw new InvalidOperationException("analytics did not start");
        return game;
    }

    /// <summary>An analytics sink that is ready at once and writes down what it is sent.</summary>
    private sealed class HeardSink(List<string> sent) : IAnalyticsSink
    {
        public Task<int> CheckAsync() => Task.FromResult(0);

        public void Send(string eventName) => sent.Add(eventName);
    }

    private void Link(PlayerDataLinks links)
    {
        links.AppVersion = setup.Version;
        links.Today = links.AttendanceToday = setup.Today;
        if (!setup.WithServices) return;
        links.ReportNormalGameRanking = p => Social.Add($"rank {p}");
        links.UnlockAchievement = i => Social.Add($"achievement {i}");
        links.ShowReward = (type, value, level) => Windows.Add($"Reward {type} {value} {level}");
    }

    private GameEventSubSystem Hub()
    {
        var hub = new GameEventSubSystem();
        hub.OnMoneyUpdated += (t, v) => Events.Add($"Money {t} {v}");
        hub.OnBoosterCountUpdated += v => Events.Add($"Booster {v}");
        hub.OnBossTicketCountUpdated += v => Events.Add($"Tickets {v}");
        hub.OnNormalGameHeartUsed += v => Events.Add($"Hearts {v}");
        hub.OnExpObtained += (l, e, o) => Events.Add($"ExpObtained {l} {e} {o}");
        hub.OnUserLevelRewardLevelUp += l => Events.Add($"LevelUp {l}");
        hub.OnUserLevelRewardReceived += (l, r) => Events.Add($"LevelReward {l} {r}");
        hub.OnUserLevelRewardExpChanged += (t, a) => Events.Add($"ExpChanged {t} {a.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        hub.OnUserRewardTabUpdated += m => Events.Add($"Tab {m}");
        hub.OnUserRankRewardReceived += (t, r) => Events.Add($"RankReward {t} {r}");
        hub.OnCharacterSelected += t => Events.Add($"Selected {(int)t}");
        hub.OnFreeRewardReceived += t => Events.Add($"FreeReward {t}");
        hub.OnAttendanceRewardReceived += (d, r) => Events.Add($"Attendance {d} {r}");
        hub.OnStarterPackagePurchased += (o, p) => Events.Add($"StarterPackage {o} {p}");
        hub.OnBossAccumulateUpdated += (p, u) => Events.Add($"BossPoints {p} {u}");
        return hub;
    }

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
