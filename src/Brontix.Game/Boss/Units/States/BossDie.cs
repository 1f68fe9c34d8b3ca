/*
 * Plays the death sound, animation and explosion once on entry; the empty steps neither compute
 * nor apply a position, and nothing here leads to another state.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>The end: the boss stays where it fell and explodes.</summary>
public sealed class BossDie : FSMBase<Boss>
{
    public override UnitState State => UnitState.DEAD;

    public override void Enter(Boss agent)
    {
        agent.PlayDieClip();
        agent.Anim?.ShowDead();
        agent.ShowExplosionEffect();
    }

    public override void Execute(Boss agent) { }

    public override void FixedExecute(Boss agent) { }

    public override void Exit(Boss agent) { }
}
