namespace Brontix.Game.Core.Save.Interim;

/// <summary>
/// Stand-in for the framework's hosts: registers systems by concrete type (the first of a type wins) and
/// initialises each as it registers.
/// </summary>
public abstract class SystemHost
{
    private readonly Dictionary<Type, SubSystem> systems = [];

    public T? Find<T>() where T : SubSystem => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void Register(SubSystem system)
    {
        if (!systems.TryAdd(system.GetType(), system)) return;
        system.Initialize(this);
    }

    public void ReleaseAll()
    {
        foreach (var s in systems.Values) s.Release();
        systems.Clear();
    }
}
