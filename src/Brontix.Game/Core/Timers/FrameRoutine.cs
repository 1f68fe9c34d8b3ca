using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Timers;

/// <summary>
/// The routines that advance once a frame by unscaled time and stand still while their timer is paused; time spent
/// paused is not made up afterwards.
/// </summary>
/// <remarks>Its timer keeps finished ones and hands them out again, so starting one costs nothing.</remarks>
internal sealed class FrameRoutine : TimerRoutine
{
    public enum Kind
    {
        /// <summary>Ticks with the elapsed time until it reaches a limit.</summary>
        For,

        /// <summary>Ends when its behaviour, given the elapsed time, says it is done.</summary>
        Until,

        Endless,

        /// <summary>Waits a number of unpaused seconds.</summary>
        Seconds,

        /// <summary>Ends when its condition holds, tested at once and then each frame.</summary>
        Condition,

        /// <summary>Ends on the next frame, paused or not.</summary>
        OneFrame,
    }

    private Kind mode;
    private Action? endCallback;
    private float speed;
    private float elapsed;

    public FrameRoutine(Kind mode, Action? endCallback, float speed = 1f) => Reset(mode, endCallback, speed);

    public Action<float>? Tick { get; set; }
    public Func<float, bool>? Until { get; set; }
    public Func<bool>? Condition { get; set; }
    public float Limit { get; set; }

    /// <summary>Makes a finished routine as good as new.</summary>
    public FrameRoutine Reset(Kind mode, Action? endCallback, float speed = 1f)
    {
        this.mode = mode;
        this.endCallback = endCallback;
        this.speed = speed;
        elapsed = 0f;
        Tick = null;
        Until = null;
        Condition = null;
        Limit = 0f;
        Done = false;
        Owner = null!;
        return this;
    }

    /// <summary>Lets go of what the routine called, once it is out of its timer.</summary>
    public void Forget() => Reset(Kind.OneFrame, null);

    public override bool First(UserCoroutine timer)
    {
        elapsed = 0f;
        return mode == Kind.Condition && Step(timer);
    }

    public override bool Step(UserCoroutine timer)
    {
        if (mode == Kind.OneFrame) return true;
        if (!timer.IsGameRunning()) return false;
        if (mode == Kind.Condition) return Condition is null || Condition();

        elapsed += EngineTime.FrameSeconds * speed;
        switch (mode)
        {
            case Kind.For:
                Tick?.Invoke(elapsed);
                return elapsed >= Limit;
            case Kind.Until:
                return Until is null || Until(elapsed);
            case Kind.Endless:
                Tick?.Invoke(elapsed);
                return false;
            default:
                return elapsed >= Limit;
        }
    }

    public override void End() => endCallback?.Invoke();
}
