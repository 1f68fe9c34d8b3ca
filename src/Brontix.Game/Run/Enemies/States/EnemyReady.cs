/*
 * Reports READY as its state and leaves the enemy's collider as it found it, unlike EnemyIdle,
 * which turns it on.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Enemies.States;

/// <summary>Waiting to begin. Does nothing of its own.</summary>
public sealed class EnemyReady : FSMBase<Enemy>
{
    public override UnitState State => UnitState.READY;

    public override void Enter(Enemy agent) { }

    public override void Execute(Enemy agent) { }

    public override void FixedExecute(Enemy agent) { }

    public override void Exit(Enemy agent) { }
}
