using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Knocked back by a hit to 8 units ahead of the character, then back to waiting or advancing.</summary>
public sealed class BossHit : FSMBase<Boss>
{
    public FSMBase<Boss>? idleState { get; set; }
    public FSMBase<Boss>? idleWithMoveState { get; set; }

    private Boss? bound;
    private Action? backToIdle;

    public override UnitState State => UnitState.DAMAGED;

    public override void Enter(Boss agent)
    {
        agent.AddDamagedCount();
        agent.Anim?.ShowHit();
        // Every hit knocks the boss back: the way back to idle is made once for the boss this state belongs to.
        if (!ReferenceEquals(bound, agent) || backToIdle is null)
        {
            bound = agent;
            backToIdle = BackToIdleOf(agent);
        }
        agent.Movement?.CalcDamagedSpread(agent.PlayerPosX, backToIdle);
    }

    /// <summary>Made apart from <see cref="Enter"/>, so that only making it captures the boss: a capture in
    /// <see cref="Enter"/> itself would be made at every entry.</summary>
    private Action BackToIdleOf(Boss agent) => () => BossStateLinks.BackToIdle(agent, idleState, idleWithMoveState);

    public override void Execute(Boss agent) => agent.Movement?.CalcFloatingY();

    public override void FixedExecute(Boss agent) => agent.Movement?.ApplyPos();

    public override void Exit(Boss agent) => agent.Movement?.StopDamagedSpreadCalc();
}
