using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>Past the apex of a held jump: the fall gravity and the capped falling speed.</summary>
public sealed class PlayerFall : PlayerAirState
{
    public override UnitState State => UnitState.FALL;

    protected override void ApplyGravity(PlayerMovement movement) => movement.ApplyFallGravity();
}
