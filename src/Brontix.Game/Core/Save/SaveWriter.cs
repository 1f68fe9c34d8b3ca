using Brontix.Platform.Device;
using Newtonsoft.Json.Linq;

namespace Brontix.Game.Core.Save;

/// <summary>
/// Writes the save on a worker, one write at a time and in the order they were asked for, so a frame that saves
/// waits for no disk. A write asked for while one is under way replaces any that is still waiting: the last state
/// wins and nothing staged is lost, since each write carries the whole save. Asking copies only the save object's
/// members (their values are never changed once staged, only replaced), into a list the writer reuses, so it makes
/// no garbage on the frame's thread; the text, the cipher and the file are the worker's.
/// </summary>
internal sealed class SaveWriter(SaveFile file) : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private (string Name, JToken? Value)[] waiting = new (string, JToken?)[16];
    private (string Name, JToken? Value)[] writing = new (string, JToken?)[16];
    private int waitingCount;
    private bool hasWaiting;
    private bool running;
    private DateTime waitingTime;

    // The file a mended save was read from: copied aside before the first write over it, as a write on the
    // frame's thread does; a copy that fails holds the write back and is tried again with the next one.
    private string? toKeep;

    /// <summary>Asks for <paramref name="save"/> as it is staged now to be written; <paramref name="keepFirst"/>
    /// is copied aside before it is first written over.</summary>
    public void Post(JObject save, string? keepFirst, DateTime time)
    {
        lock (gate)
        {
            waitingCount = 0;
            for (var token = save.First; token is not null; token = token.Next)
            {
                if (token is not JProperty member) continue;
                if (waitingCount == waiting.Length) Array.Resize(ref waiting, waiting.Length * 2);
                waiting[waitingCount++] = (member.Name, member.Value);
            }
            // A copy not yet made stays owed until one is.
            if (keepFirst is not null) toKeep = keepFirst;
            waitingTime = time;
            hasWaiting = true;
            if (running) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until every write asked for so far is on disk (or has failed and been logged).</summary>
    public void Finish()
    {
        lock (gate)
        {
            while (running) Monitor.Wait(gate);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            int count;
            string? keep;
            DateTime time;
            lock (gate)
            {
                if (!hasWaiting)
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (waiting, writing) = (writing, waiting);
                count = waitingCount;
                waitingCount = 0;
                hasWaiting = false;
                keep = toKeep;
                time = waitingTime;
            }
            try
            {
                var kept = keep is null || file.KeepCopy(keep);
                if (kept)
                {
                    lock (gate)
                    {
                        if (toKeep == keep) toKeep = null;
                    }
                    file.WriteMembers(writing.AsSpan(0, count), time);
                }
            }
            catch (Exception e)
            {
                // Nothing may stop the writer: the next write carries the whole save again.
                Log.Error($"PlayerDataSubSystem : the save could not be written ({e.GetType().Name}: {e.Message}); the game goes on with what it holds");
            }
            Array.Clear(writing, 0, count);
        }
    }
}
