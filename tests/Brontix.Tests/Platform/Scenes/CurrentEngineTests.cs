using System.Collections.Concurrent;
using Brontix.Platform.Input;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Scenes;

public class CurrentEngineTests
{
    /// <summary>
    /// Engines made, run and disposed on two threads, in an order where one engine is alive while another thread
    /// still holds a disposed one: after each step every thread answers with the engine it last made or ran a frame
    /// of (kept after it is disposed elsewhere), else with the last one made, else no engine.
    /// </summary>
    [Fact]
    public void Each_thread_answers_with_the_engine_it_last_made_or_ran_else_the_last_one_made()
    {
        using var worker = new Worker();
        // Engine i is engines[i]; an answer of 0 is no engine.
        var engines = new Engine?[4];
        try
        {
            Engine Make(int i) => engines[i] = NewEngine();

            // (what runs, on which thread; then the answers on the main thread, the worker and a fresh thread)
            var steps = new (string Name, bool OnWorker, Action Run, int Main, int Work, int Fresh)[]
            {
                ("make 1", false, () => Run(Make(1)), 1, 1, 1),
                ("make 2 on the worker", true, () => Run(Make(2)), 1, 2, 2),
                ("dispose 2 on the main thread", false, () => engines[2]!.Dispose(), 1, 2, 0),
                ("make 3", false, () => Make(3), 3, 2, 3),
                ("dispose 1: one engine alive, the worker still holds 2", false, () => engines[1]!.Dispose(), 3, 2, 3),
                ("the worker runs 3", true, () => Run(engines[3]!), 3, 3, 3),
                ("dispose 3 on the worker", true, () => engines[3]!.Dispose(), 3, 0, 0),
            };
            foreach (var (name, onWorker, run, main, work, fresh) in steps)
            {
                if (onWorker) worker.Do(run);
                else run();
                Assert.True(ReferenceEquals(engines[main], Answer()), $"{name}: main thread");
                Assert.True(ReferenceEquals(engines[work], worker.Do(Answer)), $"{name}: worker");
                Assert.True(ReferenceEquals(engines[fresh], OnFreshThread(Answer)), $"{name}: fresh thread");
            }
        }
        finally
        {
            foreach (var e in engines) e?.Dispose();
        }

        static Engine NewEngine() => new(new EngineOptions { Scenes = new SceneCatalog().Add("Test", _ => { }) });

        static void Run(Engine engine) => engine.Frame(new FrameInput());

        static Engine? Answer()
        {
            try
            {
                return Engine.Current;
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }
    }

    private static T OnFreshThread<T>(Func<T> read)
    {
        var result = default(T)!;
        var thread = new Thread(() => result = read());
        thread.Start();
        thread.Join();
        return result;
    }

    /// <summary>One thread that stays alive between the steps given to it.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly BlockingCollection<Action> work = [];
        private readonly Thread thread;

        public Worker()
        {
            thread = new Thread(() =>
            {
                foreach (var step in work.GetConsumingEnumerable()) step();
            });
            thread.Start();
        }

        public void Do(Action step) => Do<object?>(() =>
        {
            step();
            return null;
        });

        public T Do<T>(Func<T> read)
        {
            using var done = new ManualResetEventSlim();
            var result = default(T)!;
            Exception? failed = null;
            work.Add(() =>
            {
                try
                {
                    result = read();
                }
                catch (Exception e)
                {
                    failed = e;
                }
                done.Set();
            });
            done.Wait();
            if (failed is not null) throw new InvalidOperationException("the worker's step failed", failed);
            return result;
        }

        public void Dispose()
        {
            work.CompleteAdding();
            thread.Join();
            work.Dispose();
        }
    }
}
