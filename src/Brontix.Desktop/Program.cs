namespace Brontix.Desktop;

internal static class Program
{
    // The game takes no command-line arguments.
    private static int Main() => new DesktopGame().Run();
}
