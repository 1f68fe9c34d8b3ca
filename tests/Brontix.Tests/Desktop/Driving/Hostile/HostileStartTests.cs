using Brontix.Desktop.Driving.Hostile;

namespace Brontix.Tests.Desktop.Driving.Hostile;

/// <summary>
/// Damaged saves, backups, settings and preferences, made from a seed, each through the real start and a second
/// start after it. Every case must end with the progress read, or with what could not be read still on disk and the
/// player told; none may crash or wait for ever. The Lab runs the same cases in thousands.
/// </summary>
public class HostileStartTests
{
    private const ulong Seed = 20260302;
    private const int Cases = 240;

    [Fact]
    public void Every_damaged_folder_starts_with_the_progress_read_or_kept_and_told()
    {
        if (!OperatingSystem.IsLinux()) return;

        var suite = HostileSuite.Run(Cases, Seed);

        Assert.True(suite.Failed.Count == 0, string.Join('\n', suite.Failed.Select(f => $"{f}\n    logged {string.Join("\n    logged ", f.Notes)}")));
        Assert.Equal(Cases, suite.Cases);
        // The seed reaches every way out: a save read, one mended, one lost to a new save with the player told, a
        // start refused.
        Assert.All(new[] { suite.Loaded, suite.Mended, suite.KeptAside, suite.Told, suite.Refused }, n => Assert.InRange(n, 1, Cases));
    }
}
