using System.Runtime.CompilerServices;

namespace Brontix.Platform.Scenes;

/// <summary>
/// Which engine <see cref="Engine.Current"/> answers: the one this thread last made or ran a frame of, or, on a
/// thread that has none (a pool thread's callback), the last one made.
/// </summary>
/// <remarks>
/// Behaviours ask on every step, and a thread's own field costs a few nanoseconds to read, about as much as the
/// step of a simple behaviour. So while the answer is the same on every thread (exactly one engine is alive, it is
/// the last one made, and no thread still holds one that was disposed) it is also kept in a plain field, and the
/// question is answered from that. Each thread's field is still kept as before, and the plain one is worked out
/// again at every change, under a lock; changes come only when an engine is made or disposed, or runs its first
/// frame on a thread.
/// </remarks>
internal static class CurrentEngine
{
    [ThreadStatic] private static Engine? ofThread;
    private static Engine? lastMade;

    /// <summary>The answer on every thread, while there is one; null otherwise.</summary>
    private static Engine? everywhere;

    private static readonly Lock Changes = new();
    private static int alive;

    /// <summary>Threads whose own field still holds a disposed engine.</summary>
    private static int holdingDisposed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Engine Get() => everywhere ?? OfThisThread();

    /// <summary>True when an engine is running (on any thread).</summary>
    public static bool IsRunning => (ofThread ?? lastMade) is { IsDisposed: false };

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Engine OfThisThread() => ofThread ?? lastMade ?? throw new InvalidOperationException("No engine is running.");

    public static void Made(Engine engine)
    {
        lock (Changes)
        {
            alive++;
            Hold(engine);
            lastMade = engine;
            Settle();
        }
    }

    /// <summary>Called at each frame's start: the thread running it answers with its engine.</summary>
    public static void Running(Engine engine)
    {
        if (ofThread == engine) return;
        lock (Changes)
        {
            Hold(engine);
            Settle();
        }
    }

    /// <summary>Called once, as <paramref name="engine"/> is disposed.</summary>
    public static void Disposed(Engine engine)
    {
        lock (Changes)
        {
            if (ofThread == engine)
            {
                engine.ThreadsHolding--;
                ofThread = null;
            }
            alive--;
            holdingDisposed += engine.ThreadsHolding;
            if (lastMade == engine) lastMade = null;
            Settle();
        }
    }

    /// <summary>Sets this thread's field, keeping the counts. Under the lock.</summary>
    private static void Hold(Engine? engine)
    {
        var was = ofThread;
        if (was == engine) return;
        if (was is not null)
        {
            was.ThreadsHolding--;
            if (was.IsDisposed) holdingDisposed--;
        }
        if (engine is not null)
        {
            engine.ThreadsHolding++;
            if (engine.IsDisposed) holdingDisposed++;
        }
        ofThread = engine;
    }

    /// <summary>With one engine alive, it the last made, and no thread holding a disposed one, every thread's field
    /// holds that engine or nothing, so every thread answers with it. Under the lock.</summary>
    private static void Settle() =>
        everywhere = alive == 1 && holdingDisposed == 0 && lastMade is { IsDisposed: false } only ? only : null;
}
