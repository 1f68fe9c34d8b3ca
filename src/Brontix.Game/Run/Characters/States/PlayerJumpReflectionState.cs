/*
 * Plays the knock-back from a boss hit until the character lands, bounces on a spring or jumps
 * again. Enter sets the velocity once, and no step here adds to it. Each of the three ways out is
 * an event handler that Enter adds and Exit removes.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>The knock-back after hitting the boss.</summary>
public sealed class PlayerJumpReflectionState : FSMBase<Player>
{
    private readonly Action<Player> grounded;
    private readonly Action<Player> touchDown;
    private readonly Action<Player> trod;

    public PlayerJumpReflectionState()
    {
        grounded = p => p.StateMachine.ChangeState(landState);
        touchDown = p =>
        {
            // Being in the air restores no jumps, so a touch with none left is ignored and the
            // knock-back goes on.
            if (p.Movement.CanJump) p.StateMachine.ChangeState(jumpState);
        };
        trod = p => p.StateMachine.ChangeState(treadState);
    }

    public FSMBase<Player>? treadState { get; set; }
    public FSMBase<Player>? landState { get; set; }
    public FSMBase<Player>? jumpState { get; set; }

    public override UnitState State => UnitState.JUMP_REFLECT;

    public override void Enter(Player agent)
    {
        // An air state may have left its fall or jump-cut gravity in force, so the default is put
        // back before the knock-back.
        agent.Movement.ApplyDefaultGravity();
        agent.Movement.JumpReflection();
        agent.OnPlayerGrounded += grounded;
        agent.OnJumpTouchDown += touchDown;
        agent.OnEnemyTrod += trod;
    }

    /// <summary>Knocked back off the boss, the character is caught over a hole whenever it drops toward one.</summary>
    public override void Execute(Player agent) => agent.CheckMiniCloud();

    public override void FixedExecute(Player agent) { }

    public override void Exit(Player agent)
    {
        agent.OnPlayerGrounded -= grounded;
        agent.OnJumpTouchDown -= touchDown;
        agent.OnEnemyTrod -= trod;
    }
}
