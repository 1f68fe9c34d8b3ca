/*
 * Plays the boss's change into its angry form and returns it to idle when the flash effect calls
 * back. The update methods keep the boss hovering and moving meanwhile, and Exit withdraws the
 * callback.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Turning angry: the ultimate's timer starts, the angry look comes on with its flash.</summary>
public sealed class BossTransform : FSMBase<Boss>
{
    public FSMBase<Boss>? idleState { get; set; }
    public FSMBase<Boss>? idleWithMoveState { get; set; }

    public override UnitState State => UnitState.TRANSFORM;

    public override void Enter(Boss agent)
    {
        agent.PlayTransformClip();
        agent.SetUltTimer();
        agent.Anim?.ActiveAnger();
        agent.ShowTransformEffect(() =>
        {
            // The check on the current state keeps a late callback from pulling the boss out of
            // whatever state it has since entered.
            if (agent.StateMachine.CurrentState == State) BossStateLinks.BackToIdle(agent, idleState, idleWithMoveState);
        });
    }

    public override void Execute(Boss agent)
    {
        agent.Movement?.CalcFloatingY();
        agent.Movement?.CalcMoveX();
    }

    public override void FixedExecute(Boss agent) => agent.Movement?.ApplyPos();

    public override void Exit(Boss agent) => agent.RemoveTransformEffectCallback();
}
