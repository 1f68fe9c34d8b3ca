/*
 * Starts the baker as a separate dotnet process on small sound sources and checks its exit code,
 * its error output and the files it leaves. Write lays out an assets folder under a temporary
 * root, Bake runs the baker on that folder, and the test then reads the baked and generated
 * folders beside it. The run name given to Write and to Bake must be the same, since both build
 * their paths from it. Dispose removes the whole root after the test.
 */
using System.Diagnostics;

namespace Brontix.Tests.Bake.Sound;

/// <summary>The baker run as the build runs it, on sources written here.</summary>
public sealed class SoundBakeTests : IDisposable
{
    /// <summary>
    /// The closing quotes set how much indentation is stripped, so the settings under an instrument
    /// keep four spaces while the top-level lines keep none.
    /// </summary>
    private const string Tune = """
        tempo 120
        instrument tone
            osc saw
            filter lowpass 2000 env 2000 decay 0.1
            env 0.01 0.2 0.5 0.3
            echo 1/8 0.4 0.3
        drums beat
            tone:c2 | x...x...x...x... |
        pattern line tone 4
            | c4 e4 g4 - |
        section a 1 line beat
        song a
        """;

    private const string Effect = """
        instrument ping
            osc sine fm 3 2 fmdecay 0.1
            osc noise level 0.2 decay 0.01
            unison 3 10 spread 0.5
            env 0.001 0.1 0 0.1
        arp ping c6 e6 g6 every 30ms
        """;

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and parallel runs do
    /// not collide.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "brontix-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is created only by Write, so it may not exist if a test failed before that.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    // Sources that must not bake, each with the start of the error the build shows for it.
    private static readonly (string File, string Text, string Error)[] Broken =
    [
        ("bad_note.sfx", "instrument a\n    osc sine\nnote a h4", "bad_note.sfx(3): error BAKE001: \"h4\" is not a note or a chord"),
        ("bad_bar.tune", "tempo 120\ninstrument a\n    osc sine\npattern p a 4\n    | c4 d4 e4 |", "bad_bar.tune(5): error BAKE001: a bar holds 3 steps"),
        ("bad_fill.tune", "tempo 120\ninstrument a\n    osc sine\npattern p a 4\n    c4 d4 e4\nsection s 1 p\nsong s", "bad_fill.tune(6): error BAKE001: a in pattern \"p\" has 3 steps"),
        ("bad_setting.sfx", "instrument a\n    osc sine levle 2\nnote a c4", "bad_setting.sfx(2): error BAKE001: unknown oscillator setting \"levle\""),
        ("bad_range.sfx", "instrument a\n    env 0.1 0.1 2 0.1\nnote a c4", "bad_range.sfx(2): error BAKE001: the sustain level must be from 0 to 1, not 2"),
        ("bad_kit.tune", "use nothing\ntempo 120", "bad_kit.tune(1): error BAKE001: no kit named \"nothing\""),
        ("bad_hold.tune", "tempo 120\ninstrument a\n    osc sine\npattern p a 4\n    - c4 . .", "bad_hold.tune(5): error BAKE001: \"-\" holds a note on"),
    ];

    [Fact]
    public void Every_source_that_does_not_read_fails_the_bake_at_its_line_and_the_rest_still_bake()
    {
        // All the broken sources go into one run with a good one, which shows that one failure
        // does not stop the baker from reading the others.
        var assets = Write("broken", Broken.Select(b => (b.File, b.Text)).Append(("fine.sfx", Effect)));

        var (exit, errors) = Bake(assets, "broken");

        Assert.Equal(1, exit);
        foreach (var broken in Broken) Assert.Contains(broken.Error, errors, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(root, "broken", "baked", "sound", "fine.wav")));
    }

    [Fact]
    public void The_same_sources_bake_to_the_same_bytes()
    {
        var sources = new[] { ("loop.tune", Tune), ("ping.sfx", Effect) };
        // Two processes are used on purpose: .NET seeds string hashing anew in each, so output
        // that depended on hash order could differ here but not within one process.
        Assert.Equal(0, Bake(Write("first", sources), "first").Exit);
        Assert.Equal(0, Bake(Write("second", sources), "second").Exit);

        foreach (var name in new[] { "loop.wav", "ping.wav" })
        {
            var first = File.ReadAllBytes(Path.Combine(root, "first", "baked", "sound", name));
            Assert.Equal(first, File.ReadAllBytes(Path.Combine(root, "second", "baked", "sound", name)));
            // Two empty files would also be equal, so the size shows that there is sound to
            // compare.
            Assert.True(first.Length > 10_000, $"{name} holds {first.Length} bytes");
        }
        var names = File.ReadAllText(Path.Combine(root, "first", "generated", "Sounds.g.cs"));
        // The generated member takes its name from the file: loop.tune becomes Loop with the id
        // "loop".
        Assert.Contains("SoundId Loop = new(\"loop\")", names, StringComparison.Ordinal);
    }

    private string Write(string run, IEnumerable<(string File, string Text)> sources)
    {
        var folder = Path.Combine(root, run, "assets", "sound");
        Directory.CreateDirectory(folder);
        // Raw strings carry the line endings of this source file, so they are normalised to give
        // the baker the same bytes on every checkout.
        foreach (var (file, text) in sources) File.WriteAllText(Path.Combine(folder, file), text.ReplaceLineEndings("\n"));
        // The font stage needs the game's font whatever else the folder holds.
        var fonts = Path.Combine(root, run, "assets", "fonts");
        Directory.CreateDirectory(fonts);
        foreach (var file in Directory.GetFiles(Path.Combine(Brontix.Tests.Bake.BakeRun.RepoRoot, "assets", "fonts")))
        {
            // File.Copy throws when the target exists, so a run name can be written only once per
            // test.
            File.Copy(file, Path.Combine(fonts, Path.GetFileName(file)));
        }
        return Path.Combine(root, run, "assets");
    }

    private (int Exit, string Errors) Bake(string assets, string run)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The order matters: the baker's assembly for dotnet to run, then the assets, the baked
        // output and the generated code. ArgumentList quotes each one, so paths with spaces
        // survive.
        foreach (var arg in new[] { Baker(), assets, Path.Combine(root, run, "baked"), Path.Combine(root, run, "generated") })
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while errors are read; left unread, a full
        // pipe would block the baker and this test would wait forever.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        output.Wait();
        // ExitCode can be read only once the process has ended.
        process.WaitForExit();
        return (process.ExitCode, errors);
    }

    private static string Baker() => Brontix.Tests.Bake.BakeRun.BakerDll;
}
