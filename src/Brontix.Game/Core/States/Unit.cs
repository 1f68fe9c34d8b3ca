using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.States;

/// <summary>
/// A scene component driven by a state machine: the character, the boss and the enemy. It has no state until its
/// start step enters <see cref="DefaultState"/>, and one from then on.
/// </summary>
public abstract class Unit<T> : Behaviour where T : Unit<T>
{
    private readonly StateMachine<T> stateMachine = new();

    public FSMBase<T>? DefaultState { get; init; }

    public StateMachine<T> StateMachine => stateMachine;

    public bool IsAlive => stateMachine.CurrentState != UnitState.DEAD;

    public bool IsDead => !IsAlive;

    protected override void OnStart()
    {
        stateMachine.Init((T)this);
        stateMachine.SetDefaultState(DefaultState);
    }

    protected override void FrameStep() => stateMachine.Update();

    protected override void PhysicsStep() => stateMachine.FixedUpdate();
}
