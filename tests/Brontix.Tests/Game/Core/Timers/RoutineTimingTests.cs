using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Timers;

public class RoutineTimingTests
{
    private readonly object owner = new();

    // Frames at 60 a second, from the start call: when the behaviour runs and when the end callback follows.
    [Theory]
    [InlineData(0.5f, 3, new[] { 0, 30, 60 }, 90)]
    [InlineData(0.5f, 1, new[] { 0 }, 30)]
    [InlineData(0.5f, 0, new[] { 0 }, 30)]
    [InlineData(0.25f, 2, new[] { 0, 15 }, 30)]
    public void A_counted_loop_runs_its_count_and_ends_one_wait_after_the_last_run(float seconds, int count, int[] runs, int end)
    {
        foreach (var wallClock in new[] { false, true })
        {
            using var t = new TimerGame();
            var ran = new List<int>();
            var endedAt = -1;
            if (wallClock) t.Timer.PlayWaitForSecondsRealtimeLoop(owner, () => ran.Add(t.Frame), () => endedAt = t.Frame, seconds, count);
            else t.Timer.PlayWaitForSecondsLoop(owner, () => ran.Add(t.Frame), () => endedAt = t.Frame, seconds, count);

            t.Advance(120);

            Assert.Equal(runs, ran);
            Assert.Equal(end, endedAt);
        }
    }

    [Fact]
    public void A_timed_loop_stops_once_its_runs_and_waits_add_up_to_its_duration()
    {
        using var t = new TimerGame();
        var ran = new List<int>();
        var endedAt = -1;

        // Each run counts a frame and a wait of 0.1 s: the ninth brings it past 1 s.
        t.Timer.PlayWaitForSecondsWithDuration(owner, () => ran.Add(t.Frame), () => endedAt = t.Frame, 0.1f, 1f);
        t.Advance(90);

        Assert.Equal([0, 6, 12, 18, 24, 30, 36, 42, 48], ran);
        Assert.Equal(54, endedAt);
    }

    [Fact]
    public void Game_time_waits_are_shortened_by_the_time_scale_they_start_at()
    {
        using var t = new TimerGame();
        var endedAt = -1;
        t.Game.Engine.Time.TimeScale = 2f;

        // One game second at twice the speed is a wait of half a game second: a quarter of a second of frames.
        t.Timer.PlayWaitForSecondsOneTime(owner, () => endedAt = t.Frame, 1f);
        t.Advance(60);

        Assert.Equal(15, endedAt);
    }

    [Fact]
    public void A_game_time_wait_started_while_time_stands_still_ends_once_the_game_has_run_that_long()
    {
        using var t = new TimerGame();
        var ended = false;
        t.Game.Engine.Time.TimeScale = 0f;
        t.Timer.PlayWaitForSecondsOneTime(owner, () => ended = true, 1f);
        t.Advance(120);
        Assert.False(ended);

        t.Game.Engine.Time.TimeScale = 1f;
        t.Advance(62);
        Assert.True(ended);
    }
}
