namespace Brontix.Platform.Scenes;

/// <summary>
/// The frame's walks over the hierarchy's lists. Each visits the behaviours listed when it began and skips one that
/// is no longer active when its turn comes; see <see cref="StepList"/> for what a pass sees of changes made during it.
/// </summary>
internal static class FramePasses
{
    /// <summary>Starts every active behaviour that has not started; those made active meanwhile start next frame.</summary>
    public static void Start(Hierarchy hierarchy)
    {
        var starts = hierarchy.List(StepKind.Start);
        var count = starts.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (starts.At(i) is { Active: true, Started: false } b)
                {
                    b.Started = true;
                    b.OnStart();
                }
            }
        }
        finally
        {
            starts.EndPass();
        }
        starts.DropStarted(count);
    }

    /// <summary>Frame steps, then timer steps. Both lists begin together, so a behaviour made active by a frame step
    /// takes no timer step in this frame either.</summary>
    public static void FrameAndTimer(Hierarchy hierarchy)
    {
        var frames = hierarchy.List(StepKind.Frame);
        var timers = hierarchy.List(StepKind.Timer);
        var frameCount = frames.BeginPass();
        var timerCount = timers.BeginPass();
        try
        {
            for (var i = 0; i < frameCount; i++)
            {
                if (frames.At(i) is { Active: true, Started: true } b) b.FrameStep();
            }
            frames.EndPass();
            frameCount = -1;
            for (var i = 0; i < timerCount; i++)
            {
                if (timers.At(i) is { Active: true, Started: true } b) b.TimerStep();
            }
        }
        finally
        {
            if (frameCount >= 0) frames.EndPass();
            timers.EndPass();
        }
    }

    /// <summary>The physics or late steps.</summary>
    public static void Walk(Hierarchy hierarchy, StepKind kind)
    {
        var list = hierarchy.List(kind);
        var count = list.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (list.At(i) is not { Active: true, Started: true } b) continue;
                if (kind == StepKind.Physics) b.PhysicsStep();
                else b.LateStep();
            }
        }
        finally
        {
            list.EndPass();
        }
    }

    /// <summary>Tells every active behaviour, started or not, that the application paused or resumed.</summary>
    public static void ApplicationPause(Hierarchy hierarchy, bool paused)
    {
        var all = hierarchy.List(StepKind.All);
        var count = all.BeginPass();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (all.At(i) is { Active: true } b) b.OnApplicationPause(paused);
            }
        }
        finally
        {
            all.EndPass();
        }
    }
}
