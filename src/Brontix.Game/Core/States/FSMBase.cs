using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.States;

/// <summary>
/// A state of a unit. State objects are shared content: one serves every unit that lists it, so whatever belongs
/// to one unit is kept on the unit, never here.
/// </summary>
public abstract class FSMBase<T> where T : Behaviour
{
    /// <summary>The boss-attack condition this state announces when entered, if any.</summary>
    public ConditionFlag? BossActiveCondition { get; init; }

    public bool IsConditionValid => BossActiveCondition is not null;

    public abstract UnitState State { get; }

    public abstract void Enter(T agent);

    /// <summary>Each frame.</summary>
    public abstract void Execute(T agent);

    /// <summary>Each physics step.</summary>
    public abstract void FixedExecute(T agent);

    public abstract void Exit(T agent);

    /// <summary>Tells the boss that <paramref name="flag"/> has come about; nothing when it is unset.</summary>
    public virtual void SendBossActiveCondition(ConditionFlag? flag)
    {
        if (flag is not null) GameInstance.GetSubSystem<GameEventSubSystem>()?.SendBossAttackConditionTrigger(flag);
    }
}
