using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brontix.Platform.Device;

/// <summary>Why a file of the data folder was not read.</summary>
public enum DeviceFileProblem
{
    /// <summary>A folder, a device, a named pipe or a socket, or a link to one: nothing the game ever wrote.</summary>
    NotRegularFile,

    /// <summary>Larger than any file the game writes there.</summary>
    TooLarge,

    /// <summary>The system refuses to open or read it (permission denied, an input/output error).</summary>
    Unreadable,
}

/// <summary>A file of the data folder that is there but is not read; <see cref="Reason"/> says why in a few words.</summary>
public sealed class DeviceFileException(string path, DeviceFileProblem problem, string reason)
    : IOException($"{path} {reason}")
{
    public string FilePath { get; } = path;
    public DeviceFileProblem Problem { get; } = problem;

    /// <summary>"is a folder, not a file", "is larger than 65536 bytes", "cannot be read: Permission denied".</summary>
    public string Reason { get; } = reason;
}

/// <summary>
/// How the game reads and replaces its own files in the data folder (the save and its copy, settings,
/// preferences). Only regular files are read, and no more than a limit, so a folder, an endless device, a named
/// pipe or a huge file in the place of one is refused with a <see cref="DeviceFileException"/> instead of being
/// swallowed or waited on. A write goes to a temporary file of its own, and an entry that is in the way and is not
/// a file is moved aside, never deleted.
/// </summary>
public static class DeviceFile
{
    /// <summary>
    /// The whole of the regular file at <paramref name="path"/>, at most <paramref name="limit"/> bytes; null when
    /// nothing is there. Throws <see cref="DeviceFileException"/> for what is there and is not read.
    /// </summary>
    public static byte[]? Read(string path, int limit)
    {
        using var handle = OperatingSystem.IsLinux() ? OpenLinux(path, limit) : OpenManaged(path);
        if (handle is null) return null;

        // Reading one byte past the limit tells a file that is too large from one that is just at it, whatever
        // size the system gave.
        var buffer = new byte[Math.Min(limit + 1, 64 * 1024)];
        var total = 0;
        try
        {
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > limit) throw TooLarge(path, limit);
                    Array.Resize(ref buffer, Math.Min(limit + 1, buffer.Length * 2));
                }
                var got = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (got == 0) break;
                total += got;
            }
        }
        catch (Exception e) when (e is IOException and not DeviceFileException or UnauthorizedAccessException)
        {
            throw new DeviceFileException(path, DeviceFileProblem.Unreadable, $"cannot be read: {e.Message}");
        }
        if (total > limit) throw TooLarge(path, limit);
        return buffer[..total];
    }

    /// <summary>
    /// <see cref="Read"/> as text: UTF-8 unless a byte-order mark says otherwise, the mark itself left out.
    /// </summary>
    public static string? ReadText(string path, int limit)
    {
        if (Read(path, limit) is not { } bytes) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new temporary file beside <paramref name="path"/>, named for this write
    /// alone, and flushes it to disk; the caller renames it into place. Nothing that is already there is opened,
    /// followed or written over.
    /// </summary>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = $"{path}.tmp-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}";
        try
        {
            // The bytes go down in one write, so the stream keeps no buffer of its own to copy them through.
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0, FileOptions.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            // Only what this write began is taken back.
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
        return temp;
    }

    /// <summary>
    /// When an entry at <paramref name="path"/> is not a regular file (a folder, a device, a pipe, a link to one),
    /// it cannot be replaced by a file: it is renamed to <c>path + suffix</c> (numbered when that is taken) and its
    /// new name returned. Null when nothing is in the way.
    /// </summary>
    public static string? MoveStrayAside(string path, string suffix) => Describe(path) is null ? null : MoveAside(path, suffix);

    /// <summary>Renames whatever is at <paramref name="path"/> to <c>path + suffix</c>, or a numbered name next to it.</summary>
    public static string MoveAside(string path, string suffix)
    {
        var target = path + suffix;
        for (var n = 2; Path.Exists(target) || IsLink(target); n++) target = string.Create(CultureInfo.InvariantCulture, $"{path}{suffix}-{n}");
        if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    /// <summary>What the entry at <paramref name="path"/> is when it is not a regular file; null for a file or nothing.</summary>
    public static string? Describe(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var (mode, _, errno) = StatLinux(path);
            return errno != 0 ? null : KindOf(mode);
        }
        if (Directory.Exists(path)) return "is a folder, not a file";
        return File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.Device) ? "is a device, not a file" : null;
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static DeviceFileException TooLarge(string path, int limit) =>
        new(path, DeviceFileProblem.TooLarge, string.Create(CultureInfo.InvariantCulture, $"is larger than {limit} bytes"));

    // ---- Linux ----
    // The file is opened without waiting (O_NONBLOCK: opening a named pipe would otherwise wait for a writer for
    // ever) and its type is taken from the open descriptor, so what is checked is what is read: no other file
    // can be put in its place between the check and the read. Only then is a byte read.

    private const int O_RDONLY = 0;
    private const int O_NOCTTY = 0x100;
    private const int O_NONBLOCK = 0x800;
    private const int O_CLOEXEC = 0x80000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const int AT_FDCWD = -100;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_SIZE = 0x200;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;
    private const int S_IFMT = 0xF000;

    private static SafeFileHandle? OpenLinux(string path, int limit)
    {
        var fd = NativeMethods.open(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC | O_NOCTTY);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return null;
            throw new DeviceFileException(path, DeviceFileProblem.Unreadable, $"cannot be read: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var buffer = new byte[256];
            if (NativeMethods.statx(fd, "", AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer) != 0)
            {
                throw new DeviceFileException(path, DeviceFileProblem.Unreadable, $"cannot be read: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            }
            var (mode, size) = StatFields(buffer);
            if (KindOf(mode) is { } kind) throw new DeviceFileException(path, DeviceFileProblem.NotRegularFile, kind);
            if (size > (ulong)limit) throw TooLarge(path, limit);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static (int Mode, ulong Size, int Errno) StatLinux(string path)
    {
        var buffer = new byte[256];
        if (NativeMethods.statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) != 0) return (0, 0, Marshal.GetLastPInvokeError());
        var (mode, size) = StatFields(buffer);
        return (mode, size, 0);
    }

    // The statx record is laid out the same on every Linux architecture: the mode at byte 28, the size at 40.
    private static (int Mode, ulong Size) StatFields(byte[] statx) =>
        (BitConverter.ToUInt16(statx, 28), BitConverter.ToUInt64(statx, 40));

    private static string? KindOf(int mode) => (mode & S_IFMT) switch
    {
        0x8000 => null,
        0x4000 => "is a folder, not a file",
        0x1000 => "is a named pipe, not a file",
        0x2000 or 0x6000 => "is a device, not a file",
        0xC000 => "is a socket, not a file",
        _ => "is not a regular file",
    };

    // ---- elsewhere ----

    private static SafeFileHandle? OpenManaged(string path)
    {
        if (Describe(path) is { } kind) throw new DeviceFileException(path, DeviceFileProblem.NotRegularFile, kind);
        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DeviceFileException(path, DeviceFileProblem.Unreadable, $"cannot be read: {e.Message}");
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
