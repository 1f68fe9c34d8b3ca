using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Timers;

/// <summary>
/// The routines that wait a length of game time or of wall-clock time between runs of their behaviour. They do not
/// look at the timer's pause flags: a game pause holds the game-time ones because game time stands still, and the
/// wall-clock ones run through every pause, background time included.
/// </summary>
internal sealed class WaitRoutine(WaitRoutine.Kind mode, float targetSeconds, Action? behaviour, Action? endCallback) : TimerRoutine
{
    public enum Kind
    {
        /// <summary>One wait, then the end.</summary>
        Once,

        /// <summary>Runs, waits, runs again, for ever.</summary>
        Endless,

        /// <summary>Runs a number of times; ends one wait after the last run.</summary>
        Counted,

        /// <summary>Runs until the time it has counted reaches a duration.</summary>
        Duration,
    }

    // Clocks move by whole frames that carry rounding; a wait that is due to the last digit counts as due.
    private const double Slack = 1e-6;

    private float waitLength;
    private double waitEnd;
    private int runs;
    private float counted;

    /// <summary>Waits by the wall clock instead of game time.</summary>
    public bool RealTime { get; init; }
    public int LoopCount { get; init; }
    public float Duration { get; init; }

    private static EngineTime Time => Engine.Current.Time;
    private double Now => RealTime ? Time.RealTime : Time.Time;

    public override bool First(UserCoroutine timer)
    {
        waitLength = RealTime ? targetSeconds : GameLength(targetSeconds);
        if (mode != Kind.Once) Run();
        BeginWait();
        return false;
    }

    public override bool Step(UserCoroutine timer)
    {
        if (Now + Slack < waitEnd) return false;
        switch (mode)
        {
            case Kind.Once:
                return true;
            case Kind.Counted when runs >= LoopCount:
            case Kind.Duration when counted >= Duration:
                return true;
        }
        Run();
        BeginWait();
        return false;
    }

    public override void End() => endCallback?.Invoke();

    /// <summary>
    /// The wait in game seconds: its length divided by the time scale at the start. Started while game time stands
    /// still, the length is taken as it is, so the wait ends once the game has run that long again instead of never.
    /// </summary>
    private static float GameLength(float seconds) => Time.TimeScale > 0f ? seconds / Time.TimeScale : seconds;

    private void Run()
    {
        runs++;
        counted += EngineTime.FrameSeconds + waitLength;
        behaviour?.Invoke();
    }

    private void BeginWait() => waitEnd = Now + waitLength;
}
