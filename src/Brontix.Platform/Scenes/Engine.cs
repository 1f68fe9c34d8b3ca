using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Platform.Scenes;

/// <summary>Where an engine module hooks into the frame.</summary>
public enum FrameStage
{
    /// <summary>Step 5, after the physics steps of behaviours: the simulation and its contact reports.</summary>
    Physics,

    /// <summary>Step 6, before late steps: animators, skeletons, particles.</summary>
    Animation,

    /// <summary>Step 6, after late steps: interface layout.</summary>
    Layout,
}

/// <summary>A module of the engine that runs at one stage of every frame.</summary>
public interface IFrameModule
{
    /// <param name="deltaTime">Game seconds of this step: for <see cref="FrameStage.Physics"/> time scale / 60.</param>
    void Run(Engine engine, float deltaTime);
}

public sealed class EngineOptions
{
    public required SceneCatalog Scenes { get; init; }
    public IWallClock Clock { get; init; } = new SystemClock();
    public IRandomSource Random { get; init; } = new SeededRandom((ulong)Environment.TickCount64);
    public AssetCatalog Assets { get; init; } = AssetCatalog.Empty;
    public DeviceServices? Device { get; init; }
}

/// <summary>
/// Runs the frame. One engine is current per process (the game is single-threaded and reaches its systems through
/// statics); tests start one at a time.
/// </summary>
/// <remarks>
/// One <see cref="Frame"/> is, in order: (1) device input, then callbacks posted to the main thread; (2) start steps
/// of behaviours that have not started; (3) pointer events to the interface; (4) frame steps, then timer steps;
/// (5) one physics step of time scale ÷ 60 seconds, none at scale 0: physics steps of behaviours, then the
/// simulation and its reports; (6) animation modules, late steps, layout; (7) the draw list; (8) end of frame:
/// waiting callbacks, destruction, a requested scene load.
/// </remarks>
public sealed class Engine : IDisposable
{
    private readonly List<Scene> loaded = [];
    private readonly List<SceneObject> toDestroy = [];
    private readonly List<SceneObject> destroying = [];
    private readonly List<Action> endOfFrame = [];
    private readonly List<Action> endOfFrameRunning = [];
    private readonly Dictionary<FrameStage, List<IFrameModule>> modules = [];
    private int? pendingLoad;
    private SceneLoad? backgroundLoad;

    public Engine(EngineOptions options)
    {
        Options = options;
        Catalog = options.Scenes;
        Clock = options.Clock;
        Random = options.Random;
        Assets = options.Assets;
        Device = options.Device ?? new DeviceServices { DataFolder = Path.Combine(Path.GetTempPath(), "brontix-scratch") };
        Persistent = new Scene("Persistent", -1) { IsLoaded = true };
        Interface = new InterfaceInput();
        Renderer = new WorldRenderer(this);
        Audio = new EngineAudio(options.Assets, MainThread);
        foreach (var stage in Enum.GetValues<FrameStage>()) modules[stage] = [];
        CurrentEngine.Made(this);
    }

    /// <summary>The engine of this thread; falls back to the last one started, for callbacks on pool threads.</summary>
    /// <remarks>Behaviours read it on every step, so it stays small enough to be inlined into them: the lookup
    /// past the usual answer and the throw live elsewhere (see <see cref="CurrentEngine"/>).</remarks>
    public static Engine Current => CurrentEngine.Get();

    /// <summary>True when an engine is running (on any thread).</summary>
    public static bool IsRunning => CurrentEngine.IsRunning;

    /// <summary>How many threads take this engine as theirs (see <see cref="CurrentEngine"/>).</summary>
    internal int ThreadsHolding { get; set; }

    public EngineOptions Options { get; }
    public SceneCatalog Catalog { get; }
    public IWallClock Clock { get; }
    public IRandomSource Random { get; }
    public AssetCatalog Assets { get; }
    public DeviceServices Device { get; }
    public EngineTime Time { get; } = new();
    public InputState Input { get; } = new();
    public InterfaceInput Interface { get; }
    public WorldRenderer Renderer { get; }

    /// <summary>The mixer that every audio source plays through, and the clips loaded for it.</summary>
    public EngineAudio Audio { get; }
    public Hierarchy Hierarchy { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public DrawList DrawList { get; } = new();

    /// <summary>The root that survives scene loads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>The scene most recently loaded, or the persistent root before any.</summary>
    public Scene ActiveScene => loaded.Count > 0 ? loaded[^1] : Persistent;

    public bool ApplicationPaused { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public int BackgroundLoadFrames { get; set; } = 24;

    /// <summary>Set by a behaviour to ask the device to quit after this frame.</summary>
    public bool QuitRequested { get; set; }

    public void AddModule(FrameStage stage, IFrameModule module) => modules[stage].Add(module);

    public T? FindModule<T>() where T : class
    {
        foreach (var list in modules.Values)
        {
            foreach (var m in list)
            {
                if (m is T t) return t;
            }
        }
        return null;
    }

    // ---- scenes ----

    /// <summary>Moves a root object to the persistent root, so it survives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Parent is not null) obj.SetParent(null);
        Persistent.Add(obj);
    }

    /// <summary>Replaces the loaded scenes by the one at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count)
        {
            Log.Error($"Engine : no scene {buildIndex} in the build list");
            return;
        }
        pendingLoad = buildIndex;
    }

    /// <summary>Starts loading a scene in the background; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadSceneInBackground(int buildIndex)
    {
        backgroundLoad = new SceneLoad(buildIndex);
        return backgroundLoad;
    }

    /// <summary>Loads the first scene of the build list at once. Called by the device before the first frame.</summary>
    public void Boot(int buildIndex = 0) => ApplyLoad(buildIndex);

    private void ApplyLoad(int buildIndex)
    {
        foreach (var scene in loaded) Unload(scene);
        loaded.Clear();
        var next = new Scene(Catalog.NameOf(buildIndex), buildIndex) { IsLoaded = true };
        loaded.Add(next);
        Catalog.BuilderOf(buildIndex)(next);
    }

    private void Unload(Scene scene)
    {
        var roots = scene.Roots.ToArray();
        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy) Hierarchy.Deactivate(root);
        }
        foreach (var root in roots) DestroyTree(root);
        scene.IsLoaded = false;
        foreach (var root in roots) root.DetachForUnload();
    }

    // ---- queues ----

    /// <summary>Runs <paramref name="callback"/> at the end of this frame, after drawing.</summary>
    public void AtEndOfFrame(Action callback) => endOfFrame.Add(callback);

    internal void QueueDestroy(SceneObject obj) => toDestroy.Add(obj);

    /// <summary>Every live behaviour of type T in the loaded scenes and the persistent root.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var root in Persistent.Roots) root.GetAllInChildren(into, includeInactive);
        foreach (var scene in loaded)
        {
            foreach (var root in scene.Roots) root.GetAllInChildren(into, includeInactive);
        }
    }

    public T? FindFirst<T>() where T : class
    {
        var found = new List<T>(1);
        FindAll(found);
        return found.Count > 0 ? found[0] : null;
    }

    // ---- the frame ----

    /// <summary>Runs one frame of 1/60 s.</summary>
    public void Frame(FrameInput input)
    {
        CurrentEngine.Running(this);
        Time.FrameCount++;
        Time.DeltaTime = Time.TimeScale * EngineTime.FrameSeconds;
        Time.Time += Time.DeltaTime;
        Time.UnscaledTime += EngineTime.FrameSeconds;
        Time.RealTime = Clock.Seconds;

        // 1. device input, then the main-thread queue
        Input.BeginFrame(input);
        foreach (var paused in input.Pause) SetApplicationPause(paused);
        MainThread.Drain();

        // 2. start steps
        Hierarchy.Compact();
        FramePasses.Start(Hierarchy);

        // 3. pointer events to the interface
        Interface.Dispatch(this);

        // 4. frame steps, then timer steps
        FramePasses.FrameAndTimer(Hierarchy);

        // 5. physics
        if (Time.TimeScale > 0f)
        {
            var step = Time.TimeScale * EngineTime.FrameSeconds;
            FramePasses.Walk(Hierarchy, StepKind.Physics);
            RunModules(FrameStage.Physics, step);
        }

        // 6. animation, late steps, layout
        RunModules(FrameStage.Animation, Time.DeltaTime);
        FramePasses.Walk(Hierarchy, StepKind.Late);
        RunModules(FrameStage.Layout, EngineTime.FrameSeconds);

        // 7. drawing
        Renderer.Build(DrawList);

        // 8. end of frame
        EndOfFrame();
    }

    private void RunModules(FrameStage stage, float deltaTime)
    {
        var list = modules[stage];
        for (var i = 0; i < list.Count; i++) list[i].Run(this, deltaTime);
    }

    private void SetApplicationPause(bool paused)
    {
        if (ApplicationPaused == paused) return;
        ApplicationPaused = paused;
        FramePasses.ApplicationPause(Hierarchy, paused);
    }

    private void EndOfFrame()
    {
        // Callbacks queued while these run wait for the next frame's end.
        endOfFrameRunning.AddRange(endOfFrame);
        endOfFrame.Clear();
        foreach (var callback in endOfFrameRunning) callback();
        endOfFrameRunning.Clear();

        while (toDestroy.Count > 0)
        {
            destroying.AddRange(toDestroy);
            toDestroy.Clear();
            foreach (var obj in destroying)
            {
                if (obj.IsDestroyed) continue;
                if (obj.IsLive && obj.ActiveInHierarchy) Hierarchy.Deactivate(obj);
                DestroyTree(obj);
                if (obj.Parent is not null) obj.SetParent(null);
                obj.Scene?.RemoveRoot(obj);
            }
            destroying.Clear();
        }

        if (backgroundLoad is { IsDone: false } load)
        {
            load.FramesDone++;
            load.Progress = MathF.Min(0.9f, 0.9f * load.FramesDone / Math.Max(1, BackgroundLoadFrames));
            if (load.Progress >= 0.9f && load.AllowActivation)
            {
                ApplyLoad(load.BuildIndex);
                load.Progress = 1f;
                load.IsDone = true;
                backgroundLoad = null;
            }
        }

        if (pendingLoad is { } index)
        {
            pendingLoad = null;
            ApplyLoad(index);
        }
    }

    private static void DestroyTree(SceneObject obj)
    {
        foreach (var kid in obj.Children.ToArray()) DestroyTree(kid);
        foreach (var b in obj.Behaviours)
        {
            if (b.Created) b.OnDestroyed();
        }
        obj.MarkDestroyed();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var scene in loaded) Unload(scene);
        loaded.Clear();
        Unload(Persistent);
        Audio.Dispose();
        IsDisposed = true;
        CurrentEngine.Disposed(this);
    }
}
