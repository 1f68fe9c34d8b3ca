using System.Globalization;

namespace Brontix.Desktop.Services;

/// <summary>
/// What an exception that nothing caught leaves behind: <c>crash-&lt;time&gt;.log</c> in the data folder with the
/// whole exception, and one line on the error stream that says what happened and where the report is.
/// </summary>
internal sealed class CrashReport(string folder, TextWriter errors, Func<DateTime> now)
{
    /// <summary>Writes the report; the path of the file, or null when the folder could not take it.</summary>
    public string? Write(object exception)
    {
        var stamp = now();
        var text = $"Brontix crashed at {stamp.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}\n{exception}\n";
        var summary = exception is Exception e ? $"{e.GetType().Name}: {e.Message}" : $"{exception}";
        try
        {
            Directory.CreateDirectory(folder);
            var name = $"crash-{stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            var path = Path.Combine(folder, name + ".log");
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{name}-{n}.log");
            File.WriteAllText(path, text);
            errors.WriteLine($"Brontix crashed ({summary}); the report is {path}");
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // With nowhere to keep it, the whole report goes to the error stream.
            errors.WriteLine($"Brontix crashed ({summary}); the report could not be written to {folder} ({failure.Message}):");
            errors.Write(text);
            return null;
        }
    }

    /// <summary>Reports every exception that no code catches, on any thread, before the runtime ends the program.</summary>
    public void Install() => AppDomain.CurrentDomain.UnhandledException += (_, args) => Write(args.ExceptionObject);
}
