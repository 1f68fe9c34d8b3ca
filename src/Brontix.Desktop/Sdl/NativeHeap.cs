using System.Runtime.InteropServices;

namespace Brontix.Desktop.Sdl;

/// <summary>
/// Hands memory the native side has freed back to the system. A decoded page is freed as soon as its texture holds
/// it, but the C allocator keeps freed blocks of that size for later and the program would go on holding them.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>
    /// Keeps every large block (a decoded page, a texture, a row buffer) in a mapping of its own, returned to the
    /// system the moment it is freed. By default the allocator raises that bar after each large block freed, and the
    /// pages decoded at start then leave tens of megabytes of freed heap that trimming cannot give back. Called once,
    /// before anything is decoded.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to give back this way.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
