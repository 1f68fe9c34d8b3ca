/*
 * Checks what DeviceFile reads, what it refuses and how it moves a stray entry out of the way.
 * Each test builds real files, folders, links or odd entries in its own temporary folder. A
 * missing path gives null, while something present but unfit throws a DeviceFileException whose
 * Problem and Reason are both compared.
 */
using Brontix.Desktop.Driving;
using Brontix.Platform.Device;

namespace Brontix.Tests.Platform.Device;

public sealed class DeviceFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brontix-files-").FullName;

    private string At(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_regular_file_up_to_the_limit_is_read_whole_and_nothing_there_is_null()
    {
        File.WriteAllBytes(At("a"), [1, 2, 3]);
        File.WriteAllBytes(At("big"), new byte[200_000]);
        File.CreateSymbolicLink(At("link"), At("a"));

        // The limit is inclusive: three bytes pass a limit of 3.
        Assert.Equal([1, 2, 3], DeviceFile.Read(At("a"), 3));
        // A link is judged by the file it leads to.
        Assert.Equal([1, 2, 3], DeviceFile.Read(At("link"), 3));
        Assert.Equal(200_000, DeviceFile.Read(At("big"), 200_000)!.Length);
        Assert.Null(DeviceFile.Read(At("missing"), 10));
        Assert.Null(DeviceFile.Read(At("no-folder/a"), 10));
        File.WriteAllBytes(At("bom"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        // The file's first three bytes are a UTF-8 byte order mark, which must not reach the text.
        Assert.Equal("{}", DeviceFile.ReadText(At("bom"), 10));
    }

    [Theory]
    [InlineData("folder", DeviceFileProblem.NotRegularFile, "is a folder, not a file")]
    [InlineData("pipe", DeviceFileProblem.NotRegularFile, "is a named pipe, not a file")]
    [InlineData("endless", DeviceFileProblem.NotRegularFile, "is a device, not a file")]
    [InlineData("large", DeviceFileProblem.TooLarge, "is larger than 1000 bytes")]
    public void What_is_not_a_file_of_the_game_is_refused_at_once_and_never_swallowed(string name, DeviceFileProblem problem, string reason)
    {
        // All four entries are made for each case, and name picks the one to read.
        Directory.CreateDirectory(At("folder"));
        OddFiles.Make(At("pipe"), OddFiles.Pipe, 1000);
        OddFiles.Make(At("endless"), OddFiles.Endless, 1000);
        OddFiles.Make(At("large"), OddFiles.Huge, 1000);

        var error = Assert.Throws<DeviceFileException>(() => DeviceFile.Read(At(name), 1000));

        Assert.Equal(problem, error.Problem);
        Assert.Equal(reason, error.Reason);
        Assert.Equal($"{At(name)} {reason}", error.Message);
    }

    [Fact]
    public void A_file_the_system_will_not_let_the_player_read_is_refused_as_unreadable()
    {
        // Unix file modes and this system message are needed, so the test checks nothing on other
        // systems.
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(At("locked"), "{}");
        File.SetUnixFileMode(At("locked"), UnixFileMode.None);

        // Mode bits do not stop a privileged user such as root, so the refusal is looked for
        // inside Unprivileged.Run.
        Unprivileged.Run(() =>
        {
            var error = Assert.Throws<DeviceFileException>(() => DeviceFile.Read(At("locked"), 10));
            Assert.Equal(DeviceFileProblem.Unreadable, error.Problem);
            Assert.Equal("cannot be read: Permission denied", error.Reason);
        });
        // The rest of the process keeps its rights.
        Assert.Equal("{}", DeviceFile.ReadText(At("locked"), 10));
    }

    [Fact]
    public void A_stray_entry_is_moved_aside_under_a_free_name_and_a_file_is_left_where_it_is()
    {
        Directory.CreateDirectory(At("save/inside"));
        Directory.CreateDirectory(At("save.aside"));
        File.WriteAllText(At("file"), "x");

        // "save.aside" is already taken, so the next free name gets the suffix -2.
        Assert.Equal(At("save.aside-2"), DeviceFile.MoveStrayAside(At("save"), ".aside"));
        Assert.Null(DeviceFile.MoveStrayAside(At("file"), ".aside"));
        // The call above has moved the folder, so nothing is left to move.
        Assert.Null(DeviceFile.MoveStrayAside(At("save"), ".aside"));
        // The folder moves with its contents; nothing inside is deleted.
        Assert.True(Directory.Exists(At("save.aside-2/inside")));
        Assert.Equal("x", File.ReadAllText(At("file")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
