/*
 * Moves the boss forward each frame and picks what comes next: making room, an attack, the
 * ultimate or waiting. Closeness to the character is tested first, on entry and in every Execute,
 * and so outranks the ultimate. Event handlers are held from Enter to Exit.
 */
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Advancing with the character, bobbing, ready to attack; it makes room when the character comes too
/// close and waits in Idle when it has got far ahead.</summary>
public sealed class BossIdleWithMove : FSMBase<Boss>
{
    private readonly Action<Boss> attack;
    private readonly Action<Boss> ult;

    public BossIdleWithMove()
    {
        attack = b =>
        {
            if (!b.UltIsReady) b.StateMachine.ChangeState(attackState);
        };
        ult = TryUlt;
    }

    public ConditionFlag? beginMoveFlag { get; init; }
    public FSMBase<Boss>? attackState { get; set; }
    public FSMBase<Boss>? ultState { get; set; }
    public FSMBase<Boss>? idleState { get; set; }
    public FSMBase<Boss>? spreadDistState { get; set; }

    public override UnitState State => UnitState.IDLE_MOVE;

    public override void Enter(Boss agent)
    {
        agent.ShowMoodAnimation();
        // Leaves before the handlers are added; Exit may still remove them, as removing an absent
        // delegate does nothing.
        if (agent.CheckPlayerDist())
        {
            agent.ShowMoodAnimation();
            agent.StateMachine.ChangeState(spreadDistState);
            return;
        }
        agent.OnAttack += attack;
        agent.OnUlt += ult;
        var prev = agent.StateMachine.PrevState;
        // Sent after the handlers are added, so an attack raised in answer is heard.
        if (prev == UnitState.DAMAGED) SendBossActiveCondition(BossActiveCondition);
        if (agent.IsAppearence)
        {
            // Used up by the first entry after an appearance, which returns without sending
            // beginMoveFlag.
            agent.TurnOffAppearenceFlag();
            return;
        }
        // Coming from IDLE sends beginMoveFlag, from DAMAGED it follows the condition above, and
        // from ATTACK or ULT it is not sent. The current state is checked because that earlier
        // condition may already have led elsewhere.
        if (prev is not (UnitState.ATTACK or UnitState.ULT) && agent.StateMachine.CurrentState == State) SendBossActiveCondition(beginMoveFlag);
    }

    public override void Execute(Boss agent)
    {
        agent.Movement?.CalcFloatingY();
        agent.Movement?.CalcMoveX();
        if (agent.CheckPlayerDist()) agent.StateMachine.ChangeState(spreadDistState);
        else if (agent.UltIsReady) TryUlt(agent);
    }

    public override void FixedExecute(Boss agent)
    {
        agent.Movement?.ApplyPos();
        if (agent.StateMachine.CurrentState == State && agent.Movement?.CheckOutOfScreen() == true) agent.StateMachine.ChangeState(idleState);
    }

    public override void Exit(Boss agent)
    {
        agent.OnUlt -= ult;
        agent.OnAttack -= attack;
    }

    private void TryUlt(Boss agent)
    {
        if (!agent.CanAttack) return;
        // OnUlt can call this outside Execute, so the distance is tested here too. The ready flag
        // is kept, leaving the ultimate due after the boss has made room.
        if (agent.CheckPlayerDist())
        {
            agent.StateMachine.ChangeState(spreadDistState);
            return;
        }
        agent.ResetUltReadyFlag();
        agent.StateMachine.ChangeState(ultState);
    }
}
