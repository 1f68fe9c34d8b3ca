using Brontix.Game.Core.Common;
using Brontix.Game.Core.States;

namespace Brontix.Game.Run.Characters.States;

/// <summary>
/// What the cut jump and the fall share: they land (straight to idle while boosting), jump again while a jump is
/// left, bounce off springs, knock back off the boss and land a dash that ends. They differ only in their gravity.
/// </summary>
public abstract class PlayerAirState : FSMBase<Player>
{
    private readonly Action<Player> grounded;
    private readonly Action<Player> touchDown;
    private readonly Action<Player> trod;
    private readonly Action<Player> bossAttacked;
    private readonly Action<Player> boosterEnded;

    protected PlayerAirState()
    {
        grounded = p => p.StateMachine.ChangeState(p.IsBooster ? idleState : landState);
        touchDown = p =>
        {
            if (p.Movement.CanJump) p.StateMachine.ChangeState(jumpState);
        };
        trod = p => p.StateMachine.ChangeState(treadState);
        bossAttacked = p => p.StateMachine.ChangeState(jumpReflectionState);
        boosterEnded = p => p.StateMachine.ChangeState(boosterEndState);
    }

    public FSMBase<Player>? idleState { get; set; }
    public FSMBase<Player>? landState { get; set; }
    public FSMBase<Player>? treadState { get; set; }
    public FSMBase<Player>? jumpState { get; set; }
    public FSMBase<Player>? boosterEndState { get; set; }
    public FSMBase<Player>? jumpReflectionState { get; set; }

    public override void Enter(Player agent)
    {
        agent.OnBoosterEnded += boosterEnded;
        agent.OnPlayerGrounded += grounded;
        agent.OnEnemyTrod += trod;
        agent.OnJumpTouchDown += touchDown;
        agent.OnBossAttacked += bossAttacked;
        SendBossActiveCondition(BossActiveCondition);
    }

    public override void Execute(Player agent)
    {
        ApplyGravity(agent.Movement);
        if (!agent.IsBooster) agent.Anim?.UpdateJumpBlend(agent.Movement.Velocity.Y);
        // A beaten boss leaves nothing to fall for: the cloud catches the character over any hole.
        if (agent.BossCleared) agent.CheckMiniCloud();
    }

    public override void FixedExecute(Player agent) { }

    public override void Exit(Player agent)
    {
        agent.OnBoosterEnded -= boosterEnded;
        agent.OnPlayerGrounded -= grounded;
        agent.OnEnemyTrod -= trod;
        agent.OnJumpTouchDown -= touchDown;
        agent.OnBossAttacked -= bossAttacked;
        agent.Anim?.UpdateJumpBlend(Constants.JUMP_BLEND_RESET);
    }

    protected abstract void ApplyGravity(PlayerMovement movement);
}
