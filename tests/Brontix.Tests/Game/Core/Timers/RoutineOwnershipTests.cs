/*
 * Checks the rule that a timer runs one routine per owner at a time, and when an owner becomes
 * free again. An owner is any object and serves as the key for starting, stopping and asking. It
 * is freed by a stop, by the routine's end, which comes before the end callback, or by switching
 * the timer off.
 */
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Timers;

public class RoutineOwnershipTests
{
    private readonly object owner = new();

    [Fact]
    public void A_second_start_for_a_busy_owner_is_dropped_and_the_first_goes_on_unchanged()
    {
        using var t = new TimerGame();
        var first = new List<float>();
        var second = 0;
        // 0.05 s is three frames at 60 a second, so the list gets three elapsed times and the -1
        // of the end: four entries.
        t.Timer.Play(owner, first.Add, () => first.Add(-1f), 1f, 0.05f);
        t.Timer.Play(owner, _ => second++, null, 10f, 10f);
        t.Timer.PlayWaitForSecondsOneTime(owner, () => second++, 0f);

        t.Advance(5);

        Assert.Equal(4, first.Count);
        Assert.Equal(-1f, first[^1]);
        Assert.Equal(1f / 60f, first[0], 5);
        Assert.Equal(0, second);
        Assert.False(t.Timer.IsRunning(owner));
    }

    [Fact]
    public void A_stopped_routine_calls_nothing_more_and_its_owner_may_start_again_at_once()
    {
        using var t = new TimerGame();
        var ticks = 0;
        var ended = false;
        t.Timer.Play(owner, _ => ticks++, () => ended = true, 1f, 1f);
        t.Advance(3);

        t.Timer.StopRoutine(owner);
        // The second stop finds nothing to stop and does no harm.
        t.Timer.StopRoutine(owner);
        t.Timer.PlayEndless(owner, _ => ticks += 100, 1f);
        t.Advance(2);

        Assert.Equal(3 + 200, ticks);
        Assert.False(ended);
        Assert.True(t.Timer.IsRunning(owner));
    }

    [Fact]
    public void An_end_callback_may_start_the_next_routine_of_its_own_owner()
    {
        using var t = new TimerGame();
        var rounds = new List<int>();
        void Round()
        {
            rounds.Add(t.Frame);
            // Works only because the owner is already free when the callback runs; otherwise this
            // start would be dropped as a second one. Each round takes 0.5 x 60 = 30 frames.
            if (rounds.Count < 3) t.Timer.WaitUntil(owner, 0.5f, Round);
        }

        t.Timer.WaitUntil(owner, 0.5f, Round);
        t.Advance(120);

        Assert.Equal([30, 60, 90], rounds);
        Assert.False(t.Timer.IsRunning(owner));
    }

    [Fact]
    public void A_condition_that_already_holds_ends_inside_the_start_call_and_frees_the_owner()
    {
        using var t = new TimerGame();
        var done = false;

        t.Timer.WaitUntil(owner, () => true, () => done = t.Timer.IsRunning(owner) is false);

        Assert.True(done);
        Assert.False(t.Timer.IsRunning(owner));
    }

    [Fact]
    public void A_timer_switched_off_ends_every_routine_without_a_call_and_starts_nothing_until_it_is_back()
    {
        using var t = new TimerGame();
        var calls = 0;
        var other = new object();
        // The loop makes its first run inside this call, which is the one call counted at the end.
        t.Timer.PlayWaitForSecondsLoop(owner, () => calls++, 0.1f);
        t.Timer.WaitUntil(other, 0.2f, () => calls += 100);
        t.Game.AppPause(true).Advance();

        t.Timer.Owner.SetActive(false);
        // Dropped, not queued: it does not begin when the timer comes back.
        t.Timer.PlayEndless(owner, _ => calls += 1000, 1f);
        t.Advance(60);
        t.Timer.Owner.SetActive(true);

        Assert.Equal(1, calls);
        Assert.False(t.Timer.IsRunning(owner) || t.Timer.IsRunning(other));
        // No return of the application was told, yet the timer switched on again counts the game
        // as running.
        Assert.True(t.Timer.IsGameRunning());
    }
}
