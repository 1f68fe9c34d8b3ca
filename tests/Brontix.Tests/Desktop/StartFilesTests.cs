/*
 * Checks how the start copes with settings, preferences or a data folder that are of the wrong
 * kind, unreadable or damaged: bad settings and an impossible folder stop it with a reason, while
 * bad preferences give way to defaults and are kept aside. Each test case works in a temporary
 * folder of its own, addressed through At and removed by Dispose. OddFiles makes the odd entries
 * and later confirms they are still there, and Unprivileged.Run wraps the steps in which file
 * permissions must count. The last test launches the built program through RunProgram to see its
 * exit code, error output and log.
 */
using System.Diagnostics;
using Brontix.Desktop.Driving;
using Brontix.Desktop.Services;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Device;

namespace Brontix.Tests.Desktop;

/// <summary>The start on settings, preferences and a data folder that are not what they seem.</summary>
public sealed class StartFilesTests : IDisposable
{
    /// <summary>
    /// Each kind listed by OddFiles becomes a case of its own, so one added there is tested here
    /// without a change.
    /// </summary>
    public static TheoryData<string> OddKinds => [.. OddFiles.All];

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a fresh name. Nothing is
    /// created here: tests that write files themselves make the folder first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brontix-odd-" + Guid.NewGuid().ToString("N")[..12]);
    /// <summary>
    /// Compared byte for byte after a refused start, to show that the player's save was left alone.
    /// </summary>
    private readonly byte[] save = [1, 2, 3];

    private string At(string name) => Path.Combine(folder, name);

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void Settings_that_are_not_a_file_stop_the_start_at_once_with_the_reason_and_touch_nothing(string kind)
    {
        // StillThere below must be given the same kind and size limit as Make gets here.
        OddFiles.Make(At("settings.json"), kind, Settings.MaxBytes);
        File.WriteAllBytes(At("XRB.json"), save);

        var error = Assert.Throws<SettingsException>(() => GameDriver.StartIn(folder));

        Assert.StartsWith(At("settings.json") + " is ", error.Message, StringComparison.Ordinal);
        Assert.True(OddFiles.StillThere(At("settings.json"), kind, Settings.MaxBytes));
        Assert.Equal(save, File.ReadAllBytes(At("XRB.json")));
        // The full listing also rules out any new file, such as a log or default preferences. In
        // ordinal order the capital X comes before the small s.
        Assert.Equal(["XRB.json", "settings.json"], Entries());
    }

    [Fact]
    public void Settings_the_system_will_not_let_the_game_read_stop_the_start_and_touch_nothing()
    {
        // Unix file modes are needed from here on; on other systems the test ends early and counts
        // as passed.
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(folder);
        File.WriteAllText(At("settings.json"), "{}");
        File.SetUnixFileMode(At("settings.json"), UnixFileMode.None);
        File.WriteAllBytes(At("XRB.json"), save);

        // Root may read a file whatever its mode, so the refusal shows only when the start runs
        // without those rights.
        Unprivileged.Run(() =>
        {
            var error = Assert.Throws<SettingsException>(() => GameDriver.StartIn(folder));
            Assert.Equal($"{At("settings.json")} cannot be read: Permission denied", error.Message);
        });

        Assert.Equal(save, File.ReadAllBytes(At("XRB.json")));
        Assert.Equal(["XRB.json", "settings.json"], Entries());
    }

    // What a damaged preferences file may hold instead of an object: its bytes are kept, whatever they are.
    private static readonly Dictionary<string, string> BrokenPreferences = new()
    {
        ["cut short"] = """{"GameBGMSound":0.2""",
        ["not an object"] = """[0.25]""",
        ["only spaces"] = "   ",
    };

    /// <summary>
    /// Three sources of cases in one list. The test picks its preparation by the name, so a name
    /// must not occur in two of them.
    /// </summary>
    public static TheoryData<string> PreferenceCases => [.. OddFiles.All, "unreadable", .. BrokenPreferences.Keys];

    [Theory]
    [MemberData(nameof(PreferenceCases))]
    public void Preferences_that_do_not_read_start_on_defaults_with_a_warning_and_are_kept_aside_at_the_first_change(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (kind == "unreadable")
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(At("preferences.json"), """{"GameBGMSound":0.25}""");
            File.SetUnixFileMode(At("preferences.json"), UnixFileMode.None);
        }
        else if (BrokenPreferences.TryGetValue(kind, out var broken))
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(At("preferences.json"), broken);
        }
        else
        {
            OddFiles.Make(At("preferences.json"), kind, Preferences.MaxBytes);
        }

        Unprivileged.Run(() =>
        {
            using var game = GameDriver.StartIn(folder);
            game.Advance(2);
            // Full volume is the default. The unreadable file holds 0.25, so 1 proves that its
            // value did not slip through.
            Assert.Equal(1f, Sound.GetSoundVolume(SoundType.BGM));
            Assert.True(game.MemoryLog.Contains($"Preferences : {At("preferences.json")} ", LogLevel.Warning));

            // Until now the bad file has only been reported. This first change has to write
            // preferences, and so moves the unread file aside before a new one takes its name.
            Sound.SetAudioVolume(SoundType.BGM, 0.5f);

            Assert.True(game.MemoryLog.Contains("Preferences : the unread preferences.json is kept as preferences.json.unread-", LogLevel.Warning));
        });
        // The fallback is 0, so a key missing from the new file would fail here instead of passing
        // as a default.
        Assert.Equal(0.5, Preferences.Load(At("preferences.json")).GetFloat(SoundSubSystem.KEY_BGM, 0), 4);
        var kept = Assert.Single(Entries(), e => e.StartsWith("preferences.json.unread-", StringComparison.Ordinal));
        if (kind == "unreadable")
        {
            // The kept file still has the mode that denies reading, so the owner's right to read
            // is restored before its content is compared.
            File.SetUnixFileMode(At(kept), UnixFileMode.UserRead);
            Assert.Equal("""{"GameBGMSound":0.25}""", File.ReadAllText(At(kept)));
        }
        else if (BrokenPreferences.TryGetValue(kind, out var broken))
        {
            Assert.Equal(broken, File.ReadAllText(At(kept)));
        }
        else
        {
            Assert.True(OddFiles.StillThere(At(kept), kind, Preferences.MaxBytes));
        }
    }

    [Fact]
    public void Preferences_that_name_a_value_twice_are_read_from_its_last_place_and_kept_aside_at_the_first_change()
    {
        // The two volumes differ, so the result tells which one was read: 0.25, the later. The
        // vibration value between them shows that the rest of the file still counts.
        const string twice = """{"GameBGMSound":0.9,"GameVibration":0,"GameBGMSound":0.25}""";
        Directory.CreateDirectory(folder);
        File.WriteAllText(At("preferences.json"), twice);

        using (var game = GameDriver.StartIn(folder))
        {
            game.Advance(2);
            Assert.Equal(0.25f, Sound.GetSoundVolume(SoundType.BGM));
            Assert.False(SoundSubSystem.GetVibrationState());
            Assert.True(game.MemoryLog.Contains("names GameBGMSound more than once; the last is read", LogLevel.Warning));
            Assert.Equal(0, game.MemoryLog.Count(LogLevel.Error));

            // Changes the effect volume and not the music, so the 0.25 read at the start can be
            // looked for in the rewritten file below.
            Sound.SetAudioVolume(SoundType.EFFECT, 0.5f);
        }

        var kept = Assert.Single(Entries(), e => e.StartsWith("preferences.json.unread-", StringComparison.Ordinal));
        Assert.Equal(twice, File.ReadAllText(At(kept)));
        Assert.Equal(0.25, Preferences.Load(At("preferences.json")).GetFloat(SoundSubSystem.KEY_BGM, 0), 4);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_start_with_the_reason()
    {
        Directory.CreateDirectory(folder);
        // A plain file where the parent folder should be makes creation fail on any system,
        // without touching permissions.
        File.WriteAllText(At("a-file"), "");
        var error = Assert.Throws<CannotStartException>(() => DataFolder.Resolve(At("a-file/Brontix")));
        // Compared only up to the bracket, because the reason inside it comes from the system and
        // its wording varies.
        Assert.StartsWith($"the data folder {At("a-file/Brontix")} cannot be made (", error.Message, StringComparison.Ordinal);

        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(At("read-only"));
        // Without the write right nothing can be created inside, yet the folder can still be
        // listed for the check below. Dispose gives the right back.
        File.SetUnixFileMode(At("read-only"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Unprivileged.Run(() => Assert.Throws<CannotStartException>(() => DataFolder.Resolve(At("read-only/Brontix"))));
        Assert.Empty(Directory.GetFileSystemEntries(At("read-only")));
    }

    [Theory]
    [InlineData("no data folder")]
    [InlineData("settings a named pipe")]
    public void The_program_that_cannot_start_says_why_on_the_terminal_and_in_its_log_and_ends_with_code_2(string fault)
    {
        Directory.CreateDirectory(folder);
        var home = At("home");
        // As a plain file, home cannot hold the Brontix folder. In the other case the folder
        // exists, but its settings.json is a named pipe.
        if (fault == "no data folder") File.WriteAllText(home, "");
        else OddFiles.Make(Path.Combine(home, "Brontix", "settings.json"), OddFiles.Pipe, 0);

        var (code, errors) = RunProgram(home);

        Assert.Equal(2, code);
        var line = Assert.Single(errors.Split('\n'), l => l.StartsWith("Error: Brontix : cannot start: ", StringComparison.Ordinal));
        if (fault == "no data folder")
        {
            Assert.Contains($"the data folder {Path.Combine(home, "Brontix")} cannot be made", line, StringComparison.Ordinal);
        }
        else
        {
            Assert.Contains("settings.json is a named pipe, not a file", line, StringComparison.Ordinal);
            // The log holds the same message without the "Error: " prefix. It is checked in this
            // case only, as without a data folder there is no place for the log.
            Assert.Contains(line["Error: ".Length..], File.ReadAllText(Path.Combine(home, "Brontix", "brontix.log")), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Runs the built program with its data under dataHome and returns its exit code and error
    /// output. Both display variables are removed, so on Linux it finds no desktop to open a window
    /// on.
    /// </summary>
    private static (int Code, string Errors) RunProgram(string dataHome)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Brontix.exe" : "Brontix"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both streams are drained while the program runs. If one were left unread, its pipe could
        // fill up, block the program and keep it from ending.
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        // A start that opened the named pipe and waited for a writer would hang, and this limit
        // turns that into a failed test. Assert.Fail throws, so the return below is reached only
        // after a normal exit.
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }
        return (process.ExitCode, errors.Result);
    }

    private static SoundSubSystem Sound => GameInstance.GetSubSystem<SoundSubSystem>()!;

    /// <summary>
    /// Sorted because the file system promises no order; folders are listed as well as files.
    /// </summary>
    private string[] Entries() => [.. Directory.GetFileSystemEntries(folder).Select(e => Path.GetFileName(e)!).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        if (OperatingSystem.IsLinux() && Directory.Exists(At("read-only"))) File.SetUnixFileMode(At("read-only"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The folder may be missing, as when a test for Linux returned early on another system.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
