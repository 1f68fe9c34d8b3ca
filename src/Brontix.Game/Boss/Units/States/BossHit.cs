using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Knocked back by a hit to 8 units ahead of the character, then back to waiting or advancing.</summary>
public sealed class BossHit : FSMBase<Boss>
{
    public FSMBase<Boss>? idleState { get; set; }
    public FSMBase<Boss>? idleWithMoveState { get; set; }

    public override UnitState State => UnitState.DAMAGED;

    public override void Enter(Boss agent)
    {
        agent.AddDamagedCount();
        agent.Anim?.ShowHit();
        agent.Movement?.CalcDamagedSpread(agent.PlayerPosX, () => BossStateLinks.BackToIdle(agent, idleState, idleWithMoveState));
    }

    public override void Execute(Boss agent) => agent.Movement?.CalcFloatingY();

    public override void FixedExecute(Boss agent) => agent.Movement?.ApplyPos();

    public override void Exit(Boss agent) => agent.Movement?.StopDamagedSpreadCalc();
}
