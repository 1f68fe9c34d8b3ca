using Brontix.Platform.Rendering;

namespace Brontix.Platform.Animation;

/// <summary>
/// What an <see cref="Animator"/> plays: parameters, states made of clips, and transitions between them. The first
/// state is where the animator begins. An override shares the whole state machine and only plays other clips, so
/// each character can have its own pictures behind one set of rules.
/// </summary>
/// <example>
/// <code>
/// new AnimatorController("Runner")
///     .Bool("Jump").Trigger("Land")
///     .State("Idle", idle).State("Jump", jump).State("Land", land)
///     .Transition("Idle", "Jump", AnimatorCondition.If("Jump"))
///     .Transition("Jump", "Land", AnimatorCondition.If("Land"))
///     .TransitionAfter("Land", "Idle", exitTime: 1f);
/// </code>
/// </example>
public sealed class AnimatorController
{
    private readonly AnimatorGraph graph;
    private readonly AnimatorController? original;
    private readonly Dictionary<AnimationClip, AnimationClip>? replacements;

    public AnimatorController(string name)
    {
        Name = name;
        graph = new AnimatorGraph();
    }

    private AnimatorController(string name, AnimatorController original, Dictionary<AnimationClip, AnimationClip> replacements)
    {
        Name = name;
        graph = original.graph;
        this.original = original;
        this.replacements = replacements;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => graph.Parameters;

    internal AnimatorGraph Graph => graph;

    /// <summary>True when both play the same state machine (one overrides the other, or both one third).</summary>
    public bool SharesStatesWith(AnimatorController other) => graph == other.graph;

    // ---- authoring ----

    public AnimatorController Bool(string name, bool initial = false) => Parameter(name, AnimatorParameterType.Bool, initial ? 1f : 0f);

    public AnimatorController Int(string name, int initial = 0) => Parameter(name, AnimatorParameterType.Int, initial);

    public AnimatorController Float(string name, float initial = 0f) => Parameter(name, AnimatorParameterType.Float, initial);

    public AnimatorController Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, 0f);

    /// <param name="speed">A factor on the clip's own rate.</param>
    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        Authoring();
        graph.StateIndex.Add(name, graph.States.Count);
        graph.States.Add(new AnimatorState(name, clip, speed));
        graph.Transitions.Add([]);
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as soon as every condition holds.</summary>
    public AnimatorController Transition(string from, string to, params AnimatorCondition[] when) =>
        AddTransition(from, to, when, false, 0f);

    /// <summary>
    /// From <paramref name="from"/> to <paramref name="to"/> once the state has played to <paramref name="exitTime"/>
    /// (a share of its clip: 1 is its end) and every condition holds. A looping state below 1 is tested each time it
    /// passes that point.
    /// </summary>
    public AnimatorController TransitionAfter(string from, string to, float exitTime = 1f, params AnimatorCondition[] when) =>
        AddTransition(from, to, when, true, exitTime);

    /// <summary>From whatever state plays (other than <paramref name="to"/>) as soon as every condition holds.</summary>
    public AnimatorController AnyTransition(string to, params AnimatorCondition[] when)
    {
        Authoring();
        graph.AnyTransitions.Add(new AnimatorTransition(StateOf(to), Resolve(when), false, 0f));
        return this;
    }

    /// <summary>The same state machine playing other clips: each original clip in <paramref name="clips"/> is
    /// replaced by its pair; the rest play as they are.</summary>
    public AnimatorController Override(string name, IReadOnlyDictionary<AnimationClip, AnimationClip> clips)
    {
        var root = original ?? this;
        var map = new Dictionary<AnimationClip, AnimationClip>(clips);
        return new AnimatorController(name, root, map);
    }

    /// <summary>The same state machine with the clips of the named states replaced; other states keep theirs.</summary>
    public AnimatorController OverrideStates(string name, IReadOnlyDictionary<string, AnimationClip> clipsByState)
    {
        var root = original ?? this;
        var map = new Dictionary<AnimationClip, AnimationClip>();
        foreach (var (stateName, clip) in clipsByState)
        {
            var index = root.FindState(stateName);
            if (index < 0) throw new ArgumentException($"{root.Name} has no state \"{stateName}\"", nameof(clipsByState));
            map[root.graph.States[index].Clip] = clip;
        }
        return new AnimatorController(name, root, map);
    }

    // ---- reading ----

    internal int FindParameter(string name) => graph.ParameterIndex.TryGetValue(name, out var index) ? index : -1;

    internal int FindState(string name) => graph.StateIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>Asks <paramref name="assets"/> for the pages of every clip this controller plays.</summary>
    internal void Prepare(AssetCatalog assets)
    {
        for (var i = 0; i < graph.States.Count; i++)
        {
            var frames = ClipOf(i).Frames;
            if (frames.Count > 0) assets.Prepare(frames[0]);
        }
    }

    internal AnimationClip ClipOf(int state)
    {
        var clip = graph.States[state].Clip;
        return replacements is not null && replacements.TryGetValue(clip, out var other) ? other : clip;
    }

    private AnimatorController Parameter(string name, AnimatorParameterType type, float initial)
    {
        Authoring();
        graph.ParameterIndex.Add(name, graph.Parameters.Count);
        graph.Parameters.Add(new AnimatorParameter(name, type, initial));
        return this;
    }

    private AnimatorController AddTransition(string from, string to, AnimatorCondition[] when, bool hasExitTime, float exitTime)
    {
        Authoring();
        graph.Transitions[StateOf(from)].Add(new AnimatorTransition(StateOf(to), Resolve(when), hasExitTime, exitTime));
        return this;
    }

    private int StateOf(string name) =>
        FindState(name) is var index and >= 0 ? index : throw new ArgumentException($"{Name} has no state \"{name}\"", nameof(name));

    private ResolvedCondition[] Resolve(AnimatorCondition[] when)
    {
        var resolved = new ResolvedCondition[when.Length];
        for (var i = 0; i < when.Length; i++)
        {
            var index = FindParameter(when[i].Parameter);
            if (index < 0) throw new ArgumentException($"{Name} has no parameter \"{when[i].Parameter}\"", nameof(when));
            resolved[i] = new ResolvedCondition(index, when[i].Mode, when[i].Threshold);
        }
        return resolved;
    }

    private void Authoring()
    {
        if (original is not null) throw new InvalidOperationException($"{Name} overrides {original.Name}: author the original");
    }
}
