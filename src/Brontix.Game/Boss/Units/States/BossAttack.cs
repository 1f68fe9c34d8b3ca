/*
 * Starts the cast on entry, from the pattern already chosen in currentPatternType, and keeps the
 * boss bobbing and advancing meanwhile. Execute computes the position and FixedExecute hands it to
 * the body.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Casting a pattern; the shoot animation's end sends the boss on.</summary>
public sealed class BossAttack : FSMBase<Boss>
{
    private readonly Action<Boss> shootEnded;

    /// <summary>
    /// Reads idleWithMoveState when the shot ends, so the link may be set after construction.
    /// </summary>
    public BossAttack() => shootEnded = b => b.StateMachine.ChangeState(idleWithMoveState);

    public FSMBase<Boss>? idleWithMoveState { get; set; }

    public override UnitState State => UnitState.ATTACK;

    public override void Enter(Boss agent)
    {
        agent.Anim?.CancelStateEffect();
        agent.AddAttackCount();
        agent.Anim?.ShowAttack(agent.currentPatternType);
        agent.ShowCastingEffect(agent.currentPatternType);
        agent.OnShootAnimationEnded += shootEnded;
        agent.PlayAttackReadyClips();
    }

    public override void Execute(Boss agent)
    {
        agent.Movement?.CalcFloatingY();
        agent.Movement?.CalcMoveX();
    }

    public override void FixedExecute(Boss agent) => agent.Movement?.ApplyPos();

    public override void Exit(Boss agent)
    {
        // Removing the same kept delegate stops a later shot's end from changing state once this
        // one is left.
        agent.OnShootAnimationEnded -= shootEnded;
        agent.RemoveMissileCallback();
    }
}
