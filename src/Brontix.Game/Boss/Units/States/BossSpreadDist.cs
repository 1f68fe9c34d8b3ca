using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Making room: the character is ahead or close behind on the ground, so the boss moves 8 units ahead of
/// it.</summary>
public sealed class BossSpreadDist : FSMBase<Boss>
{
    public FSMBase<Boss>? idleState { get; set; }
    public FSMBase<Boss>? idleWithMoveState { get; set; }

    public override UnitState State => UnitState.SPREAD_DIST;

    public override void Enter(Boss agent)
    {
        agent.PlaySpreadClip();
        agent.Movement?.CalcPassedSpread(agent.PlayerPosX, () => BossStateLinks.BackToIdle(agent, idleState, idleWithMoveState));
    }

    public override void Execute(Boss agent) => agent.Movement?.CalcFloatingY();

    public override void FixedExecute(Boss agent) => agent.Movement?.ApplyPos();

    public override void Exit(Boss agent) => agent.Movement?.StopPassedSpreadCalc();
}
