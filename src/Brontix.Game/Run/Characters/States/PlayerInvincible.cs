using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>Kept for the table of states; nothing enters it.</summary>
public sealed class PlayerInvincible : FSMBase<Player>
{
    public override UnitState State => UnitState.INVINCIBLE;

    public override void Enter(Player agent) { }

    public override void Execute(Player agent) { }

    public override void FixedExecute(Player agent) { }

    public override void Exit(Player agent) { }
}
