using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.States;

/// <summary>A unit's state machine: one current state, and the one it left last.</summary>
public sealed class StateMachine<T> where T : Behaviour
{
    private T? agent;
    private FSMBase<T>? currentState;
    private FSMBase<T>? prevState;

    public UnitState CurrentState => currentState?.State ?? UnitState.NONE;

    public UnitState PrevState => prevState?.State ?? UnitState.NONE;

    /// <summary>Keeps the agent it had when <paramref name="agent"/> is none or destroyed.</summary>
    public void Init(T? agent)
    {
        if (agent.IsValid()) this.agent = agent;
    }

    /// <summary>Enters <paramref name="state"/> with no previous state; the current one, if any, exits first.</summary>
    public void SetDefaultState(FSMBase<T>? state, Action? callback = null)
    {
        if (state is null) return;
        currentState?.Exit(agent!);
        prevState = null;
        currentState = state;
        state.Enter(agent!);
        callback?.Invoke();
    }

    /// <summary>
    /// Leaves the current state for <paramref name="state"/>, which may be the current one again: it then exits,
    /// enters and is the previous state too. The callback runs after the entry, so it sees the new state. A unit
    /// that has not started, or a call with no state, changes nothing.
    /// </summary>
    public void ChangeState(FSMBase<T>? state, Action? callback = null)
    {
        if (currentState is null || state is null) return;
        prevState = currentState;
        currentState.Exit(agent!);
        currentState = state;
        state.Enter(agent!);
        callback?.Invoke();
    }

    public void Update()
    {
        if (currentState is not null && agent.IsValid()) currentState.Execute(agent);
    }

    public void FixedUpdate()
    {
        if (currentState is not null && agent.IsValid()) currentState.FixedExecute(agent);
    }
}
