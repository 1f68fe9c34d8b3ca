using System.Globalization;
using Brontix.Platform.Device;

namespace Brontix.Tests.Support;

/// <summary>Small helpers for table tests: sheets written as rows of cells, and a log to read.</summary>
internal static class Sheet
{
    /// <summary>Rows joined by line feeds, cells by tabs.</summary>
    public static string Of(params string[][] rows) => string.Join('\n', rows.Select(r => string.Join('\t', r)));

    /// <summary>A row of <paramref name="width"/> cells, with the given cells set.</summary>
    public static string[] Row(int width, params (int Column, string Text)[] cells)
    {
        var row = Enumerable.Repeat(string.Empty, width).ToArray();
        foreach (var (c, text) in cells) row[c] = text;
        return row;
    }

    public static string[][] Blank(int count) => [.. Enumerable.Range(0, count).Select(_ => new[] { string.Empty })];

    /// <summary>The folder of the game's own assets, found from the test's output folder.</summary>
    public static string AssetsDir
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var assets = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(assets, "sheets"))) return assets;
            }
            throw new DirectoryNotFoundException("assets/sheets not found above the test output");
        }
    }

    /// <summary>Runs <paramref name="action"/> with a thread culture that writes decimals with commas.</summary>
    public static T UnderGermanCulture<T>(Func<T> action)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}

/// <summary>Collects the log while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.Attach(Memory);

    public MemoryLog Memory { get; } = new();

    public IEnumerable<string> Warnings => Memory.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Dispose() => Log.Detach(Memory);
}
