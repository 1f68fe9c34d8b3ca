using System.Diagnostics;
using System.Reflection;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Save;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// Prints one figure a line as "name: value unit", so a script can read it. Run in Release:
/// <c>dotnet run --project tools/Brontix.Lab -c Release -- bench</c>.
/// </summary>
internal static class Bench
{
    public static int Run()
    {
        WarmUp();
        MainScene();
        MenuFrame();
        LoadedScene();
        BehaviourCost();
        InputLatency();
        RunBench.Run(Print);
        BossBench.Run(Print);
        EffectsBench.Run(Print, Measure);
        PhysicsBench.Run(Print);
        Startup("startup_ms", null);
        var save = SaveBench.Run(Print);
        Startup("startup_with_save_ms", save);
        ResidentAtMenu();
        // Last, so that its long warm-up cannot flatter any figure above.
        Settled();
        return 0;
    }

    internal static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));

    /// <summary>Frames of the real main scene, no window, as a multiple of real time (60 frames a second).</summary>
    private static void MainScene()
    {
        using var game = GameDriver.Start();
        game.Advance(120);
        var (multiple, alloc) = Measure(game, 3000);
        Print("main_scene_realtime_multiple", multiple, "x");
        Print("alloc_bytes_per_frame", alloc, "B");
    }

    /// <summary>The cost of one frame with the main menu up: the menu's widgets and the scene under them (see
    /// <see cref="MenuFrameMicroseconds"/>).</summary>
    private static void MenuFrame()
    {
        using var game = GameDriver.Start();
        game.Advance(120);
        Print("menu_frame_us", MenuFrameMicroseconds(game), "us");
    }

    /// <summary>The same with 1,000 extra active behaviours and 200 timer routines.</summary>
    private static void LoadedScene()
    {
        using var game = GameDriver.Start();
        game.Engine.ActiveScene.Add(BehaviourLoad());
        BenchLoad.AddRoutines(game, 200);
        game.Advance(120);
        var (multiple, _) = Measure(game, 3000);
        Print("loaded_scene_realtime_multiple", multiple, "x");
    }

    /// <summary>What 1,000 more active behaviours, each with a frame step and a late step, add to a menu frame (see
    /// <see cref="LoadCost"/>).</summary>
    private static void BehaviourCost()
    {
        using var game = GameDriver.Start();
        game.Advance(120);
        var load = BehaviourLoad();
        game.Engine.ActiveScene.Add(load);
        game.Advance(120);
        Print("frame_cost_per_1000_behaviours_us", LoadCost(game, load), "us");
    }

    /// <summary>1,000 objects under one, each with a behaviour that has a frame step and a late step.</summary>
    private static SceneObject BehaviourLoad()
    {
        var load = new SceneObject("Bench Load");
        for (var i = 0; i < 1000; i++) load.Add(new SceneObject($"b{i}", new Busy()));
        return load;
    }

    /// <summary>
    /// The mean frame of <paramref name="game"/>, in microseconds: 9,000 frames timed in 30 blocks of 300, and the
    /// median block taken. A block is five seconds of the game's time, so whatever it does every few seconds is in
    /// every block and counted; a block that another program on the machine slowed is not.
    /// </summary>
    private static double MenuFrameMicroseconds(GameDriver game)
    {
        const int blocks = 30, frames = 300;
        var times = new double[blocks];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < blocks; i++) times[i] = BlockMicroseconds(game, frames);
        return Median(times);
    }

    /// <summary>
    /// What <paramref name="load"/>, a live object of <paramref name="game"/>'s scene, adds to each of its frames
    /// while active, in microseconds. The load is switched off and on in turn on the one game, 201 blocks of 50
    /// frames off and 200 on (10,000 frames with the load and 10,050 without), and each block on is compared with
    /// the mean of the blocks off either side of it; the answer is the median of the 200 differences (none below 0).
    /// Both states are so measured over the same stretch of time: a moment the machine gave to another program
    /// falls into a difference or two, not into the answer, and a steady drift cancels between neighbours. A spell
    /// of the machine running slower for longer than the whole measurement (under half a second) is still in
    /// it, for both states alike. The frames after each switch, which pay for the switch itself, are not timed.
    /// Off, the load stays in the scene as an inactive object, which no frame visits.
    /// </summary>
    private static double LoadCost(GameDriver game, SceneObject load)
    {
        const int pairs = 200, frames = 50, afterSwitch = 10;
        var off = new double[pairs + 1];
        var on = new double[pairs];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i <= pairs; i++)
        {
            load.SetActive(false);
            game.Advance(afterSwitch);
            off[i] = BlockMicroseconds(game, frames);
            if (i == pairs) break;
            load.SetActive(true);
            game.Advance(afterSwitch);
            on[i] = BlockMicroseconds(game, frames);
        }
        load.SetActive(true);
        var differences = new double[pairs];
        for (var i = 0; i < pairs; i++) differences[i] = on[i] - (off[i] + off[i + 1]) / 2;
        return Math.Max(0, Median(differences));
    }

    private static double BlockMicroseconds(GameDriver game, int frames)
    {
        var start = Stopwatch.GetTimestamp();
        game.Advance(frames);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        var middle = values.Length / 2;
        return values.Length % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }

    /// <summary>
    /// Runs frames for two seconds of wall time. The runtime first compiles code quickly and recompiles what runs
    /// often, in the background; the bench runs frames far faster than 60 a second, so right after a start it
    /// would measure that recompiling more than the frame. The game at 60 frames a second is past it within its
    /// first seconds.
    /// </summary>
    private static void Settle(GameDriver game) => SettleFrames(() => game.Advance(100));

    /// <summary>Runs <paramref name="frames"/> over and over for two seconds of wall time (see <see cref="Settle"/>).</summary>
    private static void SettleFrames(Action frames)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 2) frames();
    }

    /// <summary>
    /// Before any figure, the menu (with the extra behaviours and the effects the figures below add), a run and a boss
    /// fight are each played untimed for two seconds of wall time (see <see cref="Settle"/>), on games of their own
    /// that are thrown away: the figures then measure the game's code as the runtime settles it within the game's
    /// first seconds, not its first quick compile. Every figure is still taken on a fresh game of its own.
    /// </summary>
    private static void WarmUp()
    {
        using (var game = GameDriver.Start())
        {
            game.Engine.ActiveScene.Add(BehaviourLoad());
            BenchLoad.AddRoutines(game, 200);
            EffectsBench.AddEffects(game);
            Settle(game);
        }
        RunBench.PlayUntimed(SettleFrames);
        BossBench.PlayUntimed(SettleFrames);
    }

    /// <summary>
    /// The main scene's frames and the cost of 1,000 behaviours as above, on a fresh game, once the runtime has
    /// settled (see <see cref="Settle"/>).
    /// </summary>
    private static void Settled()
    {
        using var game = GameDriver.Start();
        game.Advance(120);
        Settle(game);
        var (multiple, _) = Measure(game, 3000);
        Print("main_scene_settled_realtime_multiple", multiple, "x");
        Print("menu_frame_settled_us", MenuFrameMicroseconds(game), "us");
        var load = BehaviourLoad();
        game.Engine.ActiveScene.Add(load);
        game.Advance(120);
        Settle(game);
        Print("frame_cost_per_1000_behaviours_settled_us", LoadCost(game, load), "us");
    }

    /// <summary>
    /// The memory the real program holds at the menu, ten seconds after it starts: its resident set, read from the
    /// system. Without a display its window is an offscreen one.
    /// </summary>
    private static void ResidentAtMenu()
    {
        var status = "/proc/self/status";
        if (!File.Exists(status))
        {
            Console.Error.WriteLine("resident_mb_menu: this system does not report resident memory");
            return;
        }
        var exe = GameProgram();
        var data = Path.Combine(Path.GetTempPath(), "brontix-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        var info = new ProcessStartInfo("dotnet", $"\"{exe}\"") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["XDG_DATA_HOME"] = data;
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(info)!;
        Thread.Sleep(TimeSpan.FromSeconds(10));
        string? line = null;
        if (!process.HasExited)
        {
            line = File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        Directory.Delete(data, true);
        if (line is null || !long.TryParse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], out var kb))
        {
            Console.Error.WriteLine("resident_mb_menu: the program ended before it could be read");
            return;
        }
        Print("resident_mb_menu", kb / 1024.0, "MB");
    }

    /// <summary>Frames from a press of Space to a change in the character's velocity, in a run under way.</summary>
    private static void InputLatency()
    {
        using var game = GameDriver.Start();
        game.Advance(10).Tap("Play Button").AdvanceSeconds(1).HoldSpace(2).AdvanceSeconds(1);
        var body = game.Object("Character")?.Get<Brontix.Platform.Physics.Body>();
        var before = body?.Velocity ?? default;
        game.SpaceDown();
        var frames = 0;
        while (frames < 30 && body is not null && body.Velocity == before)
        {
            game.Advance();
            frames++;
        }
        game.SpaceUp().Advance();
        // The frame that reads the press is frame 1; no frame after it is latency.
        Print("input_latency_frames", Math.Max(0, frames - 1), "frames");
    }

    internal static (double Multiple, double AllocPerFrame) Measure(GameDriver game, int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Timestamps rather than a stopwatch object, so the measuring allocates nothing of its own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        game.Advance(frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return (frames / 60.0 / elapsed.TotalSeconds, alloc);
    }

    /// <summary>
    /// Starts the real program with no display and reads when it drew its first frame: on an empty data folder, or
    /// on one that holds <paramref name="save"/> as its save file.
    /// </summary>
    private static void Startup(string figure, string? save)
    {
        var exe = GameProgram();
        var data = Path.Combine(Path.GetTempPath(), "brontix-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        if (save is not null)
        {
            Directory.CreateDirectory(Path.Combine(data, "Brontix"));
            File.WriteAllText(Path.Combine(data, "Brontix", PlayerDataSubSystem.KEY_PLAYER_DAT_FILE), save);
        }
        var info = new ProcessStartInfo("dotnet", $"\"{exe}\"") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.Environment["XDG_DATA_HOME"] = data;
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var log = Path.Combine(data, "Brontix", "brontix.log");
        string? line = null;
        while (watch.Elapsed < TimeSpan.FromSeconds(30) && line is null && !process.HasExited)
        {
            Thread.Sleep(5);
            if (File.Exists(log))
            {
                using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
                line = reader.ReadToEnd().Split('\n').FirstOrDefault(l => l.Contains("first frame drawn", StringComparison.Ordinal));
            }
        }
        var elapsed = watch.Elapsed.TotalMilliseconds;
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Directory.Delete(data, true);
        if (line is null)
        {
            Console.Error.WriteLine($"{figure}: the program drew no frame");
            return;
        }
        // The program's own count runs from its first line; the process start before it is in "elapsed".
        Print(figure, elapsed, "ms");
    }

    /// <summary>
    /// The program as players get it: the game's own build, compiled ahead of time in Release, or the Lab's copy
    /// when that build is not there.
    /// </summary>
    private static string GameProgram()
    {
        var folder = typeof(Bench).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "GameFolder")?.Value;
        var built = folder is null ? null : Path.GetFullPath(Path.Combine(folder, "Brontix.dll"));
        return built is not null && File.Exists(built) ? built : Path.Combine(AppContext.BaseDirectory, "Brontix.dll");
    }

    private sealed class Busy : Behaviour
    {
        private float value;

        protected override void FrameStep() => value += Engine.Time.DeltaTime;

        protected override void LateStep() => value *= 0.5f;
    }
}
