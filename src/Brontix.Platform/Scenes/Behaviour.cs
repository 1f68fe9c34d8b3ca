namespace Brontix.Platform.Scenes;

/// <summary>
/// A piece of behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks below; none of them is
/// ever called on a behaviour whose object is not in a loaded scene.
/// </summary>
/// <remarks>
/// Order, for one behaviour:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time its object is active in a loaded scene. When a whole tree goes
/// live at once (a template placed in a scene, a subtree activated) every behaviour of the tree is created before
/// any of them becomes active, so references a template set are in place and siblings can be looked up.
/// <see cref="SceneObject.RunCreation"/> runs it earlier, on a live object that stays inactive.</item>
/// <item><see cref="OnBecameActive"/> each time it starts taking part (object active in hierarchy and
/// <see cref="Enabled"/>), <see cref="OnBecameInactive"/> each time it stops. The two always alternate.</item>
/// <item><see cref="OnStart"/> once, at the start of the first frame in which it is active, before any frame step.</item>
/// <item>Each frame, while active: <see cref="FrameStep"/>, <see cref="TimerStep"/>, then per physics step
/// <see cref="PhysicsStep"/>, then <see cref="LateStep"/>.</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which its object was destroyed, after
/// <see cref="OnBecameInactive"/>.</item>
/// </list>
/// Re-entrancy: any hook may activate, deactivate, create or destroy objects, its own included. A pass visits the
/// behaviours that were active when it began, and skips one that stopped being active meanwhile; one that became
/// active during a pass takes part from the next pass on. An object may deactivate itself inside
/// <see cref="OnBecameActive"/>: the behaviours after it are then not activated.
/// </remarks>
public abstract class Behaviour
{
    private bool enabled = true;
    private readonly int stepBits;

    /// <remarks>The steps are looked up as the behaviour is made, not when it first goes live: the first of its type
    /// made ahead in a pool then finds them before play, where the lookup's own bookkeeping costs the frame nothing.</remarks>
    protected Behaviour()
    {
        ((Span<int>)Slots).Fill(-1);
        stepBits = StepTable.Of(GetType());
    }

    /// <summary>The object this behaviour sits on. Set once, when it is added.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The engine that runs this behaviour's scene.</summary>
    public static Engine Engine => Engine.Current;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Active { get; set; }

    /// <summary>Where this behaviour stands on each of the frame's lists.</summary>
    internal StepSlots Slots;

    /// <summary>The steps its type overrides, a bit per <see cref="StepKind"/>.</summary>
    internal int StepBits => stepBits;

    /// <summary>Whether this behaviour takes part while its object is active. Changing it calls the hooks at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Owner?.MarkDrawChanged();
            Owner?.RefreshBehaviour(this);
        }
    }

    /// <summary>True between <see cref="OnBecameActive"/> and <see cref="OnBecameInactive"/>.</summary>
    public bool IsActiveAndEnabled => Active;

    /// <summary>True once the object this sits on has been destroyed.</summary>
    public bool IsDestroyed => Owner is null || Owner.IsDestroyed;

    public T? GetBehaviour<T>() where T : class => Owner.Get<T>();

    /// <summary>Tells the canvas above that something it draws from has changed (see <see cref="SceneObject.DrawChanged"/>).</summary>
    internal void MarkDrawChanged() => Owner?.MarkDrawChanged();

    /// <summary>A drawn property's setter: stores <paramref name="value"/> and, when it differs, marks the drawing
    /// changed (see <see cref="MarkDrawChanged"/>); setting the value it holds costs the canvas nothing.</summary>
    internal void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDrawChanged();
    }

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnBecameActive() { }

    protected internal virtual void OnBecameInactive() { }

    protected internal virtual void OnStart() { }

    /// <summary>Once a frame, after input and before timer routines.</summary>
    protected internal virtual void FrameStep() { }

    /// <summary>Once a frame, after every frame step: where timer routines advance.</summary>
    protected internal virtual void TimerStep() { }

    /// <summary>Once per physics step, before the simulation runs. There is none in a frame at time scale 0.</summary>
    protected internal virtual void PhysicsStep() { }

    /// <summary>Once a frame, after physics and animation, before drawing.</summary>
    protected internal virtual void LateStep() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
}
