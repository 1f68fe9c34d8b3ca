using System.Collections.Concurrent;
using Brontix.Platform.Device;

namespace Brontix.Platform.Scenes;

/// <summary>Callbacks that any thread may post; they run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action callback) => queue.Enqueue(callback);

    public int Pending => queue.Count;

    internal void Drain()
    {
        // Only what was waiting when the drain began: a callback that posts again runs next frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var callback); i++)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Error($"MainThreadQueue : callback failed: {e}");
            }
        }
    }
}
