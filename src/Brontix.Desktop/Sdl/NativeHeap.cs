using System.Runtime.InteropServices;

namespace Brontix.Desktop.Sdl;

/// <summary>
/// Hands memory the native side has freed back to the system. A decoded page is freed as soon as its texture holds
/// it, but the C allocator keeps freed blocks of that size for later and the program would go on holding them.
/// </summary>
internal static partial class NativeHeap
{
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
    private static partial int malloc_trim(nuint pad);
}
