using Brontix.Game.Core.Common;
using Brontix.Game.Core.States;
using Brontix.Platform.Device;

namespace Brontix.Game.Run.Characters.States;

/// <summary>The dash has ended: the character stops and drops onto the parked dash ground, deaf to touches.</summary>
public sealed class PlayerBoosterEnd : FSMBase<Player>
{
    private readonly Action<Player> grounded;

    public PlayerBoosterEnd()
    {
        grounded = p =>
        {
            Log.Info("BoosterEnd : OnGrounded");
            p.StateMachine.ChangeState(landState);
        };
    }

    public FSMBase<Player>? landState { get; set; }

    public override UnitState State => UnitState.BOOSTER_END;

    public override void Enter(Player agent)
    {
        agent.Movement.ResetVelocity();
        agent.ShowDashEndEffect();
        agent.Anim?.DisableDash();
        agent.OnPlayerGrounded += grounded;
    }

    /// <summary>A dash that ran along the ground leaves the character standing; the drop still shows as a fall.</summary>
    public override void Execute(Player agent) => agent.Anim?.UpdateGroundBlend(agent.Movement.Velocity.Y);

    public override void FixedExecute(Player agent) { }

    public override void Exit(Player agent)
    {
        agent.OnPlayerGrounded -= grounded;
        agent.Anim?.UpdateJumpBlend(Constants.JUMP_BLEND_RESET);
    }
}
