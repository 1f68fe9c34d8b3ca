/*
 * Puts a chosen obstacle at a path and later tells whether it still stands there. Make and
 * StillThere switch on the same kind strings, so a new kind needs an arm in both and a place in
 * All. Both need the same limit, since a huge file is recognised by its length alone.
 */
using System.Runtime.InteropServices;

namespace Brontix.Desktop.Driving;

/// <summary>Things that can stand where the game expects one of its files.</summary>
public static class OddFiles
{
    public const string Endless = "a link to an endless device";
    public const string Pipe = "a named pipe";
    public const string Folder = "a folder";
    public const string Huge = "a file too large";

    public static readonly IReadOnlyList<string> All = [Endless, Pipe, Folder, Huge];

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; a huge file is <paramref name="limit"/> + 1 bytes.</summary>
    public static void Make(string path, string kind, int limit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Endless:
                // Reading through the link never reaches an end, so only a reader that caps its
                // bytes stops.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Pipe:
                // 0x1B6 is octal 666, read and write for everyone, less the process's umask;
                // mkfifo fails if the path exists.
                if (mkfifo(path, 0x1B6) != 0) throw new IOException($"mkfifo failed: {Marshal.GetLastPInvokeError()}");
                break;
            case Folder:
                // The inner folder makes a non-recursive delete fail, and StillThere looks for it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Huge:
                File.WriteAllBytes(path, new byte[limit + 1]);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>Whether <paramref name="path"/> is still <paramref name="kind"/>, as made.</summary>
    public static bool StillThere(string path, string kind, int limit) => kind switch
    {
        Endless => new FileInfo(path).LinkTarget == "/dev/zero",
        Pipe => Brontix.Platform.Device.DeviceFile.Describe(path) == "is a named pipe, not a file",
        Folder => Directory.Exists(Path.Combine(path, "inside")),
        Huge => new FileInfo(path).Length == limit + 1,
        _ => false,
    };

    /// <summary>
    /// SetLastError keeps errno for the message Make throws.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
