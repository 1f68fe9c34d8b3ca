using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>A plain death: a hop straight up, then a fall through the course.</summary>
public class PlayerDie : FSMBase<Player>
{
    public override UnitState State => UnitState.DEAD;

    public override void Enter(Player agent)
    {
        agent.Anim?.ShowDead();
        agent.Movement.PlayDieJumping();
        agent.Movement.SetDeadState();
    }

    public override void Execute(Player agent) { }

    public override void FixedExecute(Player agent) { }

    public override void Exit(Player agent) { }
}
