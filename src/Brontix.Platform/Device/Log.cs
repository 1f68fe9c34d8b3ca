using System.Text;

namespace Brontix.Platform.Device;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>
/// The game's log, at three levels. Lines go to every sink that is attached; with none they are dropped.
/// Call from the main thread; platform edges that run elsewhere post their lines through the main-thread queue.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];

    public static void Attach(ILogSink sink)
    {
        lock (Sinks) Sinks.Add(sink);
    }

    public static void Detach(ILogSink sink)
    {
        lock (Sinks) Sinks.Remove(sink);
    }

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        lock (Sinks)
        {
            foreach (var sink in Sinks) sink.Write(level, text);
        }
    }
}

/// <summary>Keeps the lines in memory, for tests and the Lab to read; room for <paramref name="capacity"/> lines is
/// made at once, so a long play keeping its lines does not grow the list in the middle of a frame.</summary>
public sealed class MemoryLog(int capacity = 0) : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> lines = new(capacity);

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public void Write(LogLevel level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    public bool Contains(string text, LogLevel? level = null)
    {
        lock (lines) return lines.Exists(l => l.Text.Contains(text, StringComparison.Ordinal) && (level is null || l.Level == level));
    }

    public int Count(LogLevel level)
    {
        lock (lines) return lines.Count(l => l.Level == level);
    }
}

/// <summary>
/// A plain-text log file that never grows past its limit: when it would, the file is renamed to ".1" (replacing the
/// older one) and a new file begins. So at most twice the limit stays on disk.
/// </summary>
public sealed class BoundedFileLog(string path, long maxBytes = 1 << 20) : ILogSink, IDisposable
{
    private readonly object gate = new();
    private StreamWriter? writer;
    private long size = -1;

    public string Path { get; } = path;

    public void Write(LogLevel level, string text)
    {
        var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture)} {Tag(level)} {text}\n";
        lock (gate)
        {
            try
            {
                Open();
                var bytes = Encoding.UTF8.GetByteCount(line);
                if (size + bytes > maxBytes && size > 0)
                {
                    writer!.Dispose();
                    File.Move(Path, Path + ".1", overwrite: true);
                    writer = null;
                    Open();
                }
                writer!.Write(line);
                writer.Flush();
                size += bytes;
            }
            catch (IOException)
            {
                // A log that cannot be written must not stop the game.
            }
            catch (UnauthorizedAccessException)
            {
            }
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

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
