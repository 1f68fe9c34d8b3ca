/*
 * Drives the state machine of a TestUnit, whose JournalState objects write each enter, exit,
 * execute and fixed step into the unit's journal. Start puts the unit into scene 0 with a default
 * state, which is entered only once a frame has run, so most tests advance first and then clear
 * the journal. What remains in it is the work of the calls under test, in order.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.States;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.States;

public class StateMachineTests
{
    private readonly JournalState idle = new(UnitState.IDLE);
    private readonly JournalState jump = new(UnitState.JUMP);
    private readonly JournalState dead = new(UnitState.DEAD);
    private readonly CoreGame core = new();
    /// <summary>
    /// Null until Start has run, as the unit is made while the scene is built.
    /// </summary>
    private TestUnit unit = null!;

    private GameDriver Start(FSMBase<TestUnit>? defaultState = null)
    {
        core.Rest[0] = scene => unit = scene.Add(new SceneObject("unit")).Add(new TestUnit { DefaultState = defaultState ?? idle });
        return core.Start();
    }

    [Fact]
    public void Before_its_start_step_a_unit_has_no_state_is_alive_and_cannot_change_state()
    {
        using var game = Start();
        var called = false;

        // Dropped, not kept for later: neither the callback nor the journal sees it.
        unit.StateMachine.ChangeState(jump, () => called = true);

        Assert.Equal(UnitState.NONE, unit.StateMachine.CurrentState);
        Assert.Equal(UnitState.NONE, unit.StateMachine.PrevState);
        Assert.True(unit.IsAlive);
        Assert.False(called);
        Assert.Empty(unit.Journal);
    }

    [Fact]
    public void A_started_unit_runs_its_state_each_frame_and_each_physics_step_but_none_at_time_scale_zero()
    {
        using var game = Start();
        game.Advance(2);
        // The default state is entered in the first frame, and each of the two frames then gives
        // one execute followed by one physics step.
        Assert.Equal(["enter IDLE", "execute IDLE", "fixed IDLE", "execute IDLE", "fixed IDLE"], unit.Journal);

        unit.Journal.Clear();
        game.Engine.Time.TimeScale = 0f;
        game.Advance();
        Assert.Equal(["execute IDLE"], unit.Journal);
    }

    [Fact]
    public void Changing_state_exits_then_enters_and_the_callback_sees_the_new_state()
    {
        using var game = Start();
        game.Advance();
        unit.Journal.Clear();
        var seen = UnitState.NONE;

        unit.StateMachine.ChangeState(jump, () => seen = unit.StateMachine.CurrentState);
        // A null state is ignored. The same state again is not: JUMP exits and enters once more,
        // which makes JUMP its own previous state.
        unit.StateMachine.ChangeState(null);
        unit.StateMachine.ChangeState(jump);

        Assert.Equal(["exit IDLE", "enter JUMP", "exit JUMP", "enter JUMP"], unit.Journal);
        Assert.Equal(UnitState.JUMP, seen);
        Assert.Equal(UnitState.JUMP, unit.StateMachine.CurrentState);
        Assert.Equal(UnitState.JUMP, unit.StateMachine.PrevState);
    }

    [Fact]
    public void A_default_state_forgets_the_previous_one_and_none_changes_nothing()
    {
        using var game = Start();
        game.Advance();
        unit.StateMachine.ChangeState(jump);
        unit.Journal.Clear();

        unit.StateMachine.SetDefaultState(null);
        // Unlike ChangeState, this leaves NONE and not JUMP as the previous state, though JUMP
        // still gets its exit.
        unit.StateMachine.SetDefaultState(dead);

        Assert.Equal(["exit JUMP", "enter DEAD"], unit.Journal);
        Assert.Equal(UnitState.NONE, unit.StateMachine.PrevState);
        Assert.True(unit.IsDead);
    }

    [Fact]
    public void A_machine_whose_unit_is_destroyed_runs_nothing_more()
    {
        using var game = Start();
        game.Advance();
        unit.Owner.Destroy();
        // Lets the destruction take effect, and the clear after it drops what was written until
        // then, so only the two direct calls could fill the journal.
        game.Advance();
        unit.Journal.Clear();

        unit.StateMachine.Update();
        unit.StateMachine.FixedUpdate();

        Assert.Empty(unit.Journal);
    }

    [Fact]
    public void A_state_with_a_boss_condition_announces_exactly_that_condition_and_one_without_announces_nothing()
    {
        var flag = new ConditionFlag { conditionType = ActiveConditionType.SECOND };
        var announcing = new JournalState(UnitState.ATTACK) { BossActiveCondition = flag };
        using var game = Start();
        var heard = new List<ConditionFlag>();
        // Subscribed before the first frame, so the entry into IDLE, which has no condition, is
        // listened to as well.
        core.Hub.OnConditionTriggered += heard.Add;
        game.Advance();

        unit.StateMachine.ChangeState(announcing);
        unit.StateMachine.ChangeState(jump);

        Assert.True(announcing.IsConditionValid);
        Assert.False(jump.IsConditionValid);
        Assert.Same(flag, Assert.Single(heard));
    }
}
