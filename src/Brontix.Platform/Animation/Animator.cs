using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Follows the time scale: stands still while the game is paused.</summary>
    GameTime,

    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the sprite renderer of its object, driven by named parameters.
/// Animators advance once a frame after physics and before late steps; a step shows the frame reached, calls the
/// clip events passed on the way, then takes the first transition whose conditions hold.
/// </summary>
/// <remarks>Becoming active starts it afresh: parameters at their defaults, in the first state. Events may change
/// parameters, play another state or switch the animator off; the step ends there.</remarks>
public sealed class Animator : Behaviour, IAnimated
{
    private readonly Dictionary<string, Action> listeners = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private float[] values = [];
    private int state = -1;
    private AnimationClip? clip;
    private float time;
    private long lastEventFrame;
    private int shownFrame = -1;
    private int version;
    private float speed = 1f;

    public Animator() { }

    public Animator(AnimatorController controller) => this.controller = controller;

    /// <summary>Where the frames show; the sprite renderer of the same object unless set.</summary>
    public SpriteRenderer? Renderer { get; set; }

    /// <summary>A factor on every clip's rate. A speed worked out from a stopped clock (1 / 0) is taken as 1 and a
    /// negative one as 0, so a bad figure never runs a clip backwards or off to infinity.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>
    /// The controller played. Switching to one that shares the state machine (an override) keeps the state, its
    /// time and the parameters and only changes the pictures; any other starts afresh.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller) return;
            var keep = controller is not null && value is not null && value.SharesStatesWith(controller) && state >= 0;
            controller = value;
            // A character chosen in the menu has its frames asked for before its first step shows them.
            if (IsActiveAndEnabled) PrepareFrames();
            if (keep)
            {
                clip = controller!.ClipOf(state);
                shownFrame = -1;
                Show();
            }
            else if (IsActiveAndEnabled) Restart();
            else
            {
                state = -1;
                clip = null;
            }
        }
    }

    public IReadOnlyList<AnimatorParameter> Parameters => controller?.Parameters ?? [];

    public string? CurrentStateName => state >= 0 ? controller!.Graph.States[state].Name : null;

    /// <summary>How far the current state has played: 1 per play of its clip, growing on through loops.</summary>
    public float NormalizedTime => clip is { Length: > 0f } c ? time / c.Length : 1f;

    public bool IsInState(string name) => CurrentStateName == name;

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public int GetInteger(string name) => (int)Get(name);

    public float GetFloat(string name) => Get(name);

    /// <summary>Every parameter back to its authored default, every trigger off.</summary>
    public void ResetParameters()
    {
        var parameters = Parameters;
        if (values.Length != parameters.Count) values = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++) values[i] = parameters[i].Type == AnimatorParameterType.Trigger ? 0f : parameters[i].Default;
    }

    /// <summary>Every parameter to zero (false, off), whatever its authored default.</summary>
    public void ClearParameters()
    {
        var count = Parameters.Count;
        if (values.Length != count) values = new float[count];
        else Array.Clear(values);
    }

    // ---- states ----

    /// <summary>Jumps to the state named <paramref name="stateName"/>, at <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var index = controller?.FindState(stateName) ?? -1;
        if (index < 0)
        {
            Log.Warning($"Animator : {Owner.Name} has no state \"{stateName}\"");
            return;
        }
        Enter(index, normalizedTime);
    }

    /// <summary>Calls <paramref name="callback"/> whenever a clip reaches an event named <paramref name="eventName"/>.</summary>
    public void On(string eventName, Action callback) =>
        listeners[eventName] = listeners.TryGetValue(eventName, out var existing) ? existing + callback : callback;

    public void Off(string eventName, Action callback)
    {
        if (!listeners.TryGetValue(eventName, out var existing)) return;
        var left = existing - callback;
        if (left is null) listeners.Remove(eventName);
        else listeners[eventName] = left;
    }

    protected internal override void OnBecameActive()
    {
        Renderer ??= GetBehaviour<SpriteRenderer>();
        PrepareFrames();
        Restart();
        AnimationModule<Animator>.For(Engine).Add(this);
    }

    private void PrepareFrames()
    {
        controller?.Prepare(Engine.Assets);
    }

    protected internal override void OnBecameInactive() => AnimationModule<Animator>.For(Engine).Remove(this);

    void IAnimated.Advance(float gameDeltaTime) => Step(UpdateMode == AnimatorUpdateMode.GameTime ? gameDeltaTime : EngineTime.FrameSeconds);

    internal void Step(float deltaTime)
    {
        if (clip is null) return;
        var graph = controller!.Graph;
        var before = NormalizedTime;
        time += deltaTime * Speed * graph.States[state].Speed;
        Show();
        var at = version;
        if (!FireEvents() || at != version || !IsActiveAndEnabled) return;
        TakeTransition(graph, before, NormalizedTime);
    }

    private void Restart()
    {
        ResetParameters();
        if (controller is { Graph.States.Count: > 0 }) Enter(0, 0f);
        else
        {
            state = -1;
            clip = null;
        }
    }

    private void Enter(int index, float normalizedTime)
    {
        version++;
        state = index;
        clip = controller!.ClipOf(index);
        time = normalizedTime * clip.Length;
        lastEventFrame = AbsoluteFrame() - 1;
        shownFrame = -1;
        Show();
    }

    /// <summary>Frames played since the state began, not wrapped by loops.</summary>
    private long AbsoluteFrame() => clip!.FramesPerSecond > 0f ? (long)MathF.Floor(time * clip.FramesPerSecond + 1e-4f) : 0;

    private void Show()
    {
        var count = clip!.FrameCount;
        if (count == 0) return;
        var frame = AbsoluteFrame();
        var index = (int)(clip.Loop ? frame % count : Math.Min(frame, count - 1));
        if (index == shownFrame) return;
        shownFrame = index;
        if (Renderer is not null) Renderer.Sprite = clip.FrameAt(index);
    }

    /// <summary>Calls the events of every frame reached since the last step. False when a callback took over.</summary>
    private bool FireEvents()
    {
        var c = clip!;
        var now = AbsoluteFrame();
        if (!c.Loop) now = Math.Min(now, c.FrameCount);
        var from = Math.Max(lastEventFrame + 1, now - c.FrameCount);
        lastEventFrame = now;
        if (c.EventCount == 0) return true;
        var at = version;
        for (var frame = from; frame <= now; frame++)
        {
            for (var i = 0; i < c.EventCount; i++)
            {
                var e = c.EventAt(i);
                if (!Reached(c, e.Frame, frame) || !listeners.TryGetValue(e.Name, out var callback)) continue;
                callback();
                if (at != version || !IsActiveAndEnabled) return false;
            }
        }
        return true;
    }

    private static bool Reached(AnimationClip c, int eventFrame, long frame)
    {
        if (!c.Loop || c.FrameCount == 0) return frame == eventFrame;
        if (eventFrame == c.FrameCount) return frame > 0 && frame % c.FrameCount == 0;
        return frame % c.FrameCount == eventFrame;
    }

    private void TakeTransition(AnimatorGraph graph, float before, float after)
    {
        foreach (var t in graph.AnyTransitions)
        {
            if (t.To != state && Holds(t, before, after))
            {
                Fire(t);
                return;
            }
        }
        foreach (var t in graph.Transitions[state])
        {
            if (Holds(t, before, after))
            {
                Fire(t);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t, float before, float after)
    {
        if (t.HasExitTime && !PassedExit(t.ExitTime, before, after)) return false;
        foreach (var c in t.Conditions)
        {
            var v = values[c.Parameter];
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equal => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private bool PassedExit(float exitTime, float before, float after)
    {
        if (!clip!.Loop || exitTime >= 1f) return after >= exitTime;
        // A looping state below a whole play: each pass of that point counts.
        return MathF.Floor(after - exitTime) > MathF.Floor(before - exitTime) || (before == 0f && exitTime == 0f);
    }

    private void Fire(AnimatorTransition t)
    {
        var parameters = controller!.Parameters;
        foreach (var c in t.Conditions)
        {
            if (parameters[c.Parameter].Type == AnimatorParameterType.Trigger) values[c.Parameter] = 0f;
        }
        Enter(t.To, 0f);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var index = Find(name);
        if (index < 0) return;
        if (controller!.Parameters[index].Type != type)
        {
            Log.Warning($"Animator : parameter \"{name}\" of {controller.Name} is a {controller.Parameters[index].Type}, not a {type}");
            return;
        }
        values[index] = value;
    }

    private float Get(string name) => Find(name) is var index and >= 0 ? values[index] : 0f;

    private int Find(string name)
    {
        var index = controller?.FindParameter(name) ?? -1;
        if (index < 0) Log.Warning($"Animator : {Owner.Name} has no parameter \"{name}\"");
        else if (values.Length != controller!.Parameters.Count) ResetParameters();
        return index;
    }
}
