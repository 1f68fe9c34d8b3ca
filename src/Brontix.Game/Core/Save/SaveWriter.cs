using Brontix.Platform.Device;
using Newtonsoft.Json.Linq;

namespace Brontix.Game.Core.Save;

/// <summary>
/// Writes the save on a worker, one write at a time and in the order they were asked for, so a frame that saves
/// waits for no disk. A write asked for while one is under way replaces any that is still waiting: the last state
/// wins and nothing staged is lost, since each write carries the whole save. Asking copies only the save object's
/// members (their values are never changed once staged, only replaced), into a list the writer reuses, and the text of
/// a section kept in place (<see cref="SectionText"/>) into a buffer the writer keeps, so it makes no garbage on the
/// frame's thread; the text, the cipher and the file are the worker's.
/// </summary>
internal sealed class SaveWriter(SaveFile file) : IThreadPoolWorkItem
{
    private readonly object gate = new();
    private Member[] waiting = new Member[16];
    private Member[] writing = new Member[16];

    // Buffers for kept text not in use by a waiting or a running write; Reserve fills it at start-up.
    private char[][] free = new char[4][];
    private int freeCount;

    // The worker's own: the members to write, a kept text among them made into a token of its own.
    private (string Name, JToken? Value)[] written = new (string, JToken?)[16];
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
            // A write still waiting is replaced: its buffers go back to be used again.
            for (var i = 0; i < waitingCount; i++) Give(waiting[i].Clear());
            waitingCount = 0;
            for (var token = save.First; token is not null; token = token.Next)
            {
                if (token is not JProperty member) continue;
                if (waitingCount == waiting.Length) Array.Resize(ref waiting, waiting.Length * 2);
                if (member.Value is JRaw { Value: SectionText kept }) waiting[waitingCount++].Set(member.Name, kept.Text, Take(kept.Text.Length));
                else waiting[waitingCount++].Set(member.Name, member.Value);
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

    /// <summary>Keeps buffers for a section kept as text of about <paramref name="length"/> characters, enough for
    /// one write waiting and one under way, so that asking makes none later. Called at start-up, once a section.</summary>
    public void Reserve(int length)
    {
        lock (gate)
        {
            Give(new char[BufferLength(length)]);
            Give(new char[BufferLength(length)]);
        }
    }

    private static int BufferLength(int length) => Math.Max(length * 2, 1024);

    private char[] Take(int length)
    {
        // The smallest that holds it, so a short section leaves the longer buffers to the longer ones.
        var best = -1;
        for (var i = 0; i < freeCount; i++)
        {
            if (free[i].Length >= length && (best < 0 || free[i].Length < free[best].Length)) best = i;
        }
        if (best < 0) return new char[BufferLength(length)];
        var buffer = free[best];
        free[best] = free[--freeCount];
        free[freeCount] = null!;
        return buffer;
    }

    private void Give(char[]? buffer)
    {
        if (buffer is null) return;
        if (freeCount == free.Length) Array.Resize(ref free, free.Length * 2);
        free[freeCount++] = buffer;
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
                    if (written.Length < count) written = new (string, JToken?)[writing.Length];
                    for (var i = 0; i < count; i++) written[i] = (writing[i].Name, writing[i].Token());
                    file.WriteMembers(written.AsSpan(0, count), time);
                }
            }
            catch (Exception e)
            {
                // Nothing may stop the writer: the next write carries the whole save again.
                Log.Error($"PlayerDataSubSystem : the save could not be written ({e.GetType().Name}: {e.Message}); the game goes on with what it holds");
            }
            Array.Clear(written);
            lock (gate)
            {
                for (var i = 0; i < count; i++) Give(writing[i].Clear());
            }
        }
    }

    /// <summary>A member as asked for: its staged token, or a copy of its kept text in one of the writer's buffers.</summary>
    private struct Member
    {
        public string Name;
        private JToken? value;
        private char[]? text;
        private int length;

        public void Set(string name, JToken? staged)
        {
            Name = name;
            value = staged;
        }

        public void Set(string name, ReadOnlySpan<char> kept, char[] buffer)
        {
            Name = name;
            kept.CopyTo(buffer);
            text = buffer;
            length = kept.Length;
        }

        /// <summary>The token to write, on the worker.</summary>
        public readonly JToken? Token() => text is not null ? new JRaw(new string(text, 0, length)) : value;

        /// <summary>Empties the slot; the buffer it held, if any, to be used again.</summary>
        public char[]? Clear()
        {
            var buffer = text;
            this = default;
            return buffer;
        }
    }
}
