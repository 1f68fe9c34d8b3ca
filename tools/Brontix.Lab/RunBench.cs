using System.Diagnostics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Level;

namespace Brontix.Lab;

/// <summary>
/// A scripted run of 10,000 frames: the real main scene, the course streaming, Space pressed at random moments for
/// random lengths (which also starts the next run after each fall). Times each frame.
/// </summary>
internal static class RunBench
{
    private const int WarmUp = 600;
    private const int Frames = 10_000;

    public static void Run(Action<string, double, string> print)
    {
        using var game = GameDriver.Start(s => s.Seed = 11);
        var taps = new Random(11);
        game.Advance(10).HoldSpace(2);
        var wait = 0;
        var hold = 0;
        void Step()
        {
            if (hold > 0 && --hold == 0) game.SpaceUp();
            else if (hold == 0 && --wait <= 0)
            {
                game.SpaceDown();
                hold = taps.Next(1, 26);
                wait = taps.Next(8, 50);
            }
        }
        for (var i = 0; i < WarmUp; i++)
        {
            Step();
            game.Advance();
        }

        var ticks = new long[Frames];
        double physics = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            Step();
            var start = Stopwatch.GetTimestamp();
            game.Advance();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            physics += Brontix.Platform.Physics.PhysicsWorld.Of(game.Engine).LastStepMicroseconds;
        }
        total.Stop();
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Array.Sort(ticks);
        static double Us(long t) => t * 1_000_000.0 / Stopwatch.Frequency;

        print("run_realtime_multiple", Frames / 60.0 / total.Elapsed.TotalSeconds, "x");
        print("run_frame_p50_us", Us(ticks[Frames / 2]), "us");
        print("run_frame_p99_us", Us(ticks[Frames * 99 / 100]), "us");
        print("run_alloc_bytes_per_frame", alloc, "B");
        print("run_physics_step_us", physics / Frames, "us");
        print("run_live_bundles", WorldInstance.GetSubSystem<LevelSubSystem>()?.OutputBundles.Count ?? 0, "bundles");
        print("run_pooled_objects", WorldInstance.GetSubSystem<LevelSubSystem>()?.Outer?.Owner.Children.Count ?? 0, "objects");
    }
}
