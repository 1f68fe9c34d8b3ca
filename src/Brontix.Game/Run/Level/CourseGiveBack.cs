using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;

namespace Brontix.Game.Run.Level;

/// <summary>How a course gives back what it laid once the view has moved on: the run's bundles and the boss
/// fight's pieces alike.</summary>
public static class CourseGiveBack
{
    /// <summary>Gives back, oldest first, the pieces of <paramref name="laid"/> whose right end lies more than half a
    /// screen behind <paramref name="posX"/>; the first one still in reach stops it. Releasing a piece is expected to
    /// take it off the front of the queue.</summary>
    public static void Behind<T>(Queue<T> laid, float posX, Func<T, float> rightEnd, Action<T> release) where T : class
    {
        if (GameInstance.GetSubSystem<AppSubSystem>() is not { } app) return;
        var limit = posX - app.OrthographicSize * app.CurrentRatio;
        var count = laid.Count;
        for (var i = 0; i < count; i++)
        {
            var head = laid.Peek();
            if (rightEnd(head) >= limit) return;
            release(head);
            // A head that could not be dequeued would be looked at for ever.
            if (laid.Count > 0 && laid.Peek() == head) return;
        }
    }
}
