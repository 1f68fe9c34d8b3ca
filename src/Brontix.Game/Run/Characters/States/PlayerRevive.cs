/*
 * Holds the character in its revive condition until OnReviveEnded, then returns it to play by one
 * of two routes. Enter sets up the animation, shield and movement state, and the handler releases
 * that movement state before it changes state. Nothing happens in the steps between.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>The continue: the character floats still while the revive effect plays, then dashes on.</summary>
public sealed class PlayerRevive : FSMBase<Player>
{
    private readonly Action<Player> reviveEnded;

    public PlayerRevive()
    {
        reviveEnded = p =>
        {
            // A boss fight restarts the countdown and goes on with the knock-back state, with no
            // booster.
            if (p.InBossMode)
            {
                p.CountDownTimer();
                p.Movement.ReleaseReviveMovementState();
                p.StateMachine.ChangeState(jumpReflectState);
                return;
            }
            // Called before idle is entered, because idle's Enter reads IsBooster to decide
            // whether to clear the velocity.
            p.ActiveReviveBooster();
            p.Movement.ReleaseReviveMovementState();
            p.StateMachine.ChangeState(idleState);
        };
    }

    public FSMBase<Player>? idleState { get; set; }
    public FSMBase<Player>? jumpReflectState { get; set; }

    public override UnitState State => UnitState.REVIVE;

    public override void Enter(Player agent)
    {
        if (agent.InNormalMode) agent.Anim?.ShowDash();
        else agent.Anim?.ShowReviveJump();
        agent.ActiveReviveTime();
        agent.ActiveReviveShield();
        agent.Movement.SetReviveMovementState();
        agent.OnReviveEnded += reviveEnded;
        // Subscribed first: without an effect to wait for, the end comes at once.
        agent.ShowReviveEffect();
    }

    public override void Execute(Player agent) { }

    public override void FixedExecute(Player agent) { }

    public override void Exit(Player agent) => agent.OnReviveEnded -= reviveEnded;
}
