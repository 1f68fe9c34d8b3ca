using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Enemies.States;

/// <summary>Killed: a puff of dust at its feet, and nothing left to bump into.</summary>
public sealed class EnemyDie : FSMBase<Enemy>
{
    public override UnitState State => UnitState.DEAD;

    public override void Enter(Enemy agent)
    {
        agent.ShowTreadDustEffect();
        agent.SetDieInfo();
    }

    public override void Execute(Enemy agent) { }

    public override void FixedExecute(Enemy agent) { }

    public override void Exit(Enemy agent) { }
}
