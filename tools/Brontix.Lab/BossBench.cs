using System.Diagnostics;
using Brontix.Desktop.Driving;

namespace Brontix.Lab;

/// <summary>Boss fights played by the autopilot, replayed from each result: how fast a fight's frames run and how
/// long its slowest frames take.</summary>
internal static class BossBench
{
    private const int WarmUp = 600;
    private const int Frames = 10_000;

    /// <summary>Fights as <see cref="Run"/> plays them, their frames given to <paramref name="settle"/> untimed.</summary>
    public static void PlayUntimed(Action<Action> settle)
    {
        using var game = GameDriver.Start(s => s.Seed = 13);
        var pilot = new Autopilot(game, seed: 13, randomShare: 0.0);
        game.Advance(10);
        var fights = BossFights.Enter(game);
        settle(() =>
        {
            pilot.Step();
            game.Advance();
            fights.Watch();
        });
    }

    public static void Run(Action<string, double, string> print)
    {
        using var game = GameDriver.Start(s =>
        {
            s.Seed = 13;
            // As the program writes the save: on a worker of its own.
            s.SaveInBackground = true;
        });
        var pilot = new Autopilot(game, seed: 13, randomShare: 0.0);
        game.Advance(10);
        var fights = BossFights.Enter(game);
        for (var i = 0; i < WarmUp; i++)
        {
            pilot.Step();
            game.Advance();
        }
        var ticks = new long[Frames];
        long spent = 0;
        long allocated = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < Frames; i++)
        {
            pilot.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.Advance();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            spent += ticks[i];
            fights.Watch();
        }
        Array.Sort(ticks);
        static double Us(long t) => t * 1_000_000.0 / Stopwatch.Frequency;
        print("boss_fight_realtime_multiple", Frames / 60.0 / (spent / (double)Stopwatch.Frequency), "x");
        print("boss_frame_p50_us", Us(ticks[Frames / 2]), "us");
        print("boss_frame_p99_us", Us(ticks[Frames * 99 / 100]), "us");
        print("boss_alloc_bytes_per_frame", allocated / (double)Frames, "B");
        print("boss_fights_played", fights.Fights, "fights");
    }
}
