/*
 * Runs the player-data system on the real data folder of a running GameDriver and writes what its
 * neighbours hear into lists of strings that a test can compare. A test fills a SaveWorldSetup
 * inside Start; the constructor hands its files and settings to the driver, then Register builds
 * and registers the subsystems. Restart repeats only the registering, so the save on disk is read
 * by a new system. The current GameInstance and WorldInstance are held in static properties, so
 * two worlds alive at once would replace each other's, and a test must dispose its world when
 * done.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Save.Interim;
using Brontix.Platform.Device;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Core.Save;

/// <summary>How a save world starts: the running version, the network day, which neighbours run, the files.</summary>
internal sealed class SaveWorldSetup
{
    public string Version { get; set; } = TestTables.Running;
    public DateTime Today { get; set; } = DateTime.MinValue;
    /// <summary>
    /// A factory and not an instance, because Register calls it at the start and again on each
    /// Restart, and a restart needs a system that has not read the file yet.
    /// </summary>
    public Func<PlayerDataSubSystem> System { get; set; } = () => TestTables.System();
    /// <summary>
    /// These five flags decide which neighbours Register registers. The AppSubSystem is built even
    /// with WithApp false, so SaveWorld.App is set either way; the others are not created when
    /// their flag is off.
    /// </summary>
    public bool WithApp { get; set; } = true;
    public bool WithHub { get; set; } = true;
    public bool WithAnalytics { get; set; } = true;
    public bool WithSocial { get; set; } = true;
    public bool WithWindows { get; set; } = true;
    public List<(string Name, string Text)> Files { get; } = [];
    public Dictionary<string, string> Settings { get; } = [];

    /// <summary>
    /// The text goes in as given, with no check, so damaged saves can be set up the same way as
    /// good ones.
    /// </summary>
    public SaveWorldSetup Save(string base64) => File(PlayerDataSubSystem.KEY_PLAYER_DAT_FILE, base64);

    public SaveWorldSetup File(string name, string text)
    {
        Files.Add((name, text));
        return this;
    }
}

/// <summary>
/// The player-data system on a real data folder, with its neighbours standing by and everything they hear written
/// down: hub events, analytics, the leaderboard and achievements, reward windows.
/// </summary>
internal sealed class SaveWorld : IDisposable
{
    /// <summary>
    /// Kept so that Restart can change it before registering again. Version, Today, System and the
    /// flags take effect then; Files and Settings do not, as only the constructor passes them to
    /// the driver.
    /// </summary>
    private readonly SaveWorldSetup setup;

    private SaveWorld(SaveWorldSetup setup)
    {
        this.setup = setup;
        // The driver starts first because the files must lie in the folder before Register brings
        // in the system that reads them.
        Game = GameDriver.Start(s =>
        {
            s.Scenes = Support.Scenes.Of(_ => { });
            foreach (var (name, text) in setup.Files) s.File(name, text);
            foreach (var (key, value) in setup.Settings) s.Settings.With(key, value);
        });
        Register();
    }

    public static SaveWorld Start(Action<SaveWorldSetup>? setup = null)
    {
        var s = new SaveWorldSetup();
        setup?.Invoke(s);
        return new SaveWorld(s);
    }

    public GameDriver Game { get; }
    /// <summary>
    /// Replaced by each Register, so a reference taken before Restart still points at the old
    /// system.
    /// </summary>
    public PlayerDataSubSystem Data { get; private set; } = null!;
    public AppSubSystem App { get; private set; } = null!;
    public PlayerData Player => Data.UserData!;
    public List<string> Events { get; } = [];
    public List<string> Sent { get; } = [];
    public List<string> Social { get; } = [];
    public List<string> Windows { get; } = [];
    public MemoryLog Log => Game.MemoryLog;
    public string Folder => Game.DataFolder;
    public string FilePath => Path.Combine(Folder, PlayerDataSubSystem.KEY_PLAYER_DAT_FILE);
    /// <summary>
    /// Read from the current Data object, so after Restart it is the new system's count and not a
    /// total.
    /// </summary>
    public int Writes => Data.SaveCount;

    /// <summary>The save as it stands on disk, decrypted without the game's code.</summary>
    public JObject SavedFile => SaveFiles.Read(FilePath);

    /// <summary>
    /// Each access reads and decrypts the file again, so an object fetched before a step can be
    /// compared with one fetched after it.
    /// </summary>
    public JObject SavedPlayer => (JObject)SavedFile["PlayerData"]!;

    /// <summary>
    /// Sorted by name, because Directory.GetFiles promises no order and tests compare the whole
    /// array.
    /// </summary>
    public string[] FilesInFolder => [.. Directory.GetFiles(Folder).Select(Path.GetFileName).Order()!];

    /// <summary>Starts the app again on the same folder: a fresh system object reads the file anew.</summary>
    public SaveWorld Restart(Action<SaveWorldSetup>? change = null)
    {
        change?.Invoke(setup);
        // The old instances are released before Register overwrites the static properties, which
        // are the way to reach them here.
        GameInstance.Instance?.ReleaseAll();
        WorldInstance.Instance?.ReleaseAll();
        Register();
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

    private void Register()
    {
        // Both instances are in place before the first Register call, so a subsystem that looks
        // for a neighbour while it is registered finds the new world.
        var app = new GameInstance();
        GameInstance.Instance = app;
        var scene = new WorldInstance();
        WorldInstance.Instance = scene;
        // Emptied before the registering and not after it, so what is reported while the save is
        // loaded stays in the lists.
        Clear();

        App = new AppSubSystem { appVersion = setup.Version, today = setup.Today, attendanceToday = setup.Today };
        if (setup.WithApp) app.Register(App);
        if (setup.WithHub) app.Register(Hub());
        if (setup.WithAnalytics)
        {
            var analytics = new AnalyticsSubSystem();
            analytics.Sent += Sent.Add;
            app.Register(analytics);
        }
        if (setup.WithSocial)
        {
            var social = new SocialSubSystem();
            social.Ranked += p => Social.Add($"rank {p}");
            social.Unlocked += i => Social.Add($"achievement {i}");
            app.Register(social);
        }
        // Comes after the app, hub, analytics and social neighbours, so those are already there
        // when the data system is registered. The windows follow later, on the scene's instance.
        Data = setup.System();
        app.Register(Data);
        if (setup.WithWindows)
        {
            var windows = new WindowSubSystem();
            windows.Add(WindowType.REWARD, new RecordingWindow(Windows));
            scene.Register(windows);
        }
    }

    private GameEventSubSystem Hub()
    {
        // The handlers are attached before the hub is registered, so no early event is missed.
        // Each writes one line, the event's name and its arguments: values 3, 20 and 5 from
        // OnExpObtained become "ExpObtained 3 20 5".
        var hub = new GameEventSubSystem();
        hub.OnMoneyUpdated += (t, v) => Events.Add($"Money {t} {v}");
        hub.OnBoosterCountUpdated += v => Events.Add($"Booster {v}");
        hub.OnBossTicketCountUpdated += v => Events.Add($"Tickets {v}");
        hub.OnNormalGameHeartUsed += v => Events.Add($"Hearts {v}");
        hub.OnExpObtained += (l, e, o) => Events.Add($"ExpObtained {l} {e} {o}");
        hub.OnUserLevelRewardLevelUp += l => Events.Add($"LevelUp {l}");
        hub.OnUserLevelRewardReceived += (l, r) => Events.Add($"LevelReward {l} {r}");
        // Formatted with the invariant culture so that a fraction has a point on every machine,
        // whatever its regional settings.
        hub.OnUserLevelRewardExpChanged += (t, a) => Events.Add($"ExpChanged {t} {a.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        hub.OnUserRewardTabUpdated += m => Events.Add($"Tab {m}");
        hub.OnUserRankRewardReceived += (t, r) => Events.Add($"RankReward {t} {r}");
        hub.OnCharacterSelected += t => Events.Add($"Selected {t}");
        hub.OnFreeRewardReceived += t => Events.Add($"FreeReward {t}");
        hub.OnAttendanceRewardReceived += (d, r) => Events.Add($"Attendance {d} {r}");
        hub.OnStarterPackagePurchased += (o, p) => Events.Add($"StarterPackage {o} {p}");
        hub.OnBossAccumulateUpdated += (p, u) => Events.Add($"BossPoints {p} {u}");
        return hub;
    }

    public void Dispose()
    {
        // The subsystems are released while the driver is still alive, and the static properties
        // are set to null so the next test does not find this world. The null checks let this pass
        // if an instance is already gone.
        GameInstance.Instance?.ReleaseAll();
        GameInstance.Instance = null;
        WorldInstance.Instance?.ReleaseAll();
        WorldInstance.Instance = null;
        Game.Dispose();
    }

    /// <summary>
    /// Writes to the list passed in and does not call the base methods. The order of entries shows
    /// whether the reward was bound before the window opened.
    /// </summary>
    private sealed class RecordingWindow(List<string> journal) : UserWindow
    {
        public override void BindRewardDisplayGroup(UserLevelRewardType rewardType, int value, int level) => journal.Add($"Reward {rewardType} {value} {level}");

        public override void Open() => journal.Add("Open");
    }
}
