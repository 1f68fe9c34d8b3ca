/*
 * Covers the short time between touching the ground and standing. Enter resets the movement as
 * idle does and starts the landing animation, whose end arrives as OnLandEnded and leads to idle.
 * A touch before that goes straight to the jump, without waiting for the squash.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>The landing squash; a touch jumps at once, else the squash's end stands the character up.</summary>
public sealed class PlayerLand : FSMBase<Player>
{
    private readonly Action<Player> touchDown;
    private readonly Action<Player> landEnded;

    public PlayerLand()
    {
        touchDown = p =>
        {
            // Exit does not stop the meteor timer, so the jump path does it here. On the other
            // path idle's Enter sets the timer again, and idle's own Exit stops it.
            p.StopMeteorTimer();
            p.StateMachine.ChangeState(jumpState);
        };
        landEnded = p => p.StateMachine.ChangeState(idleState);
    }

    public FSMBase<Player>? jumpState { get; set; }
    public FSMBase<Player>? idleState { get; set; }

    public override UnitState State => UnitState.LANDING;

    public override void Enter(Player agent)
    {
        agent.SetMeteorTimer();
        if (!agent.IsBooster) agent.Movement.ResetVelocity();
        agent.Movement.ApplyDefaultGravity();
        agent.Movement.ResetStateOnGround();
        agent.Anim?.SetLandTrigger();
        agent.Anim?.ShowIdle();
        agent.Anim?.SetPivotBottom();
        agent.OnJumpTouchDown += touchDown;
        agent.OnLandEnded += landEnded;
        SendBossActiveCondition(BossActiveCondition);
    }

    public override void Execute(Player agent) => agent.Movement.SyncDropPlatformPos();

    public override void FixedExecute(Player agent) => agent.Movement.MoveWithBooster();

    public override void Exit(Player agent)
    {
        agent.OnJumpTouchDown -= touchDown;
        agent.OnLandEnded -= landEnded;
    }
}
