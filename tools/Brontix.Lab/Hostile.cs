using System.Diagnostics;
using Brontix.Desktop.Driving.Hostile;

namespace Brontix.Lab;

/// <summary>
/// The hostile-file suite at any size: damaged saves, settings and preferences through the real start. Prints the
/// counts as name: value unit lines and every failed case; exit code 1 when any case failed.
/// </summary>
internal static class Hostile
{
    public static int Run(int count, ulong seed, int first)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("hostile: the special files it makes (named pipes, links, unreadable files) need Linux");
            return 2;
        }
        var watch = Stopwatch.StartNew();
        var suite = HostileSuite.Run(count, seed, first, outcome =>
        {
            if (outcome.Passed) return;
            Console.WriteLine($"failed {outcome}");
            foreach (var note in outcome.Notes) Console.WriteLine($"  logged {note}");
        });
        Console.WriteLine($"hostile_seed: {seed} seed");
        Console.WriteLine($"hostile_first: {first} case");
        Console.WriteLine($"hostile_cases: {suite.Cases} cases");
        Console.WriteLine($"hostile_loaded: {suite.Loaded} cases");
        Console.WriteLine($"hostile_mended: {suite.Mended} cases");
        Console.WriteLine($"hostile_kept_aside: {suite.KeptAside} cases");
        Console.WriteLine($"hostile_told: {suite.Told} cases");
        Console.WriteLine($"hostile_refused: {suite.Refused} cases");
        Console.WriteLine($"hostile_failed: {suite.Failed.Count} cases");
        Console.WriteLine($"hostile_ms_per_case: {watch.Elapsed.TotalMilliseconds / Math.Max(1, suite.Cases):F0} ms");
        return suite.Failed.Count == 0 ? 0 : 1;
    }
}
