using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Brontix.Desktop.Driving;

/// <summary>
/// Runs a piece of a test as a user whom file permissions stop. The tests may run as root, whom a file's mode
/// does not stop: then the piece runs on a thread of its own that has given up the two powers that pass over
/// file permissions (on Linux each thread holds its own), so a file of mode 000 is refused by the system itself,
/// as it would be for a player. The rest of the test process keeps its rights.
/// </summary>
public static class Unprivileged
{
    private const uint CapabilityVersion3 = 0x20080522;
    private const int DacOverride = 1;
    private const int DacReadSearch = 2;

    public static void Run(Action action)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                if (Environment.IsPrivilegedProcess) DropFileOverride();
                action();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }, 16 * 1024 * 1024);
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    private static void DropFileOverride()
    {
        var header = new uint[] { CapabilityVersion3, 0 };
        var data = new uint[6];
        if (capget(header, data) != 0) throw new InvalidOperationException($"capget failed: {Marshal.GetLastPInvokeError()}");
        data[0] &= ~((1u << DacOverride) | (1u << DacReadSearch));
        if (capset(header, data) != 0) throw new InvalidOperationException($"capset failed: {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int capget(uint[] header, uint[] data);

    [DllImport("libc", SetLastError = true)]
    private static extern int capset(uint[] header, [In] uint[] data);
}
