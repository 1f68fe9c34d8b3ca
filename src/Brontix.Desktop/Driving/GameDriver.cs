using System.Numerics;
using Brontix.Content;
using Brontix.Desktop.Sdl;
using Brontix.Desktop.Services;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Desktop.Driving;

/// <summary>How a driven game starts: its data folder, language, seed, clock and, for engine tests, its scenes.</summary>
public sealed class GameSetup
{
    private readonly List<(string Name, byte[] Bytes)> files = [];

    public string Language { get; set; } = "en";
    public ulong Seed { get; set; } = 1;
    public DateTime StartTime { get; set; } = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    /// <summary>A scene list in place of the game's own, for tests of the engine and the framework.</summary>
    public SceneCatalog? Scenes { get; set; }

    /// <summary>The scene to boot; the main scene unless said otherwise.</summary>
    public int FirstScene { get; set; }

    public Settings Settings { get; } = new();

    /// <summary>Writes the save on a worker of its own, as the program does; off, a file is whole when a call returns.</summary>
    public bool SaveInBackground { get; set; }

    /// <summary>Answers the game's HTTP requests (the time service) in place of the network.</summary>
    public HttpMessageHandler? Http { get; set; }

    /// <summary>Whether the device reports a network; the game asks again every few seconds while it does not.</summary>
    public Func<bool> NetworkReachable { get; set; } = () => true;

    /// <summary>The screen's uncovered part and size in pixels, and how it is held; a test may turn the screen.</summary>
    public (RectF Area, Vector2 Screen) SafeArea { get; set; } = (new RectF(0, 0, 1280, 720), new Vector2(1280, 720));

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Landscape;

    /// <summary>The device's rewarded advertisements; none unless a test brings its own.</summary>
    public Func<IRewardedAds>? RewardedAds { get; set; }

    /// <summary>The device's interstitials; none unless a test brings its own.</summary>
    public Func<IFullScreenAds>? Interstitials { get; set; }

    /// <summary>The device's display advertisement; none unless a test brings its own.</summary>
    public Func<IDisplayAds>? DisplayAds { get; set; }

    /// <summary>The whole advertising in place of the units above.</summary>
    public Func<IAdvertising>? Advertising { get; set; }

    /// <summary>The game services; none unless a test brings its own.</summary>
    public Func<IGameServices>? GameServices { get; set; }

    /// <summary>The desktop's own stand-ins for advertisements, the store and the game services, as the program
    /// has them, drawn over the game; the units above are then not used.</summary>
    public bool HouseServices { get; set; }

    /// <summary>The device's store; none unless a test brings its own.</summary>
    public Func<IStore>? Store { get; set; }

    /// <summary>Puts a file into the data folder before the game starts (a save, preferences, settings).</summary>
    public GameSetup File(string name, string text) => File(name, System.Text.Encoding.UTF8.GetBytes(text));

    public GameSetup File(string name, byte[] bytes)
    {
        files.Add((name, bytes));
        return this;
    }

    internal IEnumerable<(string Name, byte[] Bytes)> Files => files;
}

/// <summary>
/// Drives the real game with no window, on a manual clock: fingers go in through the same input queue the desktop
/// uses, frames advance only when asked, and pictures show what the player would see. Shared by the tests and
/// the Lab.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly DeviceInputQueue queue = new();
    private readonly FrameInput input = new();
    private PictureTaker? pictures;
    private readonly bool ownsFolder;

    private GameDriver(GameSetup setup, string dataFolder, bool ownsFolder)
    {
        this.ownsFolder = ownsFolder;
        DataFolder = dataFolder;
        Log.Attach(MemoryLog);
        foreach (var (name, bytes) in setup.Files) System.IO.File.WriteAllBytes(Path.Combine(dataFolder, name), bytes);
        Clock = new ManualClock(setup.StartTime);
        if (setup.HouseServices) House = new HouseServices(queue, setup.Seed);
        Assets = AssetCatalog.Load(AssetCatalog.DefaultRoot);
        try
        {
            HttpClient? http = null;
            Device = DeviceStart.Open(new DeviceServices
            {
                DataFolder = dataFolder,
                Language = setup.Language,
                OpenUrl = url => OpenedUrls.Add(url),
                TryOpenUrl = url => Browser.Open(url, u =>
                {
                    OpenedUrls.Add(u);
                    return true;
                }),
                Vibrate = ms => Vibrations.Add(ms),
                Quit = () => QuitAsked = true,
                WritesInBackground = setup.SaveInBackground,
                Http = setup.Http is { } handler ? () => http ??= new HttpClient(handler) : null,
                NetworkReachable = () => setup.NetworkReachable(),
                SafeArea = () => setup.SafeArea,
                Orientation = () => setup.Orientation,
                Advertising = House is { } house ? house.Advertising : setup.Advertising ?? (() => new AdvertisingParts(
                    setup.Interstitials?.Invoke() ?? new NoRewardedAds(), setup.RewardedAds?.Invoke() ?? new NoRewardedAds(), setup.DisplayAds?.Invoke())),
                Store = House is { } store ? () => store.Store(dataFolder) : setup.Store ?? (static () => new NoStore()),
                GameServices = House is { } services ? () => services.GameServices(dataFolder) : setup.GameServices ?? (static () => new NoGameServices()),
            }, settings =>
            {
                foreach (var (key, value) in setup.Settings.Overrides) settings.With(key, value);
            });
            Engine = BrontixGame.Create(Device, Clock, new SeededRandom(setup.Seed), Assets, setup.Scenes);
            Engine.Boot(setup.FirstScene);
        }
        catch (CannotStartException e)
        {
            // As the program does: the start stops here, says why, and nothing more is read or written.
            Log.Error($"Brontix : cannot start: {e.Message}");
            Engine?.Dispose();
            Log.Detach(MemoryLog);
            throw;
        }
    }

    /// <summary>Starts the game in a new, empty data folder (or one that <paramref name="setup"/> seeds).</summary>
    public static GameDriver Start(Action<GameSetup>? setup = null)
    {
        var s = new GameSetup();
        setup?.Invoke(s);
        var folder = Path.Combine(Path.GetTempPath(), "brontix-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        return new GameDriver(s, folder, true);
    }

    /// <summary>Starts the game on an existing data folder, which is kept afterwards (restarts, the Lab).</summary>
    public static GameDriver StartIn(string dataFolder, Action<GameSetup>? setup = null)
    {
        var s = new GameSetup();
        setup?.Invoke(s);
        Directory.CreateDirectory(dataFolder);
        return new GameDriver(s, dataFolder, false);
    }

    public Engine Engine { get; }
    public ManualClock Clock { get; }

    /// <summary>The house stand-ins, when the setup asked for them.</summary>
    internal HouseServices? House { get; }
    public AssetCatalog Assets { get; }
    public DeviceServices Device { get; }
    public string DataFolder { get; }
    /// <summary>The game's lines; a few minutes of play log a few hundred.</summary>
    public MemoryLog MemoryLog { get; } = new(1024);
    public List<string> OpenedUrls { get; } = [];
    public List<long> Vibrations { get; } = [];
    public bool QuitAsked { get; private set; }
    public long Frames => Engine.Time.FrameCount;

    // ---- time ----

    /// <summary>Runs <paramref name="count"/> frames of 1/60 s.</summary>
    public GameDriver Advance(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(EngineTime.FrameSeconds);
            queue.Fill(input);
            Engine.Frame(input);
            // As the window would before drawing the frame: a page drawn unasked is wanted now.
            Assets.Drawn(Engine.DrawList);
        }
        return this;
    }

    public GameDriver AdvanceSeconds(double seconds) => Advance((int)Math.Round(seconds * 60));

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public bool AdvanceUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Advance();
        }
        return condition();
    }

    /// <summary>Wall time passes with no frame run (the window was in the background).</summary>
    public GameDriver Idle(double seconds)
    {
        Clock.Advance(seconds);
        return this;
    }

    // ---- fingers and keys ----

    public GameDriver Press(Vector2 at, int finger = 0)
    {
        queue.Pointer(new PointerEvent(finger, PointerPhase.Down, at));
        return this;
    }

    public GameDriver Drag(Vector2 to, int finger = 0)
    {
        queue.Pointer(new PointerEvent(finger, PointerPhase.Move, to));
        return this;
    }

    public GameDriver Release(Vector2 at, int finger = 0)
    {
        queue.Pointer(new PointerEvent(finger, PointerPhase.Up, at));
        return this;
    }

    /// <summary>Presses at a point, holds it for <paramref name="frames"/> frames, lifts it and runs one frame.</summary>
    public GameDriver Tap(Vector2 at, int frames = 1, int finger = 0)
    {
        Press(at, finger).Advance(frames);
        return Release(at, finger).Advance();
    }

    /// <summary>Taps the button (any pointer area) on the active object named <paramref name="name"/>.</summary>
    public GameDriver Tap(string name, int frames = 1) => Tap(CentreOf(name), frames);

    /// <summary>Holds Space for <paramref name="frames"/> frames, then lets go and runs one frame.</summary>
    public GameDriver HoldSpace(int frames)
    {
        queue.KeyFinger(true);
        Advance(frames);
        queue.KeyFinger(false);
        return Advance();
    }

    public GameDriver SpaceDown()
    {
        queue.KeyFinger(true);
        return this;
    }

    public GameDriver SpaceUp()
    {
        queue.KeyFinger(false);
        return this;
    }

    /// <summary>Presses the back key (Escape) and runs one frame.</summary>
    /// <summary>Presses a character key and runs one frame.</summary>
    public GameDriver Key(char key)
    {
        queue.Key(key);
        return Advance();
    }

    public GameDriver Back()
    {
        queue.Back();
        return Advance();
    }

    /// <summary>Presses the confirm key (Enter) and runs one frame.</summary>
    public GameDriver Confirm()
    {
        queue.Confirm();
        return Advance();
    }

    /// <summary>The application goes to the background (true) or comes back (false), in the next frame.</summary>
    public GameDriver AppPause(bool paused)
    {
        queue.Pause(paused);
        return this;
    }

    // ---- looking ----

    /// <summary>The first active object with this name in the loaded scenes or the persistent root.</summary>
    public SceneObject? Object(string name)
    {
        foreach (var root in Roots())
        {
            if (root.Name == name && root.ActiveInHierarchy) return root;
            var found = FindActive(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    public T? Find<T>() where T : class => Engine.FindFirst<T>();

    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        Engine.FindAll(list);
        return list;
    }

    /// <summary>Where the element on the named object sits on screen, in interface units.</summary>
    public Vector2 CentreOf(string name)
    {
        var obj = Object(name) ?? throw new InvalidOperationException($"No active object named \"{name}\". Shown: {string.Join(", ", ShownButtons())}");
        var node = obj.Get<RectNode>() ?? throw new InvalidOperationException($"\"{name}\" is not an interface element.");
        return Vector2.Transform(node.Rect.Center, node.Visual);
    }

    /// <summary>The names of every active pointer area, for messages when a tap misses.</summary>
    public IEnumerable<string> ShownButtons() => FindAll<PointerArea>().Where(a => a.IsActiveAndEnabled).Select(a => a.Owner.Name);

    /// <summary>Every active label's text, top to bottom, for checks of what the screen says.</summary>
    public IEnumerable<string> ShownTexts() =>
        FindAll<UiLabel>().Where(l => l.IsActiveAndEnabled && l.Color.A > 0).Select(l => l.Text);

    // ---- pictures ----

    /// <summary>Writes what the player sees now (the last drawn frame) to a PNG.</summary>
    public GameDriver Picture(string path)
    {
        pictures ??= new PictureTaker(Assets);
        pictures.Save(Engine.DrawList, path);
        return this;
    }

    /// <summary>The last drawn frame as RGBA bytes, 1280 × 720.</summary>
    public byte[] Pixels()
    {
        pictures ??= new PictureTaker(Assets);
        return pictures.Pixels(Engine.DrawList);
    }

    private IEnumerable<SceneObject> Roots()
    {
        foreach (var r in Engine.Persistent.Roots) yield return r;
        foreach (var s in Engine.LoadedScenes)
        {
            foreach (var r in s.Roots) yield return r;
        }
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        foreach (var c in obj.Children)
        {
            if (!c.ActiveInHierarchy) continue;
            if (c.Name == name) return c;
            var deeper = FindActive(c, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public void Dispose()
    {
        pictures?.Dispose();
        Engine.Dispose();
        Log.Detach(MemoryLog);
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
