/*
 * Holds the boss's advance while it bobs, and listens for attack, ultimate and touch-down events
 * between Enter and Exit. It leaves for an attack, for the ultimate, or for the advancing state on
 * a touch or once the boss is back in view.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Waiting, bobbing where it is: before the first touch, and while the boss is far beyond the right
/// edge.</summary>
public sealed class BossIdle : FSMBase<Boss>
{
    private readonly Action<Boss> attack;
    private readonly Action<Boss> ult;
    private readonly Action<Boss> touchDown;

    public BossIdle()
    {
        attack = b =>
        {
            // A ready ultimate goes first, so ordinary attacks are dropped meanwhile.
            if (!b.UltIsReady) b.StateMachine.ChangeState(attackState);
        };
        ult = TryUlt;
        touchDown = b => b.StateMachine.ChangeState(idleWithMove);
    }

    public FSMBase<Boss>? idleWithMove { get; set; }
    public FSMBase<Boss>? attackState { get; set; }
    public FSMBase<Boss>? ultState { get; set; }

    public override UnitState State => UnitState.IDLE;

    public override void Enter(Boss agent)
    {
        agent.ShowMoodAnimation();
        agent.OnAttack += attack;
        agent.OnUlt += ult;
        agent.OnTouchDown += touchDown;
        if (agent.StateMachine.PrevState == UnitState.DAMAGED) SendBossActiveCondition(BossActiveCondition);
    }

    public override void Execute(Boss agent)
    {
        agent.Movement?.CalcFloatingY();
        if (agent.UltIsReady) TryUlt(agent);
    }

    public override void FixedExecute(Boss agent)
    {
        agent.Movement?.ApplyPos();
        // The collider's whole width must be inside: with the edge at 10 and a width of 2, the
        // centre must be at 9 or less.
        if (agent.StateMachine.CurrentState == State && agent.BeginGame && agent.Movement?.CheckInOfScreen() == true) agent.StateMachine.ChangeState(idleWithMove);
    }

    public override void Exit(Boss agent)
    {
        agent.OnAttack -= attack;
        agent.OnUlt -= ult;
        agent.OnTouchDown -= touchDown;
    }

    private void TryUlt(Boss agent)
    {
        // The ready flag stays set here, so Execute tries again next frame.
        if (!agent.CanAttack) return;
        agent.ResetUltReadyFlag();
        agent.StateMachine.ChangeState(ultState);
    }
}
