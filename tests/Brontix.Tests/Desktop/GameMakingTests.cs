/*
 * Checks GameMaking, which builds and boots the engine away from the calling thread: what it hands
 * over, when it disposes the engine, and how a failure reaches the caller. Each test works in a
 * temporary folder of its own, as xUnit creates a new instance of the class per test. Dispose
 * deletes that folder.
 */
using Brontix.Desktop;
using Brontix.Desktop.Driving;
using Brontix.Desktop.Services;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Desktop;

/// <summary>The game made on a thread of its own while the program opens its window.</summary>
public sealed class GameMakingTests : IDisposable
{
    /// <summary>
    /// Limits each wait, so a boot that hangs fails the test and does not block the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "brontix-making-" + Guid.NewGuid().ToString("N")[..12]);

    public GameMakingTests() => Directory.CreateDirectory(folder);

    private DeviceServices Device() => DeviceStart.Open(new DeviceServices { DataFolder = folder });

    [Fact]
    public void The_engine_is_handed_over_before_its_boot_and_is_disposed_with_the_making_once_in_the_main_scene()
    {
        var making = new GameMaking(Device());
        // Taken before the wait and kept, so the same object can be examined after the boot and
        // after the making is disposed.
        var engine = making.Engine;

        Assert.True(making.WaitUntilBooted(Patience));
        Assert.Equal("Main", Assert.Single(engine.LoadedScenes).Name);
        Assert.True(File.Exists(Path.Combine(folder, PlayerDataSubSystem.KEY_PLAYER_DAT_FILE)));
        Assert.NotEqual(0, making.Pictures.Count);
        making.Dispose();
        Assert.True(engine.IsDisposed);
    }

    [Fact]
    public void A_catalogue_read_beside_the_window_is_the_one_the_game_is_made_with_and_its_fault_reaches_the_one_who_waits()
    {
        var catalogue = AssetCatalog.Load(AssetCatalog.DefaultRoot);
        using (var making = new GameMaking(Device(), Task.FromResult(catalogue)))
        {
            Assert.Same(catalogue, making.Engine.Assets);
        }

        using var failing = new GameMaking(Device(), Task.FromException<AssetCatalog>(new IOException("the disk is gone")));
        // Assert.Throws wants the exact type, so the task's exception must arrive unwrapped and
        // not inside an AggregateException. Reading Engine must fail the same way.
        Assert.Equal("the disk is gone", Assert.Throws<IOException>(() => failing.WaitUntilBooted(Patience)).Message);
        Assert.Throws<IOException>(() => failing.Engine);
    }

    [Fact]
    public void A_save_that_stops_the_start_while_the_game_is_made_reaches_the_one_who_waits()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Made and disposed at once only to leave a save in the folder, whose permissions are then
        // taken away.
        using (new GameMaking(Device()))
        {
        }
        var save = Path.Combine(folder, PlayerDataSubSystem.KEY_PLAYER_DAT_FILE);
        File.SetUnixFileMode(save, UnixFileMode.None);

        // Root can read a file whatever its mode, so the failing start has to run without those
        // rights.
        Unprivileged.Run(() =>
        {
            using var making = new GameMaking(Device());
            var error = Assert.Throws<CannotStartException>(() => making.WaitUntilBooted(Patience));
            Assert.StartsWith($"{save} cannot be read", error.Message, StringComparison.Ordinal);
        });
    }

    public void Dispose()
    {
        var save = Path.Combine(folder, PlayerDataSubSystem.KEY_PLAYER_DAT_FILE);
        // Some tests leave no save, hence the check for the file before its mode is changed.
        if (OperatingSystem.IsLinux() && File.Exists(save)) File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(folder, recursive: true);
    }
}
