namespace Brontix.Game.Run.Characters.States;

/// <summary>A death on a hazard: knocked back and up, then a fall through the course.</summary>
public sealed class PlayerDieTilt : PlayerDie
{
    public override void Enter(Player agent)
    {
        agent.ShowDamagedEffect();
        agent.Anim?.ShowDeadWithTilt();
        agent.Movement.PlayDieJumpingWithTilt();
        agent.Movement.SetDeadState();
    }
}
