/*
 * Checks that CrashReport writes an exception to a file named after the time and mentions it on
 * the error stream, and that the stream receives the whole report when no file can be written. The
 * folder, stream and clock are passed in, so nothing reaches the real console.
 */
using Brontix.Desktop.Services;

namespace Brontix.Tests.Desktop.Services;

public class CrashReportTests
{
    /// <summary>
    /// A fixed clock makes the file names predictable and puts both crashes of the first test in
    /// the same second.
    /// </summary>
    private static readonly DateTime At = new(2026, 3, 2, 9, 30, 5, DateTimeKind.Local);

    [Fact]
    public void A_crash_leaves_a_dated_report_with_the_whole_exception_and_a_line_on_the_error_stream_naming_it()
    {
        // Neither this folder nor its parent exists yet, so Write has to create them. The cleanup
        // deletes the parent.
        var folder = Path.Combine(Path.GetTempPath(), "brontix-crash-" + Guid.NewGuid().ToString("N")[..12], "Brontix");
        try
        {
            var errors = new StringWriter();
            var report = new CrashReport(folder, errors, () => At);

            var first = report.Write(Thrown(new InvalidOperationException("the pool ran dry")));
            var second = report.Write(Thrown(new InvalidOperationException("again")));

            Assert.Equal(Path.Combine(folder, "crash-20260302-093005.log"), first);
            // A second crash in the same second keeps the first report.
            Assert.Equal(Path.Combine(folder, "crash-20260302-093005-2.log"), second);
            var text = File.ReadAllText(first!);
            Assert.Contains("InvalidOperationException: the pool ran dry", text, StringComparison.Ordinal);
            Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
            // Only the first line is compared; TrimEnd removes the carriage return that a Windows
            // line ending leaves behind.
            Assert.Equal($"Brontix crashed (InvalidOperationException: the pool ran dry); the report is {first}", errors.ToString().Split('\n')[0].TrimEnd('\r'));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void With_nowhere_to_keep_the_report_the_whole_of_it_goes_to_the_error_stream()
    {
        // This creates a real file, and no folder can be made beneath a file, so writing the
        // report fails whatever rights the user has.
        var blocker = Path.GetTempFileName();
        try
        {
            var errors = new StringWriter();

            var path = new CrashReport(Path.Combine(blocker, "Brontix"), errors, () => At).Write(Thrown(new ArgumentException("bad")));

            Assert.Null(path);
            Assert.StartsWith("Brontix crashed (ArgumentException: bad); the report could not be written", errors.ToString(), StringComparison.Ordinal);
            Assert.Contains(nameof(Thrown), errors.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>
    /// An exception gets its stack trace only when thrown. One that was merely constructed would
    /// leave this method's name out of the report, and the tests look for it.
    /// </summary>
    private static Exception Thrown(Exception e)
    {
        try
        {
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
