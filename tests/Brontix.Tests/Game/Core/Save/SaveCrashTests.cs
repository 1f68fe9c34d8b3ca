using System.Diagnostics;
using System.Globalization;
using Brontix.Tests.Bake;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>
/// The game is killed over and over while it saves; every start after a kill must load a save that holds at
/// least the last write the game said was finished.
/// </summary>
public class SaveCrashTests
{
    private const int WORKERS = 4;
    private const int KILLS_EACH = 55;

    [Fact]
    public void Killing_the_game_at_any_moment_of_its_saves_never_loses_a_finished_write()
    {
        var failures = new List<string>();
        Parallel.For(0, WORKERS, new ParallelOptions { MaxDegreeOfParallelism = WORKERS }, worker =>
        {
            var problem = Worker(worker);
            if (problem is not null) lock (failures) failures.Add($"worker {worker}: {problem}");
        });
        Assert.Empty(failures);
    }

    /// <summary>One data folder killed <see cref="KILLS_EACH"/> times; the reason it failed, or null.</summary>
    private static string? Worker(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontix-crash-" + Guid.NewGuid().ToString("N")[..12]);
        var random = new Random(1000 + seed);
        ulong finished = 0;
        try
        {
            for (var kill = 0; kill <= KILLS_EACH; kill++)
            {
                var child = Writer.Start(folder);
                try
                {
                    var ready = child.ReadLine();
                    var parts = ready?.Split(' ');
                    if (parts is not ["ready", var coins, var errors]) return $"start {kill} answered \"{ready}\": {child.Stop()}";
                    var loaded = ulong.Parse(coins, CultureInfo.InvariantCulture);
                    if (loaded < finished) return $"start {kill} loaded {loaded} coins after {finished} were saved";
                    if (errors != "0") return $"start {kill} logged {errors} errors: {child.Stop()}";
                    finished = loaded;
                    if (kill == KILLS_EACH) break;

                    // Now and then the kill lands right after the start; mostly somewhere in a run of writes.
                    var writes = random.Next(4) == 0 ? 0 : random.Next(1, 60);
                    for (var i = 0; i < writes; i++)
                    {
                        var line = child.ReadLine();
                        if (line is null || !line.StartsWith("saved ", StringComparison.Ordinal)) return $"run {kill} wrote \"{line}\": {child.Stop()}";
                        finished = ulong.Parse(line["saved ".Length..], CultureInfo.InvariantCulture);
                    }
                }
                finally
                {
                    child.Stop();
                }
            }
            return null;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>The saving game in a process of its own; what it says on its error stream is kept for the message.</summary>
    private sealed class Writer
    {
        private readonly Process process;
        private readonly System.Text.StringBuilder errors = new();
        private bool stopped;

        private Writer(Process process)
        {
            this.process = process;
            process.ErrorDataReceived += (_, e) =>
            {
                lock (errors) errors.AppendLine(e.Data);
            };
            process.BeginErrorReadLine();
        }

        public static Writer Start(string folder)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { LabDll, "save-writer", folder }) info.ArgumentList.Add(a);
            return new Writer(Process.Start(info)!);
        }

        public string? ReadLine() => process.StandardOutput.ReadLine();

        /// <summary>Kills the process wherever it is and gives what it said on its error stream.</summary>
        public string Stop()
        {
            if (!stopped)
            {
                stopped = true;
                try
                {
                    process.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                    // It ended by itself; what it said is still read below.
                }
                process.WaitForExit();
                process.Dispose();
            }
            lock (errors) return errors.ToString();
        }
    }

    /// <summary>The Lab the build made, in the tests' own configuration when there is one.</summary>
    private static string LabDll
    {
        get
        {
            var bin = Path.Combine(BakeRun.RepoRoot, "tools", "Brontix.Lab", "bin");
            var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            var found = Directory.Exists(Path.Combine(bin, config))
                ? Directory.GetFiles(Path.Combine(bin, config), "Brontix.Lab.dll", SearchOption.AllDirectories)
                : [];
            if (found.Length == 0) found = Directory.GetFiles(bin, "Brontix.Lab.dll", SearchOption.AllDirectories);
            return found.OrderByDescending(File.GetLastWriteTimeUtc).First();
        }
    }
}
