using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Timers;

/// <summary>Finished waits are handed out again: a new start costs nothing, and nothing of the old one is left in it.</summary>
public class RoutineReuseTests
{
    private readonly object owner = new();

    [Fact]
    public void A_wait_handed_out_again_runs_as_new_and_its_start_makes_nothing()
    {
        using var t = new TimerGame();
        // Room for every call, so the list itself makes nothing in the counted part.
        var calls = new List<string>(16);
        Action first = () => calls.Add("first");
        Action second = () => calls.Add("second");
        Action done = () => calls.Add("done");

        // A wall-clock loop of two runs ends and goes back to the timer.
        t.Timer.PlayWaitForSecondsRealtimeLoop(owner, first, done, 1 / 60f, 2);
        t.Advance(4);
        Assert.Equal(["first", "first", "done"], calls);
        calls.Clear();

        // Its successor waits by game time, which a game pause holds: nothing of the wall clock or the count is left.
        t.App.SetGamePause();
        t.Timer.PlayWaitForSecondsOneTime(owner, second, 2 / 60f);
        t.Advance(4);
        Assert.Empty(calls);
        t.App.ReleaseGamePause();
        t.Advance(3);
        Assert.Equal(["second"], calls);
        Assert.False(t.Timer.IsRunning(owner));

        // From here on each kind of wait starts, runs and ends on a routine the timer kept (counted on this thread).
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Timer.PlayWaitForSecondsOneTime(owner, second, 1 / 60f);
        t.Advance(2);
        t.Timer.PlayWaitForSecondsLoop(owner, first, done, 1 / 60f, 2);
        t.Advance(4);
        t.Timer.PlayWaitForSecondsWithDuration(owner, first, done, 1 / 60f, 2 / 60f);
        t.Advance(4);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["second", "second", "first", "first", "done", "first", "done"], calls);
    }
}
