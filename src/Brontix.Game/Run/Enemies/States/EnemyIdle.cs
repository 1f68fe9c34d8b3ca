/*
 * Turns the enemy's collider on at entry through SetIdleInfo, the reverse of what EnemyDie does,
 * and leaves the enemy alone after that.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Enemies.States;

/// <summary>Standing where it was put, solid.</summary>
public sealed class EnemyIdle : FSMBase<Enemy>
{
    public override UnitState State => UnitState.IDLE;

    public override void Enter(Enemy agent) => agent.SetIdleInfo();

    public override void Execute(Enemy agent) { }

    public override void FixedExecute(Enemy agent) { }

    public override void Exit(Enemy agent) { }
}
