using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Framework;

/// <summary>
/// Base of every system: an authored object that a host lists and runs. Hosts never create or destroy systems, so
/// whatever <see cref="Initialize"/> does not reset carries over into the next scene.
/// </summary>
/// <remarks>The host calls, in order: <see cref="Initialize"/> while it is created, <see cref="Start"/> before its
/// first frame, <see cref="Update"/> each frame while <see cref="AllowUpdate"/> is set, <see cref="Release"/> when it
/// is destroyed.</remarks>
public abstract class SubSystem
{
    private Behaviour? outer;

    /// <summary>The host that registered this system; none before <see cref="Initialize"/> and after
    /// <see cref="Release"/>.</summary>
    public Behaviour? Outer => outer;

    public bool AllowUpdate { get; init; }

    /// <summary>True while a live host holds this system: the test behind <see cref="SubSystemExtentions.IsValid"/>.</summary>
    internal bool IsHeld => outer is { IsDestroyed: false };

    /// <summary>Overrides call the base first, so the host is known to whatever they do.</summary>
    public virtual void Initialize(Behaviour outer) => this.outer = outer;

    public virtual void Release() => outer = null;

    public virtual void Start() { }

    public virtual void Update() { }
}
