/*
 * Gives a test its own temporary folder, starts the baker on it as a separate process and keeps
 * the exit code, output and duration for assertions. Create comes first, then With or WithBox to
 * add sources, then Bake, and only then do Read and the result properties mean anything. The
 * building and baking methods return the same instance, so a whole chain can sit in one using
 * declaration, and Dispose deletes the folder.
 */
using System.Diagnostics;

namespace Brontix.Tests.Bake;

/// <summary>
/// Runs the real baker, as the build does, on a small assets folder made for one test, and shows what it wrote.
/// </summary>
internal sealed class BakeRun : IDisposable
{
    private BakeRun(string root) => Root = root;

    public string Root { get; }
    public string Assets => Path.Combine(Root, "assets");
    public string Baked => Path.Combine(Root, "baked");
    public string Generated => Path.Combine(Root, "generated");
    /// <summary>
    /// This is 0 before Bake has run as well as after a successful bake.
    /// </summary>
    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";
    public TimeSpan Took { get; private set; }

    /// <summary>A fresh assets folder holding the game's font, so the font stage has what it needs.</summary>
    public static BakeRun Create()
    {
        // The random part of the name keeps test runs going on at the same time out of each
        // other's folders.
        var run = new BakeRun(Path.Combine(Path.GetTempPath(), "brontix-bake-" + Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(Path.Combine(run.Assets, "fonts"));
        foreach (var file in Directory.GetFiles(Path.Combine(RepoRoot, "assets", "fonts")))
        {
            File.Copy(file, Path.Combine(run.Assets, "fonts", Path.GetFileName(file)));
        }
        return run;
    }

    /// <summary>
    /// Writes a file under the assets folder, making its parent folders and replacing a file of
    /// that name. It has to be called before Bake to have an effect on it.
    /// </summary>
    public BakeRun With(string relative, string text)
    {
        var path = Path.Combine(Assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>A square SVG with a filled rectangle, for packing and edge tests.</summary>
    public BakeRun WithBox(string name, int width, int height, string rootAttributes = "", string fill = "#FF0000") =>
        With($"art/{name}.svg",
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {height}\" {rootAttributes}>" +
            $"<rect x=\"{width / 4}\" y=\"{height / 4}\" width=\"{width / 2}\" height=\"{height / 2}\" fill=\"{fill}\"/></svg>");

    public BakeRun Bake() => Bake(Assets);

    /// <summary>
    /// Bakes from another source folder, such as the repository's own assets, while the results
    /// still go to this run's folder. A failed bake does not throw here; callers check ExitCode.
    /// </summary>
    public BakeRun Bake(string assets)
    {
        var start = Stopwatch.StartNew();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList quotes each argument as needed, so paths with spaces stay whole.
        foreach (var a in new[] { BakerDll, assets, Baked, Generated }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Standard error is read in the background while standard output is drained. Reading them
        // one after the other could hang both processes once the unread pipe fills up.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Took = start.Elapsed;
        ExitCode = process.ExitCode;
        Output = stdout + stderr.Result;
        return this;
    }

    public string Read(string relative) => File.ReadAllText(Path.Combine(Baked, relative));

    /// <summary>
    /// An IOException is swallowed, so a file still in use, or a folder already gone, does not fail
    /// a test that has otherwise passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    public static string RepoRoot
    {
        get
        {
            // Climbs from the test binaries until a folder holds Brontix.sln, so it works at
            // whatever depth the output folder lies.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brontix.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above the tests");
        }
    }

    /// <summary>The baker the build made, in the tests' own configuration when there is one.</summary>
    internal static string BakerDll
    {
        get
        {
            var bin = Path.Combine(RepoRoot, "tools", "Brontix.Bake", "bin");
            // A path with a Release folder in it selects Release; any other selects Debug.
            var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            var found = Directory.Exists(Path.Combine(bin, config))
                ? Directory.GetFiles(Path.Combine(bin, config), "Brontix.Bake.dll", SearchOption.AllDirectories)
                : [];
            // With no baker in that configuration, one from any other configuration will do.
            if (found.Length == 0) found = Directory.GetFiles(bin, "Brontix.Bake.dll", SearchOption.AllDirectories);
            // Several copies may be found, for instance in different output folders; the one
            // written last wins, and First throws when there is none.
            return found.OrderByDescending(File.GetLastWriteTimeUtc).First();
        }
    }
}
