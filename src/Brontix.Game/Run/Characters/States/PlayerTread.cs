/*
 * Bounces the character off a spring and passes it to the fall once the rise is spent. Enter
 * restores the ground state before the bounce, and FixedExecute then watches the vertical
 * velocity. A touch or a boss hit can end the bounce earlier. Landing is not handled here but in
 * the fall state that follows.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>The spring bounce: the jumps come back, and a touch always jumps.</summary>
public sealed class PlayerTread : FSMBase<Player>
{
    private readonly Action<Player> touchDown;
    private readonly Action<Player> bossAttacked;

    public PlayerTread()
    {
        // Needs no CanJump test, since Enter has just restored the jumps, even for a character
        // that had used its last one.
        touchDown = p => p.StateMachine.ChangeState(jumpState);
        bossAttacked = p => p.StateMachine.ChangeState(jumpReflectionState);
    }

    public FSMBase<Player>? jumpState { get; set; }
    public FSMBase<Player>? fallState { get; set; }
    public FSMBase<Player>? jumpReflectionState { get; set; }

    public override UnitState State => UnitState.TREAD;

    public override void Enter(Player agent)
    {
        agent.Movement.ResetStateOnGround();
        agent.Movement.ApplyDefaultGravity();
        agent.Movement.TreadJump();
        agent.ShowTreadDustEffect();
        if (agent.InNormalMode) agent.Anim?.ShowRollJump();
        agent.OnJumpTouchDown += touchDown;
        agent.OnBossAttacked += bossAttacked;
    }

    public override void Execute(Player agent) => agent.Anim?.UpdateJumpBlend(agent.Movement.Velocity.Y);

    public override void FixedExecute(Player agent)
    {
        if (agent.Movement.Velocity.Y < Constants.VELOCITY_Y_FOR_CHANGE_FALL_STATE)
        {
            agent.StateMachine.ChangeState(fallState);
            // Returns at once so that the blend is not written again after the fall state has
            // taken over.
            return;
        }
        agent.Anim?.UpdateJumpBlend(agent.Movement.Velocity.Y);
    }

    public override void Exit(Player agent)
    {
        agent.OnJumpTouchDown -= touchDown;
        agent.OnBossAttacked -= bossAttacked;
    }
}
