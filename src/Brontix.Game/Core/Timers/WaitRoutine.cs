using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Timers;

/// <summary>
/// The routines that wait a length of game time or of wall-clock time between runs of their behaviour. They do not
/// look at the timer's pause flags: a game pause holds the game-time ones because game time stands still, and the
/// wall-clock ones run through every pause, background time included.
/// </summary>
/// <remarks>Its timer keeps finished ones and hands them out again, as it does the per-frame ones.</remarks>
internal sealed class WaitRoutine : TimerRoutine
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

    private Kind mode;
    private float targetSeconds;
    private Action? behaviour;
    private Action? endCallback;
    private float waitLength;
    private double waitEnd;
    private int runs;
    private float counted;

    public WaitRoutine(Kind mode, float targetSeconds, Action? behaviour, Action? endCallback) =>
        Reset(mode, targetSeconds, behaviour, endCallback);

    /// <summary>Waits by the wall clock instead of game time.</summary>
    public bool RealTime { get; set; }
    public int LoopCount { get; set; }
    public float Duration { get; set; }

    /// <summary>Makes a finished routine as good as new.</summary>
    public WaitRoutine Reset(Kind mode, float targetSeconds, Action? behaviour, Action? endCallback)
    {
        this.mode = mode;
        this.targetSeconds = targetSeconds;
        this.behaviour = behaviour;
        this.endCallback = endCallback;
        waitLength = 0f;
        waitEnd = 0.0;
        runs = 0;
        counted = 0f;
        RealTime = false;
        LoopCount = 0;
        Duration = 0f;
        Done = false;
        Owner = null!;
        return this;
    }

    /// <summary>Lets go of what the routine called, once it is out of its timer.</summary>
    public void Forget() => Reset(Kind.Once, 0f, null, null);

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
