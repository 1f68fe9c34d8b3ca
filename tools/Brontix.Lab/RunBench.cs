using System.Diagnostics;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Level;
using Brontix.Game.UI.Windows;

namespace Brontix.Lab;

/// <summary>
/// A scripted run of 10,000 frames: the real main scene, the course streaming, the autopilot pressing Space so the run
/// reaches the later stages with their hazards and volleys, and after each fall the run started again the way the
/// result's restart does, so the measured frames are running frames. Times each frame.
/// </summary>
internal static class RunBench
{
    /// <summary>Long enough for the pilot to be well into the course, where the hazards and volleys are.</summary>
    private const int WarmUp = 4000;
    private const int Frames = 10_000;

    public static void Run(Action<string, double, string> print)
    {
        Plain(print);
        print("run_with_display_realtime_multiple", WithDisplay(), "x");
    }

    /// <summary>A run as <see cref="WithDisplay"/> plays it, its frames given to <paramref name="settle"/> untimed.</summary>
    public static void PlayUntimed(Action<Action> settle)
    {
        using var game = GameDriver.Start(s => s.Seed = 11);
        var pilot = new Autopilot(game, seed: 11, randomShare: 0.0);
        game.Advance(10);
        game.Object("Stand-in Canvas")?.SetActive(false);
        CoreSystems.Of(game.Engine).Buttons.StartNormalGame();
        var step = Piloted(pilot);
        settle(() =>
        {
            step();
            game.Advance();
        });
    }

    private static void Plain(Action<string, double, string> print)
    {
        using var game = GameDriver.Start(s =>
        {
            s.Seed = 11;
            // As the program writes the save: on a worker of its own.
            s.SaveInBackground = true;
        });
        var pilot = new Autopilot(game, seed: 11, randomShare: 0.0);
        game.Advance(10);
        var step = Piloted(pilot);
        var world = Brontix.Platform.Physics.PhysicsWorld.Of(game.Engine);
        for (var i = 0; i < WarmUp; i++)
        {
            step();
            game.Advance();
        }

        pilot.ForgetMet();
        var ticks = new long[Frames];
        double physics = 0;
        var stepped = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocated = 0;
        var stage = 0;
        long spent = 0;
        for (var i = 0; i < Frames; i++)
        {
            // The pilot's own looking ahead is not the game's cost, so only the frame itself is counted.
            step();
            var steps = world.StepCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.Advance();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            spent += ticks[i];
            // A frame of the result or the pause steps nothing: the last step's time is not this frame's.
            if (world.StepCount != steps)
            {
                physics += world.LastStepMicroseconds;
                stepped++;
            }
            if (WorldInstance.GetSubSystem<LevelSubSystem>() is { } level) stage = Math.Max(stage, level.CurrentSetterIndex + 1);
        }
        var alloc = allocated / (double)Frames;
        Array.Sort(ticks);
        static double Us(long t) => t * 1_000_000.0 / Stopwatch.Frequency;

        print("run_realtime_multiple", Frames / 60.0 / (spent / (double)Stopwatch.Frequency), "x");
        print("run_frame_p50_us", Us(ticks[Frames / 2]), "us");
        print("run_frame_p99_us", Us(ticks[Frames * 99 / 100]), "us");
        print("run_alloc_bytes_per_frame", alloc, "B");
        print("run_physics_step_us", stepped == 0 ? 0 : physics / stepped, "us");
        print("run_max_stage", stage, "stage");
        print("run_deaths", pilot.Deaths, "deaths");
        print("run_hazard_kinds_met", pilot.KindsMet.Hazards, "kinds");
        print("run_volley_kinds_met", pilot.KindsMet.Volleys, "kinds");
        print("run_live_bundles", WorldInstance.GetSubSystem<LevelSubSystem>()?.OutputBundles.Count ?? 0, "bundles");
        print("run_pooled_objects", WorldInstance.GetSubSystem<LevelSubSystem>()?.Outer?.Owner.Children.Count ?? 0, "objects");
        print("run_physics_frames", stepped, "frames");
    }

    /// <summary>
    /// The same run with the in-run display on, started the menu's way; after a fall the run starts again as the
    /// result's restart would, the display staying up. Only the frames are timed.
    /// </summary>
    private static double WithDisplay()
    {
        using var game = GameDriver.Start(s =>
        {
            s.Seed = 11;
            // As the program writes the save: on a worker of its own.
            s.SaveInBackground = true;
        });
        var pilot = new Autopilot(game, seed: 11, randomShare: 0.0);
        game.Advance(10);
        // The first-touch stand-in covers the menu until the main menu replaces it.
        game.Object("Stand-in Canvas")?.SetActive(false);
        CoreSystems.Of(game.Engine).Buttons.StartNormalGame();
        var step = Piloted(pilot);
        for (var i = 0; i < WarmUp; i++)
        {
            step();
            game.Advance();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long spent = 0;
        for (var i = 0; i < Frames; i++)
        {
            step();
            var start = Stopwatch.GetTimestamp();
            game.Advance();
            spent += Stopwatch.GetTimestamp() - start;
        }
        return Frames / 60.0 / (spent / (double)Stopwatch.Frequency);
    }

    /// <summary>
    /// The pilot's step for a frame; once the character has lain fallen for 45 frames the continue is given up and
    /// the run starts again through the game's own restart event, as the result's retry would.
    /// </summary>
    private static Action Piloted(Autopilot pilot)
    {
        var dead = 0;
        return () =>
        {
            pilot.Step();
            if (pilot.Player is { IsAlive: false, RunStarted: true } && ++dead >= 45)
            {
                dead = 0;
                if (WorldInstance.GetSubSystem<MainUISubSystem>() is { } stack && stack.PeekWindow(WindowType.CONTINUE, out var popup)) popup!.Close(false);
                GameInstance.GetSubSystem<AppSubSystem>()?.ReleaseGamePause();
                GameInstance.GetSubSystem<GameEventSubSystem>()?.RestartGame();
            }
            else if (pilot.Player is { IsAlive: true }) dead = 0;
        };
    }
}
