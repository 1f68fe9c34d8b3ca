/*
 * Runs the rising part of a jump and picks the state that follows it. Enter launches the
 * character, then FixedExecute either keeps the rise going or hands over to the fall. Events can
 * end the rise sooner: a lifted finger, a spring, a boss hit or the booster's end. The handlers
 * are kept in fields so that Exit removes the same delegates that Enter added.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>The rise: the jump velocity is set again each step while the finger is held and the rise is below the
/// maximum; letting go cuts the jump, and the apex turns it into a fall.</summary>
public sealed class PlayerJump : FSMBase<Player>
{
    private readonly Action<Player> touchUp;
    private readonly Action<Player> trod;
    private readonly Action<Player> bossAttacked;
    private readonly Action<Player> boosterEnded;

    public PlayerJump()
    {
        touchUp = p =>
        {
            // A lift cuts the jump only while the character is not yet sinking: at 0 or above it
            // changes to the cut, while at -0.1 nothing happens and FixedExecute decides.
            if (p.Movement.Velocity.Y >= 0f) p.StateMachine.ChangeState(jumpCutState);
        };
        trod = p => p.StateMachine.ChangeState(treadState);
        bossAttacked = p => p.StateMachine.ChangeState(jumpReflectionState);
        boosterEnded = p => p.StateMachine.ChangeState(boosterEndState);
    }

    public FSMBase<Player>? jumpCutState { get; set; }
    public FSMBase<Player>? fallState { get; set; }
    public FSMBase<Player>? treadState { get; set; }
    public FSMBase<Player>? boosterEndState { get; set; }
    public FSMBase<Player>? jumpReflectionState { get; set; }

    public override UnitState State => UnitState.JUMP;

    public override void Enter(Player agent)
    {
        agent.ShowJumpDustEffect();
        // Idle and landing sync with the drop platform on each Execute, so the tie is released
        // before the jump begins.
        agent.Movement.ReleaseSyncDropPlatformPos();
        agent.Movement.Jump();
        agent.Anim?.SetPivotCenter();
        if (agent.InNormalMode) agent.Anim?.ShowJump(agent.IsBooster);
        else agent.Anim?.ShowBossRollJump();
        agent.OnBoosterEnded += boosterEnded;
        agent.OnJumpTouchUp += touchUp;
        agent.OnEnemyTrod += trod;
        agent.OnBossAttacked += bossAttacked;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.OnCloudRequire?.Invoke(false);
    }

    public override void Execute(Player agent)
    {
        if (!agent.IsBooster) agent.Anim?.UpdateJumpBlend(agent.Movement.Velocity.Y);
    }

    public override void FixedExecute(Player agent)
    {
        // The height test comes first, so the fall cannot start while the held rise continues.
        // Past that height nothing is pushed, and the state waits for the velocity to drop below
        // the constant.
        if (agent.Movement.CheckBelowTargetHeight()) agent.Movement.AddForece();
        else if (agent.Movement.Velocity.Y < Constants.VELOCITY_Y_FOR_CHANGE_FALL_STATE)
        {
            agent.StateMachine.ChangeState(fallState);
            return;
        }
        agent.Anim?.UpdateJumpBlend(agent.Movement.Velocity.Y);
    }

    public override void Exit(Player agent)
    {
        agent.OnBoosterEnded -= boosterEnded;
        agent.OnJumpTouchUp -= touchUp;
        agent.OnEnemyTrod -= trod;
        agent.OnBossAttacked -= bossAttacked;
    }
}
