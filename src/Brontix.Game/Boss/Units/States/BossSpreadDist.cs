using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Making room: the character is ahead or close behind on the ground, so the boss moves 8 units ahead of
/// it.</summary>
public sealed class BossSpreadDist : FSMBase<Boss>
{
    public FSMBase<Boss>? idleState { get; set; }
    public FSMBase<Boss>? idleWithMoveState { get; set; }

    private Boss? bound;
    private Action? backToIdle;

    public override UnitState State => UnitState.SPREAD_DIST;

    public override void Enter(Boss agent)
    {
        agent.PlaySpreadClip();
        // The way back to idle is made once for the boss this state belongs to, not at every spread.
        if (!ReferenceEquals(bound, agent) || backToIdle is null)
        {
            bound = agent;
            backToIdle = BackToIdleOf(agent);
        }
        agent.Movement?.CalcPassedSpread(agent.PlayerPosX, backToIdle);
    }

    /// <summary>Made apart from <see cref="Enter"/>, so that only making it captures the boss: a capture in
    /// <see cref="Enter"/> itself would be made at every entry.</summary>
    private Action BackToIdleOf(Boss agent) => () => BossStateLinks.BackToIdle(agent, idleState, idleWithMoveState);

    public override void Execute(Boss agent) => agent.Movement?.CalcFloatingY();

    public override void FixedExecute(Boss agent) => agent.Movement?.ApplyPos();

    public override void Exit(Boss agent) => agent.Movement?.StopPassedSpreadCalc();
}
