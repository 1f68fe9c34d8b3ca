using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Level;
using Brontix.Platform.Device;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// Half an hour of play on the manual clock, as fast as it goes: the autopilot runs, falls and starts again. Samples
/// the scene's objects, the pools and the managed heap (after a full collection) every game minute, prints one figure a
/// line, and fails when objects or pools keep growing, anything is logged as an error or thrown, or play stops: a game
/// minute without a jump, a death or any distance gained.
/// <c>dotnet run --project tools/Brontix.Lab -c Release -- soak [boss] [frames] [seed] [easy|normal|hell]</c>. With <c>boss</c> it plays boss
/// fights instead, from a save with the first episode open and tickets to spare, replaying each fight from its
/// result, won or lost; a level above easy is fought with the levels below it beaten and chosen on the selection.
/// </summary>
internal static class Soak
{
    private const int HalfHour = 30 * 60 * 60;
    private const int SampleEvery = 60 * 60;

    /// <summary>Pools fill up to the most a stretch of course has needed at once, so counts still step up now and
    /// then late in a run; a leak shows as the late samples standing this far above the early ones.</summary>
    private const double Slack = 0.05;

    public static int Run(int frames = HalfHour, int seed = 7, bool boss = false, BossLevelType level = BossLevelType.EASY)
    {
        var errors = new ErrorLog();
        using var game = GameDriver.Start(s => s.Seed = (ulong)seed);
        // The driver's own log keeps every line, which over half an hour is the Lab's memory, not the game's.
        Log.Detach(game.MemoryLog);
        Log.Attach(errors);
        try
        {
            return Play(game, errors, frames, seed, boss, level);
        }
        finally
        {
            Log.Detach(errors);
        }
    }

    private static int Play(GameDriver game, ErrorLog errors, int frames, int seed, bool boss, BossLevelType bossLevel)
    {
        var pilot = new Autopilot(game, seed, randomShare: 0.05);
        game.Advance(10);
        // The soak plays runs back to back: a new player's upgrade lesson, which follows the first run's result and
        // leads away to the character screen, is taken as done.
        GameInstance.GetSubSystem<Brontix.Game.Core.Save.PlayerDataSubSystem>()!.PlayerTutorialData!.SetTutorialComplete(Brontix.Game.Tutorials.UITutorialType.UPGRADE, true, false);
        var fights = boss ? BossFights.Enter(game, bossLevel) : null;
        var samples = new List<Sample>();
        var exceptions = 0;
        var maxStage = 0;
        var stall = new StallWatch();
        samples.Add(Take(game));
        for (var i = 1; i <= frames; i++)
        {
            pilot.Step();
            try
            {
                game.Advance();
            }
            catch (Exception e)
            {
                if (++exceptions <= 5) Console.Error.WriteLine($"frame {game.Frames}: {e}");
            }
            stall.Watch(pilot, i);
            fights?.Watch();
            if (WorldInstance.GetSubSystem<LevelSubSystem>() is { } level) maxStage = Math.Max(maxStage, level.CurrentSetterIndex + 1);
            if (i % SampleEvery == 0)
            {
                // Only the first minute's and the latest breakdown are kept, so the samples weigh nothing on the heap.
                if (samples.Count > 2) samples[^1] = samples[^1] with { Groups = null, Instances = null };
                samples.Add(Take(game));
            }
        }

        var first = samples[0];
        var last = samples[^1];
        Bench.Print("soak_frames", frames, "frames");
        Bench.Print("soak_game_minutes", frames / 3600.0, "min");
        Bench.Print("soak_jumps", pilot.Jumps, "jumps");
        Bench.Print("soak_deaths", pilot.Deaths, "deaths");
        if (fights is not null)
        {
            Bench.Print("soak_boss_level", (int)bossLevel, "level");
            Bench.Print("soak_boss_fights", fights.Fights, "fights");
            Bench.Print("soak_boss_clears", fights.Clears, "clears");
            Bench.Print("soak_boss_losses", fights.Losses, "losses");
            Bench.Print("soak_boss_results", fights.Results, "results");
        }
        else
        {
            Bench.Print("soak_max_stage", maxStage, "stage");
        }
        Bench.Print("soak_hazard_kinds_met", pilot.KindsMet.Hazards, "kinds");
        Bench.Print("soak_volley_kinds_met", pilot.KindsMet.Volleys, "kinds");
        Bench.Print("soak_live_objects_start", first.Objects, "objects");
        Bench.Print("soak_live_objects_end", last.Objects, "objects");
        Bench.Print("soak_live_objects_max", samples.Max(s => s.Objects), "objects");
        Bench.Print("soak_active_objects_end", last.Active, "objects");
        Bench.Print("soak_pooled_objects_end", last.Pooled, "objects");
        Bench.Print("soak_colliders_start", first.Colliders, "colliders");
        Bench.Print("soak_colliders_end", last.Colliders, "colliders");
        Bench.Print("soak_managed_mb_start", first.Megabytes, "MB");
        Bench.Print("soak_managed_mb_end", last.Megabytes, "MB");
        Bench.Print("soak_managed_mb_max", samples.Max(s => s.Megabytes), "MB");
        Bench.Print("soak_exceptions_logged", exceptions, "exceptions");
        Bench.Print("soak_errors_logged", errors.Count, "errors");
        Bench.Print("soak_stalls", stall.Count, "stalls");
        Bench.Print("soak_stalled_minutes", stall.StalledFrames / 3600.0, "min");
        Bench.Print("soak_last_takeoff_minute", stall.LastTakeOff / 3600.0, "min");
        foreach (var line in errors.First) Console.Error.WriteLine($"error: {line}");
        // Which kinds of object the growth since the first minute of play is made of.
        var grown = last.Groups!.Select(g => (g.Key, Added: g.Value - samples[1].Groups!.GetValueOrDefault(g.Key)))
            .Where(g => g.Added != 0).OrderByDescending(g => g.Added).Take(12);
        Console.Error.WriteLine("grown since minute 1: " + string.Join(", ", grown.Select(g => $"{g.Key} {g.Added:+0;-0} ({last.Instances!.GetValueOrDefault(g.Key)} made)")));
        Console.Error.WriteLine("objects each minute: " + string.Join(' ', samples.Select(s => s.Objects)));
        Console.Error.WriteLine("managed MB each minute: " + string.Join(' ', samples.Select(s => s.Megabytes.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))));

        var failed = exceptions > 0 || errors.Count > 0 || stall.Count > 0;
        // Every fight ends in exactly one result.
        if (fights is not null && (fights.Fights < 2 || Math.Abs(fights.Results - (fights.Clears + fights.Losses)) > 1))
        {
            Console.Error.WriteLine($"fights and results do not match: {fights.Fights} fights, {fights.Clears} clears, {fights.Losses} losses, {fights.Results} results");
            failed = true;
        }
        failed |= Grows(samples, s => s.Objects, "live objects", floor: 50);
        failed |= Grows(samples, s => s.Pooled, "pooled objects", floor: 50);
        failed |= Grows(samples, s => s.Colliders, "colliders", floor: 20);
        failed |= Grows(samples, s => s.Megabytes, "managed memory", floor: 2);
        return failed ? 1 : 0;
    }

    /// <summary>Whether the last third of the samples stands clearly above everything the first third reached (the
    /// first sample is the menu, before any run, so it is left out).</summary>
    private static bool Grows(List<Sample> samples, Func<Sample, double> figure, string what, double floor)
    {
        if (samples.Count < 4) return false;
        var third = Math.Max(1, (samples.Count - 1) / 3);
        var early = samples.Skip(1).Take(third).Max(figure);
        var late = samples.Skip(samples.Count - third).Min(figure);
        if (late - early <= Math.Max(early * Slack, floor)) return false;
        Console.Error.WriteLine(FormattableString.Invariant($"{what} keep growing: early max {early:0.##}, late min {late:0.##}"));
        return true;
    }

    private static Sample Take(GameDriver game)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var objects = 0;
        var active = 0;
        var byName = new Dictionary<string, int>();
        var instances = new Dictionary<string, int>();
        void Count(SceneObject o, string group)
        {
            objects++;
            if (o.ActiveInHierarchy) active++;
            byName[group] = byName.GetValueOrDefault(group) + 1;
            foreach (var child in o.Children) Count(child, group);
        }
        void CountRoot(SceneObject root)
        {
            objects++;
            if (root.ActiveInHierarchy) active++;
            foreach (var child in root.Children)
            {
                var group = $"{root.Name}/{child.Name}";
                instances[group] = instances.GetValueOrDefault(group) + 1;
                Count(child, group);
            }
        }
        foreach (var root in game.Engine.Persistent.Roots) CountRoot(root);
        foreach (var scene in game.Engine.LoadedScenes)
        {
            foreach (var root in scene.Roots) CountRoot(root);
        }
        return new Sample(
            byName,
            instances,
            objects,
            active,
            objects - active,
            PhysicsWorld.Of(game.Engine).ColliderCount,
            GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0));
    }

    /// <summary>
    /// Tells when play has stopped: a game minute in which the character neither took off, nor died, nor got any
    /// further. Says so once a stall, on the error stream, with the state the character is held in.
    /// </summary>
    private sealed class StallWatch
    {
        /// <summary>Less than any jump or dash moves the character: standing, or pressed against a wall, gains no
        /// more than this.</summary>
        private const float Gain = 0.5f;

        private int lastProgress;
        private int deaths;
        private float furthest = float.MinValue;
        private UnitState state = UnitState.IDLE;
        private bool stalled;

        public int Count { get; private set; }

        /// <summary>The frame of the character's last take-off.</summary>
        public int LastTakeOff { get; private set; }

        /// <summary>Frames spent stalled, each stall counted from its last progress.</summary>
        public int StalledFrames { get; private set; }

        public void Watch(Autopilot pilot, int frame)
        {
            if (pilot.Player is not { } player || !player.Owner.IsLive) return;
            var now = player.StateMachine.CurrentState;
            var x = player.Owner.Position.X;
            var tookOff = now == UnitState.JUMP && state != UnitState.JUMP;
            state = now;
            if (tookOff) LastTakeOff = frame;
            if (tookOff || pilot.Deaths != deaths || x > furthest + Gain)
            {
                deaths = pilot.Deaths;
                furthest = x;
                lastProgress = frame;
                stalled = false;
                return;
            }
            if (stalled)
            {
                StalledFrames++;
                return;
            }
            if (frame - lastProgress < SampleEvery) return;
            stalled = true;
            StalledFrames += frame - lastProgress;
            if (++Count > 5) return;
            var abilities = player.AbilityCtrl.Abilities.Count == 0 ? "none" : string.Join(", ", player.AbilityCtrl.Abilities.Keys);
            Console.Error.WriteLine(FormattableString.Invariant(
                $"stalled: no jump, death or distance since game minute {lastProgress / 3600.0:0.00} (frame {lastProgress}); the character is in {now} at {player.Owner.Position}, velocity {player.Movement.Velocity}, booster {player.IsBooster}, abilities {abilities}, alive {player.IsAlive}, run started {player.RunStarted}"));
        }
    }

    private readonly record struct Sample(Dictionary<string, int>? Groups, Dictionary<string, int>? Instances, int Objects, int Active, int Pooled, int Colliders, double Megabytes);

    /// <summary>Counts errors and keeps the first few; drops everything else.</summary>
    private sealed class ErrorLog : ILogSink
    {
        public int Count { get; private set; }

        public List<string> First { get; } = [];

        public void Write(LogLevel level, string text)
        {
            if (level != LogLevel.Error) return;
            Count++;
            if (First.Count < 10) First.Add(text);
        }
    }
}
