using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Timers;

/// <summary>
/// Timed routines keyed by an owner: any object the caller picks, compared by identity. An owner runs one routine at a
/// time here; a start for a busy owner is dropped without a word, so a caller that means to restart stops first.
/// </summary>
/// <remarks>
/// A start runs the routine's first step at once, inside the call; later steps come once a frame, after the frame
/// steps, from the frame after the start on. A routine that ends by itself frees its owner before its end callback
/// runs, so the callback may start the owner's next routine. Per-frame routines count unscaled time and stand still
/// while the application is in the background and, unless <see cref="IgnoreGamePause"/> is set, while the game is
/// paused. Nothing starts on an inactive timer, and a timer that becomes inactive ends every routine without a
/// callback.
/// </remarks>
public sealed class UserCoroutine : Behaviour
{
    private readonly Dictionary<object, TimerRoutine> coroutineDictionary = new(ReferenceEqualityComparer.Instance);
    private readonly List<TimerRoutine> running = [];
    private readonly Stack<FrameRoutine> spareFrames = new();
    private readonly Stack<WaitRoutine> spareWaits = new();
    private readonly Action<bool> appPauseHandler;
    private readonly Action<bool> gamePauseHandler;
    private bool appPause;
    private bool gamePause;
    // Above 0 while a routine's own code may run (a frame step, a start's first step, its end callback): routines
    // that end meanwhile are only marked, and swept once it is back at 0, so none is handed out again while in use.
    private int busy;
    private bool anyDone;

    public UserCoroutine()
    {
        appPauseHandler = OnAppPause;
        gamePauseHandler = OnGamePause;
    }

    /// <summary>Makes the room a first routine takes (its place among the owners, in the running list, and a spare
    /// per-frame routine), so that a timer made ahead of play starts its first routine without making anything it
    /// keeps.</summary>
    public void MakeRoomAhead()
    {
        coroutineDictionary.EnsureCapacity(1);
        running.EnsureCapacity(1);
        if (spareFrames.Count == 0) spareFrames.Push(new FrameRoutine(FrameRoutine.Kind.OneFrame, null));
    }

    /// <summary>Per-frame routines go on through a game pause (windows that animate over a paused game).</summary>
    public bool IgnoreGamePause { get; init; }

    // ---- per frame ----

    /// <summary>Calls <paramref name="behaviour"/> with the elapsed time (× <paramref name="speed"/>) each frame until
    /// it reaches <paramref name="breakTime"/>; the last call may pass a little more.</summary>
    public void Play(object owner, Action<float>? behaviour, Action? endCallback, float speed, float breakTime)
    {
        if (CanStart(owner))
        {
            var routine = Frame(FrameRoutine.Kind.For, endCallback, speed);
            routine.Tick = behaviour;
            routine.Limit = breakTime;
            Begin(owner, routine);
        }
    }

    /// <summary>Calls <paramref name="behaviour"/> with the elapsed time each frame until it answers true.</summary>
    public void Play(object owner, Func<float, bool>? behaviour, Action? endCallback, float speed)
    {
        if (CanStart(owner))
        {
            var routine = Frame(FrameRoutine.Kind.Until, endCallback, speed);
            routine.Until = behaviour;
            Begin(owner, routine);
        }
    }

    public void PlayEndless(object owner, Action<float>? behaviour, float speed)
    {
        if (CanStart(owner))
        {
            var routine = Frame(FrameRoutine.Kind.Endless, null, speed);
            routine.Tick = behaviour;
            Begin(owner, routine);
        }
    }

    /// <summary>Calls <paramref name="endCallback"/> on the next frame, whether or not the timer is paused.</summary>
    public void PlayWaitOneFrame(object owner, Action? endCallback)
    {
        if (CanStart(owner)) Begin(owner, Frame(FrameRoutine.Kind.OneFrame, endCallback));
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="targetSeconds"/> of unpaused frames.</summary>
    public void WaitUntil(object owner, float targetSeconds, Action callback)
    {
        if (CanStart(owner))
        {
            var routine = Frame(FrameRoutine.Kind.Seconds, callback);
            routine.Limit = targetSeconds;
            Begin(owner, routine);
        }
    }

    /// <summary>Calls <paramref name="callback"/> once <paramref name="behaviour"/> holds: tested in the start call
    /// already, then each unpaused frame.</summary>
    public void WaitUntil(object owner, Func<bool>? behaviour, Action callback)
    {
        if (CanStart(owner))
        {
            var routine = Frame(FrameRoutine.Kind.Condition, callback);
            routine.Condition = behaviour;
            Begin(owner, routine);
        }
    }

    // ---- game-time waits: each wait lasts its seconds at the time scale of the start ----

    public void PlayWaitForSecondsOneTime(object owner, Action? callback, float targetSeconds)
    {
        if (CanStart(owner)) Begin(owner, Wait(WaitRoutine.Kind.Once, targetSeconds, null, callback));
    }

    /// <summary>Runs <paramref name="behaviour"/> at once and after every wait, for ever.</summary>
    public void PlayWaitForSecondsLoop(object owner, Action? behaviour, float targetSeconds)
    {
        if (CanStart(owner)) Begin(owner, Wait(WaitRoutine.Kind.Endless, targetSeconds, behaviour, null));
    }

    /// <summary>Runs <paramref name="behaviour"/> at once and after each wait, <paramref name="loopCount"/> times in all
    /// (once for 1 or less); <paramref name="callback"/> follows one wait after the last run.</summary>
    public void PlayWaitForSecondsLoop(object owner, Action? behaviour, Action? callback, float targetSeconds, int loopCount)
    {
        if (CanStart(owner))
        {
            var routine = Wait(WaitRoutine.Kind.Counted, targetSeconds, behaviour, callback);
            routine.LoopCount = loopCount;
            Begin(owner, routine);
        }
    }

    /// <summary>Runs <paramref name="behaviour"/> at once and after each wait until the counted time (each run adds a
    /// frame and a wait) reaches <paramref name="duration"/>.</summary>
    public void PlayWaitForSecondsWithDuration(object owner, Action? behaviour, Action? callback, float targetSeconds, float duration)
    {
        if (CanStart(owner))
        {
            var routine = Wait(WaitRoutine.Kind.Duration, targetSeconds, behaviour, callback);
            routine.Duration = duration;
            Begin(owner, routine);
        }
    }

    // ---- wall-clock waits: they count through both pauses and the time in the background ----

    public void PlayWaitForSecondsRealtimeLoop(object owner, Action? behaviour, float targetSeconds)
    {
        if (CanStart(owner))
        {
            var routine = Wait(WaitRoutine.Kind.Endless, targetSeconds, behaviour, null);
            routine.RealTime = true;
            Begin(owner, routine);
        }
    }

    public void PlayWaitForSecondsRealtimeLoop(object owner, Action? behaviour, Action? callback, float targetSeconds, int loopCount)
    {
        if (CanStart(owner))
        {
            var routine = Wait(WaitRoutine.Kind.Counted, targetSeconds, behaviour, callback);
            routine.RealTime = true;
            routine.LoopCount = loopCount;
            Begin(owner, routine);
        }
    }

    // ---- control ----

    public bool IsRunning(object owner) => coroutineDictionary.ContainsKey(owner);

    /// <summary>Ends the owner's routine without calling anything; the owner may start again at once.</summary>
    public void StopRoutine(object owner)
    {
        if (!coroutineDictionary.Remove(owner, out var routine)) return;
        routine.Done = true;
        anyDone = true;
    }

    /// <summary>Ends every routine without calling anything and forgets the application pause; the game pause
    /// stays as it is.</summary>
    public void ResetAllCoroutines()
    {
        foreach (var routine in running) routine.Done = true;
        coroutineDictionary.Clear();
        anyDone = true;
        SweepWhenIdle();
        appPause = false;
    }

    public bool IsGameRunning() => !appPause && !gamePause;

    public void OnAppPause(bool isPause) => appPause = isPause;

    public void OnGamePause(bool isPause)
    {
        if (!IgnoreGamePause) gamePause = isPause;
    }

    protected override void OnBecameActive()
    {
        if (!IgnoreGamePause && GameInstance.GetSubSystem<AppSubSystem>() is { } app) gamePause = app.IsPause;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            hub.OnAppPause += appPauseHandler;
            hub.OnGamePause += gamePauseHandler;
        }
    }

    protected override void OnBecameInactive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            hub.OnAppPause -= appPauseHandler;
            hub.OnGamePause -= gamePauseHandler;
        }
        ResetAllCoroutines();
    }

    protected override void TimerStep()
    {
        var frame = Engine.Time.FrameCount;
        var count = running.Count;
        busy++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var routine = running[i];
                if (routine.Done || routine.StartFrame == frame) continue;
                if (routine.Step(this) && !routine.Done) Finish(routine);
            }
        }
        finally
        {
            busy--;
        }
        SweepWhenIdle();
    }

    private FrameRoutine Frame(FrameRoutine.Kind kind, Action? endCallback, float speed = 1f) =>
        spareFrames.TryPop(out var spare) ? spare.Reset(kind, endCallback, speed) : new FrameRoutine(kind, endCallback, speed);

    private WaitRoutine Wait(WaitRoutine.Kind kind, float targetSeconds, Action? behaviour, Action? endCallback) =>
        spareWaits.TryPop(out var spare)
            ? spare.Reset(kind, targetSeconds, behaviour, endCallback)
            : new WaitRoutine(kind, targetSeconds, behaviour, endCallback);

    private void SweepWhenIdle()
    {
        if (busy > 0 || !anyDone) return;
        anyDone = false;
        Sweep();
    }

    /// <summary>Drops the finished routines, keeping them for the next start.</summary>
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.Done) running[kept++] = routine;
            else if (routine is FrameRoutine frame)
            {
                frame.Forget();
                spareFrames.Push(frame);
            }
            else if (routine is WaitRoutine wait)
            {
                wait.Forget();
                spareWaits.Push(wait);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private bool CanStart(object owner) => IsActiveAndEnabled && !coroutineDictionary.ContainsKey(owner);

    private void Begin(object owner, TimerRoutine routine)
    {
        routine.Owner = owner;
        routine.StartFrame = Engine.Time.FrameCount;
        coroutineDictionary.Add(owner, routine);
        running.Add(routine);
        busy++;
        try
        {
            // The first step may end every routine (a condition that resets the timer or switches it off); this one
            // stays out of the spares until it is through.
            if (routine.First(this) && !routine.Done) Finish(routine);
        }
        finally
        {
            busy--;
        }
        SweepWhenIdle();
    }

    private void Finish(TimerRoutine routine)
    {
        routine.Done = true;
        anyDone = true;
        coroutineDictionary.Remove(routine.Owner);
        routine.End();
    }
}
