using System.Globalization;
using System.Text;
using Brontix.Platform.Device;

namespace Brontix.Platform.Services;

/// <summary>
/// The analytics sink of a machine from which nothing is sent: one event a line, the local time first and the
/// event's name last, in a file that never grows past its limit. When it would, the file is renamed to ".1"
/// (replacing the older one) and a new file begins, so at most twice the limit stays on disk.
/// </summary>
public sealed class AnalyticsFile(string path, Func<DateTime> now, long maxBytes = 1 << 20) : IAnalyticsSink, IDisposable
{
    /// <summary>The check's answer when the file cannot be opened for writing.</summary>
    public const int NotWritable = 1;

    private StreamWriter? writer;
    private long size;
    private bool warned;

    public string Path { get; } = path;

    /// <summary>Opens the file at once; the answer is ready when the call returns.</summary>
    public Task<int> CheckAsync()
    {
        try
        {
            Open();
            return Task.FromResult(0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics : cannot write {Path}: {e.Message}");
            return Task.FromResult(NotWritable);
        }
    }

    public void Send(string eventName)
    {
        var line = $"{now().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} {eventName}\n";
        try
        {
            Open();
            var bytes = Encoding.UTF8.GetByteCount(line);
            if (size + bytes > maxBytes && size > 0)
            {
                writer!.Dispose();
                writer = null;
                File.Move(Path, Path + ".1", overwrite: true);
                Open();
            }
            writer!.Write(line);
            writer.Flush();
            size += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Events are worth less than the game: one warning, then the rest go quietly.
            if (!warned) Log.Warning($"Analytics : cannot write {Path}: {e.Message}");
            warned = true;
        }
    }

    private void Open()
    {
        if (writer is not null) return;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        size = stream.Length;
        writer = new StreamWriter(stream, new UTF8Encoding(false));
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
