using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>A state kind the escape spell is named after; the spell plays in the idle states, so no state leads
/// here.</summary>
public sealed class BossRun : FSMBase<Boss>
{
    public override UnitState State => UnitState.RUN;

    public override void Enter(Boss agent) { }

    public override void Execute(Boss agent) { }

    public override void FixedExecute(Boss agent) { }

    public override void Exit(Boss agent) { }
}
