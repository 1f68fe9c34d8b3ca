namespace Brontix.Game.Core.Save.Interim;

/// <summary>
/// Stand-in for the framework's system base until it lands on this branch: the same four operations and flag,
/// so the save's system is written as it will run.
/// </summary>
public abstract class SubSystem
{
    private object? outer;

    public bool allowUpdate;

    public object? Outer => outer;
    public bool AllowUpdate => allowUpdate;

    public virtual void Initialize(object outer) => this.outer = outer;

    public virtual void Release() => outer = null;

    public virtual void Start() { }

    public virtual void Update() { }
}
