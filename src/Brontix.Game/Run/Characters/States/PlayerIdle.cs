/*
 * Holds the character in its standing state until a jump touch or the end of a booster changes it.
 * Enter resets the movement and starts the meteor timer, and Exit must undo the timer and both
 * subscriptions. The handlers read the target state only when they run, so those properties can be
 * set after construction.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>Standing on the ground; a touch jumps, the end of a booster lands the dash.</summary>
public sealed class PlayerIdle : FSMBase<Player>
{
    private readonly Action<Player> touchDown;
    private readonly Action<Player> boosterEnded;

    public PlayerIdle()
    {
        // No CanJump test is needed here, because Enter has already run ResetStateOnGround.
        touchDown = p => p.StateMachine.ChangeState(jumpState);
        boosterEnded = p => p.StateMachine.ChangeState(boosterEndState);
    }

    public FSMBase<Player>? jumpState { get; set; }
    public FSMBase<Player>? boosterEndState { get; set; }

    public override UnitState State => UnitState.IDLE;

    public override void Enter(Player agent)
    {
        agent.SetMeteorTimer();
        // A running booster keeps its velocity through the landing.
        if (!agent.IsBooster) agent.Movement.ResetVelocity();
        agent.Movement.ApplyDefaultGravity();
        agent.Movement.ResetStateOnGround();
        agent.Anim?.ShowIdle();
        agent.Anim?.SetPivotBottom();
        agent.OnBoosterEnded += boosterEnded;
        agent.OnJumpTouchDown += touchDown;
    }

    public override void Execute(Player agent)
    {
        agent.Movement.SyncDropPlatformPos();
        agent.Anim?.UpdateGroundBlend(agent.Movement.Velocity.Y);
    }

    public override void FixedExecute(Player agent) => agent.Movement.MoveWithBooster();

    public override void Exit(Player agent)
    {
        agent.StopMeteorTimer();
        agent.OnBoosterEnded -= boosterEnded;
        agent.OnJumpTouchDown -= touchDown;
    }
}
