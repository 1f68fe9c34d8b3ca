namespace Brontix.Platform.Animation;

internal sealed record AnimatorState(string Name, AnimationClip Clip, float Speed);

/// <summary>A resolved condition: the parameter by index.</summary>
internal readonly record struct ResolvedCondition(int Parameter, ConditionMode Mode, float Threshold);

internal sealed record AnimatorTransition(int To, ResolvedCondition[] Conditions, bool HasExitTime, float ExitTime);

/// <summary>The state machine a controller and its overrides share: parameters, states and transitions.</summary>
internal sealed class AnimatorGraph
{
    public List<AnimatorParameter> Parameters { get; } = [];
    public Dictionary<string, int> ParameterIndex { get; } = new(StringComparer.Ordinal);
    public List<AnimatorState> States { get; } = [];
    public Dictionary<string, int> StateIndex { get; } = new(StringComparer.Ordinal);

    /// <summary>Per state, its own transitions in the order they were authored.</summary>
    public List<List<AnimatorTransition>> Transitions { get; } = [];

    /// <summary>Transitions from any state, tested before a state's own.</summary>
    public List<AnimatorTransition> AnyTransitions { get; } = [];
}
