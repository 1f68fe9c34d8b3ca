using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Timers;

/// <summary>
/// The routines that advance once a frame by unscaled time and stand still while their timer is paused; time spent
/// paused is not made up afterwards.
/// </summary>
internal sealed class FrameRoutine(FrameRoutine.Kind mode, Action? endCallback, float speed = 1f) : TimerRoutine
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

    private float elapsed;

    public Action<float>? Tick { get; init; }
    public Func<float, bool>? Until { get; init; }
    public Func<bool>? Condition { get; init; }
    public float Limit { get; init; }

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
