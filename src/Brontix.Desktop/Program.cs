using Brontix.Desktop.Services;

namespace Brontix.Desktop;

internal static class Program
{
    // The game takes no command-line arguments.
    private static int Main()
    {
        // Anything that nothing catches, anywhere in the program, leaves crash-<time>.log in the data folder and a
        // line on the error stream that names it.
        new CrashReport(DataFolder.Locate(), Console.Error, () => DateTime.Now).Install();
        return new DesktopGame().Run();
    }
}
