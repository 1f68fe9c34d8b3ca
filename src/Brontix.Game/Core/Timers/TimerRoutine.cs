namespace Brontix.Game.Core.Timers;

/// <summary>One routine of a <see cref="UserCoroutine"/>, running for one owner.</summary>
internal abstract class TimerRoutine
{
    public object Owner { get; set; } = null!;

    /// <summary>The frame it started in: its first advance is in the frame after.</summary>
    public long StartFrame { get; set; }

    /// <summary>Ended, stopped or reset: it takes no further step and calls nothing more.</summary>
    public bool Done { get; set; }

    /// <summary>The step run inside the start call. True when the routine ended in it.</summary>
    public abstract bool First(UserCoroutine timer);

    /// <summary>One step, after the frame's update. True when the routine ended by itself.</summary>
    public abstract bool Step(UserCoroutine timer);

    /// <summary>Runs the end callback, after the owner has been freed.</summary>
    public abstract void End();
}
