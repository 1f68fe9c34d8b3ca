/*
 * Gives a test its own throwaway asset tree to alter and bake. The constructor copies the sheets
 * and text folders and points a BakeContext at sibling baked and generated folders under the same
 * root. Tests change files with SetCell or Edit, which return the object for chaining, then call
 * Run and inspect Errors or the paths from Baked. Dispose deletes the whole tree.
 */
using Brontix.Bake.Common;

namespace Brontix.Tests.Support;

/// <summary>
/// A copy of the game's assets in a temporary folder, to bake with one thing changed, and what the bake wrote to
/// its error stream.
/// </summary>
internal sealed class GameAssetsBake : IDisposable
{
    /// <summary>
    /// The random part keeps instances apart, so tests running side by side do not share files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "brontix-bake-" + Guid.NewGuid().ToString("N"));

    public GameAssetsBake()
    {
        foreach (var folder in new[] { "sheets", "text" })
        {
            Copy(Path.Combine(Sheet.AssetsDir, folder), Path.Combine(Assets, folder));
        }
        Context = new BakeContext(Assets, Path.Combine(root, "baked"), Path.Combine(root, "generated"));
    }

    public string Assets => Path.Combine(root, "assets");

    public BakeContext Context { get; }

    public string Errors { get; private set; } = string.Empty;

    /// <summary>Replaces one cell (row and column counted from 0) of an asset sheet.</summary>
    public GameAssetsBake SetCell(string file, int row, int column, string text)
    {
        var path = Path.Combine(Assets, file);
        var rows = File.ReadAllText(path).Split('\n');
        // The row must already exist, but a short row is padded with empty cells: setting column 3
        // of "a, b" to "x" leaves a, b, an empty cell and x.
        var cells = rows[row].Split('\t').ToList();
        while (cells.Count <= column) cells.Add(string.Empty);
        cells[column] = text;
        rows[row] = string.Join('\t', cells);
        File.WriteAllText(path, string.Join('\n', rows));
        return this;
    }

    public GameAssetsBake Edit(string file, Func<string, string> change)
    {
        var path = Path.Combine(Assets, file);
        File.WriteAllText(path, change(File.ReadAllText(path)));
        return this;
    }

    /// <summary>Runs a stage, keeping what it reports.</summary>
    public T Run<T>(Func<BakeContext, T> stage)
    {
        // Console.Error is shared by the whole process, so the finally block puts the earlier
        // writer back even when the stage throws, and the text reported up to then is still kept.
        // Output adds up over several runs. A stage returning a lazy sequence would do its work
        // after the capture ends.
        var before = Console.Error;
        using var errors = new StringWriter();
        Console.SetError(errors);
        try
        {
            return stage(Context);
        }
        finally
        {
            Console.SetError(before);
            Errors += errors.ToString();
        }
    }

    public string Baked(string relative) => Path.Combine(root, "baked", relative);

    public void Dispose()
    {
        // The check lets Dispose be called again once the folder is gone.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
