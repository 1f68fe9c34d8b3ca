using Brontix.Platform.Device;

namespace Brontix.Game.Core.Framework;

/// <summary>
/// A host: registers the systems of its authored list while it is created, starts them before its first frame,
/// updates them every frame and releases them when it is destroyed. Any code reaches a system through
/// <see cref="GetSubSystem{U}"/>.
/// </summary>
public abstract class SubInstance<T> : Singleton<T> where T : SubInstance<T>, new()
{
    private readonly Dictionary<Type, SubSystem> subSystems = [];
    private readonly List<SubSystem> updateSubSystems = [];
    private IReadOnlyList<SubSystem?> targetSystems = [];

    /// <summary>The systems this host runs, in the order they register.</summary>
    public IReadOnlyList<SubSystem?> TargetSystems
    {
        get => targetSystems;
        init => targetSystems = value;
    }

    /// <summary>
    /// The system registered under exactly the type <typeparamref name="U"/> on the live host, or none: no host
    /// is made by a lookup, and a base type finds nothing. Callers skip their step on none.
    /// </summary>
    public static U? GetSubSystem<U>() where U : SubSystem =>
        Live is { } host && host.subSystems.TryGetValue(typeof(U), out var system) ? (U)system : null;

    protected override void Init() => RegisterSubSystems();

    public void RegisterSubSystems()
    {
        for (var i = 0; i < targetSystems.Count; i++)
        {
            if (targetSystems[i] is { } system) RegisterSubSystem(system);
            else Log.Warning($"{GetType().Name} : system {i} of the list is not set, skipped");
        }
    }

    /// <summary>
    /// Registers under the concrete type and initialises at once; the first system of a type wins. A system whose
    /// initialisation fails is logged and left out, so the rest of the list still registers and nothing runs on a
    /// half-made system. Only a start that must not go on (<see cref="CannotStartException"/>) passes through.
    /// </summary>
    public void RegisterSubSystem(SubSystem system)
    {
        var key = system.GetType();
        if (!subSystems.TryAdd(key, system)) return;
        updateSubSystems.Add(system);
        try
        {
            system.Initialize(this);
        }
        catch (Exception e) when (e is not CannotStartException)
        {
            Log.Error($"{GetType().Name} : {key.Name} failed to initialise and is left out: {e}");
            subSystems.Remove(key);
            updateSubSystems.Remove(system);
            LeaveOut(system);
        }
    }

    protected override void OnStart()
    {
        // By the list, so a system listed twice starts twice; one that never registered does not start.
        foreach (var system in targetSystems)
        {
            if (system is not null && subSystems.TryGetValue(system.GetType(), out var registered) && registered == system)
            {
                system.Start();
            }
        }
    }

    protected override void FrameStep()
    {
        for (var i = 0; i < updateSubSystems.Count; i++)
        {
            if (updateSubSystems[i].AllowUpdate) updateSubSystems[i].Update();
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var system in updateSubSystems) system.Release();
        updateSubSystems.Clear();
        subSystems.Clear();
    }

    private void LeaveOut(SubSystem system)
    {
        try
        {
            system.Release();
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name} : {system.GetType().Name} failed to release: {e.Message}");
        }
    }
}
