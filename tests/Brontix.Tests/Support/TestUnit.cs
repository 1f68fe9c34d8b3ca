/*
 * Provides a unit and a state for state machine tests; the state writes to the journal of the
 * agent it is passed, so entries land with the unit being driven.
 */
using Brontix.Game.Core.States;

namespace Brontix.Tests.Support;

/// <summary>A unit whose states write what they do into its journal.</summary>
internal sealed class TestUnit : Unit<TestUnit>
{
    public List<string> Journal { get; } = [];
}

internal sealed class JournalState(UnitState state) : FSMBase<TestUnit>
{
    public override UnitState State => state;

    public override void Enter(TestUnit agent)
    {
        agent.Journal.Add($"enter {state}");
        // Sent after the journal entry, so anything it sets off is recorded after the enter line.
        SendBossActiveCondition(BossActiveCondition);
    }

    public override void Execute(TestUnit agent) => agent.Journal.Add($"execute {state}");

    public override void FixedExecute(TestUnit agent) => agent.Journal.Add($"fixed {state}");

    public override void Exit(TestUnit agent) => agent.Journal.Add($"exit {state}");
}
