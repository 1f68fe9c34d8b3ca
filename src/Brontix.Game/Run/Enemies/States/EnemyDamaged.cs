using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Enemies.States;

/// <summary>Hit, for an enemy that can take more than one. Does nothing of its own.</summary>
public sealed class EnemyDamaged : FSMBase<Enemy>
{
    public override UnitState State => UnitState.DAMAGED;

    public override void Enter(Enemy agent) { }

    public override void Execute(Enemy agent) { }

    public override void FixedExecute(Enemy agent) { }

    public override void Exit(Enemy agent) { }
}
