using System.Numerics;

namespace Brontix.Platform.Scenes;

/// <summary>
/// A thing in a scene: a name, a place in the hierarchy, a transform and the behaviours attached to it.
/// An object built by a template is not live until it is placed in a loaded scene (or under a live parent);
/// until then no hook runs, so the template can wire references freely.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> behaviours = [];
    private bool activeSelf = true;
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 worldMatrix;
    private bool worldMatrixKnown;

    public SceneObject(string name, params Behaviour[] attach)
    {
        Name = name;
        foreach (var b in attach) Add(b);
    }

    public string Name { get; set; }

    /// <summary>A label that game rules compare (for example "Player" or "Ground").</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The collision and drawing layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; private set; }

    /// <summary>In a loaded scene and not destroyed: hooks run.</summary>
    public bool IsLive => Scene is { IsLoaded: true } && !IsDestroyed;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    // ---- transform ----

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value) MarkDrawChanged();
            localPosition = value;
            NotifyTransformWritten();
        }
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            var changed = localRotation != value;
            localRotation = value;
            if (changed)
            {
                MarkDrawChanged();
                if (holdsRect) ShapeChanged();
            }
            NotifyTransformWritten();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            var changed = localScale != value;
            localScale = value;
            if (changed)
            {
                MarkDrawChanged();
                if (holdsRect) ShapeChanged();
            }
            NotifyTransformWritten();
        }
    }

    /// <summary>
    /// Counts the changes that can move an interface element's rectangle: the scale, rotation or parent of an object
    /// with a <see cref="Interface.RectNode"/> changed, one was added, or one's own place changed (an element reads
    /// only its own object and the elements above it, each through its object's parent). An element keeps its
    /// rectangle and its visual matrix, each stamped with this count, until the count moves on. Counted across
    /// threads, since a scene may be made off the main thread; each change is written before it is counted.
    /// </summary>
    internal static int ShapeChanges;

    /// <summary>Whether a <see cref="Interface.RectNode"/> sits on this object.</summary>
    private bool holdsRect;

    internal static void ShapeChanged() => Interlocked.Increment(ref ShapeChanges);

    /// <summary>Called after every write to this object's transform or to an ancestor's, so that the physics moves
    /// its bodies at once.</summary>
    internal Action? TransformWritten { get; set; }

    private void NotifyTransformWritten()
    {
        worldMatrixKnown = false;
        TransformWritten?.Invoke();
        for (var i = 0; i < children.Count; i++) children[i].NotifyTransformWritten();
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) * Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(localPosition);

    /// <summary>Kept from one read to the next until this object's transform or an ancestor's is written.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (!worldMatrixKnown)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldMatrixKnown = true;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// Set when something a canvas draws from may have changed on this object or below it: its transform, its
    /// activation, its children or behaviours, or a drawn property of one of them. The mark runs up to the root, so
    /// a canvas needs only look at its own object; it clears the mark once it has drawn again.
    /// </summary>
    internal bool DrawChanged { get; set; } = true;

    /// <summary>Set with <see cref="DrawChanged"/> on the object that changed itself (not on those above it): what
    /// it and everything below it draw may differ, so none of it can be kept.</summary>
    internal bool OwnDrawChanged { get; set; } = true;

    /// <summary>Where this object's part of its canvas's kept drawing lies (see <see cref="Interface.Canvas"/>).</summary>
    internal Rendering.KeptPart Kept;

    internal void MarkDrawChanged()
    {
        OwnDrawChanged = true;
        for (var o = this; o is not null; o = o.Parent) o.DrawChanged = true;
    }

    /// <summary>World position. Writes show at once, to every reader and to the physics.</summary>
    public Vector2 Position
    {
        get => Parent is null ? localPosition : Vector2.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : localRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up the hierarchy (rotation ignored).</summary>
    public Vector2 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    // ---- hierarchy ----

    /// <summary>Adds a child; when this object is live the child's tree goes live at once.</summary>
    public SceneObject Add(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Adds several children in order.</summary>
    public SceneObject With(params SceneObject[] kids)
    {
        foreach (var kid in kids) Add(kid);
        return this;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to its scene's root), keeping its world place
    /// when <paramref name="keepWorld"/> is set.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor.");
        }
        var position = Position;
        var rotation = Rotation;
        var wasActive = IsLive && ActiveInHierarchy;
        var oldScene = Scene;
        Parent?.MarkDrawChanged();
        if (Parent is not null) Parent.children.Remove(this);
        else oldScene?.RemoveRoot(this);
        Parent = parent;
        if (holdsRect) ShapeChanged();
        if (parent is not null) parent.children.Add(this);
        else oldScene?.AddRoot(this);
        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
        }
        var newScene = parent?.Scene ?? oldScene;
        if (newScene != oldScene) SetSceneRecursive(newScene);
        NotifyTransformWritten();
        MarkDrawChanged();
        if (Engine.IsRunning) Engine.Current.Hierarchy.AfterMove(this, wasActive);
    }

    internal void PlaceInScene(Scene scene)
    {
        var wasActive = IsLive && ActiveInHierarchy;
        Parent?.MarkDrawChanged();
        if (Parent is not null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
        if (holdsRect) ShapeChanged();
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        NotifyTransformWritten();
        MarkDrawChanged();
        if (Engine.IsRunning) Engine.Current.Hierarchy.AfterMove(this, wasActive);
    }

    internal void DetachForUnload()
    {
        Parent = null;
        if (holdsRect) ShapeChanged();
        worldMatrixKnown = false;
        DrawChanged = true;
        OwnDrawChanged = true;
        Scene = null;
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    public SceneObject GetChild(int index) => children[index];

    /// <summary>The first descendant (depth first) with this name, or none.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var deeper = c.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    // ---- behaviours ----

    /// <summary>Attaches a behaviour. On a live, active object it is created and activated at once.</summary>
    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Owner is not null) throw new InvalidOperationException("A behaviour sits on one object only.");
        behaviour.Owner = this;
        behaviours.Add(behaviour);
        if (behaviour is Interface.RectNode)
        {
            holdsRect = true;
            ShapeChanged();
        }
        MarkDrawChanged();
        if (IsLive && ActiveInHierarchy) Engine.Current.Hierarchy.Activate(this);
        return behaviour;
    }

    /// <summary>The first behaviour of type T on this object, or none.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t) return t;
        }
        return null;
    }

    public bool TryGet<T>(out T behaviour) where T : class
    {
        behaviour = Get<T>()!;
        return behaviour is not null;
    }

    /// <summary>The first T on this object or its nearest ancestor that has one.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first T on this object or a descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var c in children)
        {
            var found = c.GetInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends every T of this tree, depth first, to <paramref name="into"/>.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var b in behaviours)
        {
            if (b is T t) into.Add(t);
        }
        foreach (var c in children) c.GetAllInChildren(into, includeInactive);
    }

    // ---- activation and destruction ----

    /// <summary>Activates or deactivates this object; its descendants follow at once.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        var was = ActiveInHierarchy;
        activeSelf = active;
        MarkDrawChanged();
        if (!IsLive) return;
        var now = ActiveInHierarchy;
        if (was == now) return;
        if (now) Engine.Current.Hierarchy.Activate(this);
        else Engine.Current.Hierarchy.Deactivate(this);
    }

    /// <summary>
    /// Runs the creation step of every behaviour in this tree now, even where it is inactive, so an object can be
    /// made ready and kept switched off (a pool's copies). Only a live object can be created; the hook still runs
    /// once per behaviour.
    /// </summary>
    public void RunCreation() => Hierarchy.CreateAll(this);

    internal void RefreshBehaviour(Behaviour behaviour)
    {
        if (!IsLive) return;
        var hierarchy = Engine.Current.Hierarchy;
        if (behaviour.Enabled && ActiveInHierarchy) hierarchy.Activate(this);
        else if (behaviour.Active) hierarchy.DeactivateOne(behaviour);
    }

    /// <summary>Destroys this object and its descendants at the end of the frame. Until then it goes on as usual.</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued) return;
        if (!IsLive)
        {
            MarkDestroyed();
            return;
        }
        DestroyQueued = true;
        Engine.Current.QueueDestroy(this);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        DestroyQueued = false;
        foreach (var c in children) c.MarkDestroyed();
    }

    public override string ToString() => Name;
}
