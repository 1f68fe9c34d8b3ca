/*
 * Runs the ultimate from the start of the cast until the shoot animation ends, which sends the
 * boss back to idle. Enter subscribes two handlers and starts the cast and shield timers; Exit
 * undoes both, however the state is left.
 */
using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>The ultimate: a long cast with the warning up and two shields dropped, then meteors across the view.
/// Hits knock the boss back without breaking the cast.</summary>
public sealed class BossUlt : FSMBase<Boss>
{
    /// <summary>
    /// Held in fields because Exit must remove the same delegates Enter added. They read idleState
    /// only when called, so it may be set after construction.
    /// </summary>
    private readonly Action<Boss> shootEnded;
    private readonly Action<Boss> ultDamaged;

    public BossUlt()
    {
        shootEnded = b => b.StateMachine.ChangeState(idleState);
        ultDamaged = b => b.Movement?.CalcDamagedSpread(b.PlayerPosX, null);
    }

    public FSMBase<Boss>? idleState { get; set; }
    public FSMBase<Boss>? idleWithMoveState { get; set; }

    public override UnitState State => UnitState.ULT;

    public override void Enter(Boss agent)
    {
        agent.OnShootAnimationEnded += shootEnded;
        agent.OnUltDamaged += ultDamaged;
        agent.Anim?.ShowIdle();
        agent.Anim?.ShowUlt();
        agent.PlayUltCastingClip();
        agent.ShowCastingEffect(true);
        // False puts the warning up; the true sent by Exit takes it down.
        Boss.SendUIWarning(false);
        agent.StartUltCasting();
        agent.ActiveShieldSpawner();
        agent.WaitNextShield();
    }

    public override void Execute(Boss agent)
    {
        agent.Movement?.CalcFloatingY();
        if (agent.CheckLessThenScreenRight()) agent.Movement?.CalcMoveX();
    }

    public override void FixedExecute(Boss agent) => agent.Movement?.ApplyPos();

    public override void Exit(Boss agent)
    {
        agent.OnShootAnimationEnded -= shootEnded;
        agent.OnUltDamaged -= ultDamaged;
        Boss.StopUltCastingClip();
        Boss.SendUIWarning(true);
        agent.HideCastingEffects();
        agent.StopUltCasting();
        agent.StopShieldWaiting();
        // With BeginGame false the ready flag and the timer stay as they are; otherwise the next
        // countdown starts here.
        if (!agent.BeginGame) return;
        agent.ResetUltReadyFlag();
        agent.SetUltTimer();
    }
}
