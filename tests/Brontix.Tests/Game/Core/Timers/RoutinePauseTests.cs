/*
 * Checks which routines stand still under the two kinds of pause: the game's own, set through App,
 * and the application's, told through the driver. Routines that tick each frame stop in both,
 * except that the Steady timer goes on through a game pause. Waits on game time hold while the
 * game is paused, and waits on the wall clock run on, even through time in the background.
 */
using Brontix.Game.Core.Timers;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Timers;

public class RoutinePauseTests
{
    private readonly object owner = new();

    // Half a second before a pause of a second, half a second after it. The application's return is told at the
    // end of its frame, so that frame does not count.
    [Theory]
    [InlineData(false, "game", 0.5f, 1.0f)]
    [InlineData(true, "game", 1.5f, 2.0f)]
    [InlineData(false, "app", 0.5f, 1.0f - 1 / 60f)]
    [InlineData(true, "app", 0.5f, 1.0f - 1 / 60f)]
    public void Per_frame_routines_stand_still_while_paused_unless_they_ignore_the_game_pause(
        bool ignoresGamePause, string pause, float afterPause, float atEnd)
    {
        using var t = new TimerGame();
        var timer = ignoresGamePause ? t.Steady : t.Timer;
        var elapsed = 0f;
        timer.PlayEndless(owner, e => elapsed = e, 1f);
        t.Advance(30);

        Pause(t, pause, true);
        t.Advance(60);
        var whilePaused = elapsed;
        Pause(t, pause, false);
        t.Advance(30);

        Assert.Equal(afterPause, whilePaused, 3);
        Assert.Equal(atEnd, elapsed, 3);
    }

    [Fact]
    public void After_the_application_returns_routines_go_on_only_from_the_frame_after()
    {
        using var t = new TimerGame();
        var ticks = 0;
        var oneFrame = false;
        t.Timer.PlayEndless(owner, _ => ticks++, 1f);
        t.Game.AppPause(true).Advance();
        // A wait of one frame still ends while the application is paused, unlike the endless
        // routine beside it.
        t.Timer.PlayWaitOneFrame(new object(), () => oneFrame = true);
        t.Advance(10);
        Assert.Equal(0, ticks);
        Assert.True(oneFrame);

        t.Game.AppPause(false).Advance();
        Assert.Equal(0, ticks);
        t.Advance();
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void A_timer_that_wakes_during_a_game_pause_knows_the_game_is_paused()
    {
        using var t = new TimerGame();
        // Paused before the late timer exists, so it cannot have heard the change and has to learn
        // the state as it wakes.
        t.App.SetGamePause();
        var late = new UserCoroutine();
        t.Timer.Owner.Add(late);
        var ticks = 0;
        late.PlayEndless(owner, _ => ticks++, 1f);
        t.Advance(10);
        Assert.Equal(0, ticks);

        t.App.ReleaseGamePause();
        t.Advance(10);
        Assert.Equal(10, ticks);
    }

    [Fact]
    public void Game_time_waits_hold_through_a_game_pause_and_wall_clock_waits_do_not()
    {
        using var t = new TimerGame();
        var gameTime = new List<int>();
        var wallClock = new List<int>();
        t.Timer.PlayWaitForSecondsLoop(owner, () => gameTime.Add(t.Frame), 1f);
        t.Timer.PlayWaitForSecondsRealtimeLoop(new object(), () => wallClock.Add(t.Frame), 1f);
        t.Advance(30);

        t.App.SetGamePause();
        t.Advance(120);
        t.App.ReleaseGamePause();
        t.Advance(60);

        // The second run needs 60 unpaused frames: 30 before the pause, which lasts from frame 30
        // to 150, and 30 after it make 180. The wall clock runs every 60 frames regardless.
        Assert.Equal([0, 180], gameTime);
        Assert.Equal([0, 60, 120, 180], wallClock);
    }

    [Fact]
    public void A_wall_clock_wait_counts_the_time_in_the_background_and_ends_on_the_first_frame_back()
    {
        using var t = new TimerGame();
        var runs = new List<int>();
        var endedAt = -1;
        t.Timer.PlayWaitForSecondsRealtimeLoop(owner, () => runs.Add(t.Frame), () => endedAt = t.Frame, 1f, 2);

        t.Game.AppPause(true).Advance();
        // Time passes here without a frame. Frame 1 is the pause and frame 2 the return, where the
        // wait of 1 s is long over; the second wait then takes 60 frames and ends at 62.
        t.Game.Idle(5);
        t.Game.AppPause(false).Advance();
        t.Advance(60);

        Assert.Equal([0, 2], runs);
        Assert.Equal(62, endedAt);
    }

    [Fact]
    public void A_game_time_wait_started_while_the_game_is_paused_ends_once_the_game_has_run_its_length()
    {
        using var t = new TimerGame();
        var endedAt = -1;
        t.App.SetGamePause();
        t.Timer.PlayWaitForSecondsOneTime(owner, () => endedAt = t.Frame, 0.5f);
        t.Advance(100);
        Assert.True(t.Timer.IsRunning(owner));

        t.App.ReleaseGamePause();
        t.Advance(40);

        // None of the 100 paused frames count: 100 + 0.5 x 60 = 130.
        Assert.Equal(130, endedAt);
        Assert.False(t.Timer.IsRunning(owner));
    }

    /// <summary>
    /// Neither kind runs a frame by itself, so the change shows from the caller's next Advance. Any
    /// name other than "app" means the game's pause.
    /// </summary>
    private static void Pause(TimerGame t, string pause, bool on)
    {
        if (pause == "app") t.Game.AppPause(on);
        else if (on) t.App.SetGamePause();
        else t.App.ReleaseGamePause();
    }
}
