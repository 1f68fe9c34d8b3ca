using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>A jump released early: the soft jump-cut gravity below the short height, the fall gravity above it,
/// until landing.</summary>
public sealed class PlayerJumpCut : PlayerAirState
{
    public override UnitState State => UnitState.JUMP_CUT;

    protected override void ApplyGravity(PlayerMovement movement) => movement.ApplyJumpCutGravity();
}
