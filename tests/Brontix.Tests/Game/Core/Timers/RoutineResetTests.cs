using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Timers;

/// <summary>A routine's own code that ends every routine of its timer: by a reset, or by switching the timer off.</summary>
public class RoutineResetTests
{
    private readonly object owner = new();
    private readonly object other = new();

    private static void EndAll(TimerGame t, string how)
    {
        if (how == "reset") t.Timer.ResetAllCoroutines();
        else t.Timer.Owner.SetActive(false);
    }

    // The condition ends everything and holds at once: in the start call (tested there already) or in a later frame.
    [Theory]
    [InlineData("reset", 0)]
    [InlineData("off", 0)]
    [InlineData("reset", 3)]
    [InlineData("off", 3)]
    public void A_condition_that_ends_every_routine_and_holds_calls_nothing_and_leaves_the_timer_as_good_as_new(string how, int frames)
    {
        using var t = new TimerGame();
        var calls = new List<string>();
        var tested = 0;
        t.Timer.PlayEndless(other, _ => calls.Add("other"), 1f);
        t.Timer.WaitUntil(owner, () =>
        {
            if (tested++ < frames) return false;
            EndAll(t, how);
            return true;
        }, () => calls.Add("callback"));
        t.Advance(frames + 2);
        calls.RemoveAll(c => c == "other");

        Assert.Empty(calls);
        Assert.Equal(frames + 1, tested);
        Assert.False(t.Timer.IsRunning(owner) || t.Timer.IsRunning(other));

        // Two routines afterwards each keep their own callbacks: nothing of the ended one is handed out twice.
        t.Timer.Owner.SetActive(true);
        t.Timer.WaitUntil(owner, 2 / 60f, () => calls.Add("first"));
        t.Timer.WaitUntil(other, 4 / 60f, () => calls.Add("second"));
        Assert.True(t.Timer.IsRunning(owner) && t.Timer.IsRunning(other));
        t.Advance(5);

        Assert.Equal(["first", "second"], calls);
        Assert.False(t.Timer.IsRunning(owner) || t.Timer.IsRunning(other));
    }

    // Started from another routine's end callback, inside the timer's own frame step.
    [Theory]
    [InlineData("reset")]
    [InlineData("off")]
    public void A_condition_started_from_an_end_callback_may_end_every_routine_too(string how)
    {
        using var t = new TimerGame();
        var calls = new List<string>();
        t.Timer.WaitUntil(other, 1 / 60f, () => t.Timer.WaitUntil(owner, () =>
        {
            EndAll(t, how);
            return true;
        }, () => calls.Add("callback")));
        t.Advance(3);
        t.Timer.Owner.SetActive(true);
        t.Timer.WaitUntil(owner, 1 / 60f, () => calls.Add("after"));
        t.Advance(2);

        Assert.Equal(["after"], calls);
        Assert.False(t.Timer.IsRunning(owner) || t.Timer.IsRunning(other));
    }

    // An end callback that resets the timer and starts its owner's next routine: the new one runs whole.
    [Fact]
    public void An_end_callback_that_resets_the_timer_may_start_again_at_once()
    {
        using var t = new TimerGame();
        var calls = new List<string>();
        t.Timer.PlayEndless(other, _ => calls.Add("other"), 1f);
        t.Timer.WaitUntil(owner, () => true, () =>
        {
            t.Timer.ResetAllCoroutines();
            t.Timer.Play(owner, _ => calls.Add("tick"), () => calls.Add("end"), 1f, 2 / 60f);
        });
        t.Advance(3);

        Assert.Equal(["tick", "tick", "end"], calls);
        Assert.False(t.Timer.IsRunning(owner) || t.Timer.IsRunning(other));
    }
}
