using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Brontix.Platform.Device;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Game.Core.Save;

/// <summary>Where a loaded save came from.</summary>
internal enum SaveSource
{
    /// <summary>Neither the file nor its backup exists: a first start.</summary>
    None,
    File,
    Backup,

    /// <summary>The save and its backup did not read; a copy kept aside by an earlier start did.</summary>
    KeptAside,

    /// <summary>Something was there but nothing could be read; what there was has been moved aside.</summary>
    Unreadable,
}

/// <summary>What a save opener makes of a decrypted save object: the opened save, or why it is not one.</summary>
internal readonly record struct SaveOpening<T>(T? Value, string? Problem) where T : class
{
    public static SaveOpening<T> Opened(T value) => new(value, null);

    public static SaveOpening<T> Refused(string problem) => new(null, problem);
}

/// <summary>A save read at start-up, the file it was read from and which of the candidates that was.</summary>
internal readonly record struct SaveReading<T>(T? Value, SaveSource Source, string? Path = null) where T : class;

/// <summary>
/// The save file on disk and the copy kept beside it. A write goes to a temporary file in the same folder, is
/// flushed to disk and then renamed over the old file, whose last good version stays as the backup; so a crash at
/// any moment leaves either the old save or the new one, whole. A file that cannot be read is never written over:
/// it is moved aside under a dated name, the backup is tried, then the files kept aside by earlier starts, newest
/// first, and only when none of them reads does the game start anew.
/// </summary>
internal sealed class SaveFile
{
    private readonly string folder;
    private readonly string key;
    private readonly Func<DateTime> now;
    private readonly SaveWriter? writer;
    private int writes;

    /// <summary>The save in <paramref name="folder"/>; with <paramref name="inBackground"/> a whole-save write is
    /// only asked for on the caller's thread and done by a writer of its own (<see cref="SaveWriter"/>).</summary>
    public SaveFile(string folder, string key, Func<DateTime> now, bool inBackground = false)
    {
        this.folder = folder;
        this.key = key;
        this.now = now;
        FilePath = Path.Combine(folder, PlayerDataSubSystem.KEY_PLAYER_DAT_FILE);
        if (inBackground) writer = new SaveWriter(this);
    }

    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMP_SUFFIX = ".tmp";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    /// <summary>A save that was read with some of its values mended is copied under this name before it is first
    /// written over.</summary>
    public const string ORIGINAL_SUFFIX = ".original-";

    /// <summary>How many files kept aside a start tries at most, newest first.</summary>
    public const int KEPT_ASIDE_TRIES = 32;

    public string FilePath { get; }
    public string BackupPath => FilePath + BACKUP_SUFFIX;
    public string TempPath => FilePath + TEMP_SUFFIX;

    /// <summary>Whole saves written by this object, for the bench and the tests that count writes.</summary>
    public int Writes => Volatile.Read(ref writes);

    /// <summary>Whether whole-save writes are done by a writer of their own.</summary>
    public bool InBackground => writer is not null;

    /// <summary>Asks the writer for a whole-save write of <paramref name="save"/> as it is staged now, copying
    /// <paramref name="keepFirst"/> aside before it is first written over. Returns at once.</summary>
    public void Post(JObject save, string? keepFirst)
    {
        if (writer is null) throw new InvalidOperationException("this save is written on the caller's thread");
        writer.Post(save, keepFirst, now());
    }

    /// <summary>Keeps the writer's buffers for a section kept as text of about this length; nothing without a writer.</summary>
    public void Reserve(int length) => writer?.Reserve(length);

    /// <summary>Waits until every write asked of the writer is done; at once when there is none.</summary>
    public void Finish() => writer?.Finish();

    /// <summary>
    /// Reads the save, falling back on the backup and then on the files kept aside. <paramref name="open"/> checks
    /// the decrypted object and makes the save from it; what it refuses is treated like a file that does not decrypt.
    /// </summary>
    public SaveReading<T> Read<T>(Func<JObject, SaveOpening<T>> open) where T : class
    {
        var name = PlayerDataSubSystem.KEY_PLAYER_DAT_FILE;
        SaveOpening<T>? backupOpened = null;
        if (File.Exists(FilePath))
        {
            var main = TryOpen(FilePath, open);
            if (main.Value is not null) return new(main.Value, SaveSource.File, FilePath);
            // The backup is opened before anything is moved: one the game may not read stops the start with both
            // files where they were.
            if (File.Exists(BackupPath)) backupOpened = TryOpen(BackupPath, open);
            Log.Error($"PlayerDataSubSystem : {name} cannot be read ({main.Problem}); {MoveAside(FilePath)}");
        }
        else if (File.Exists(BackupPath))
        {
            Log.Warning($"PlayerDataSubSystem : {name} is missing; trying its backup");
        }
        else
        {
            return new(null, SaveSource.None);
        }

        if (!File.Exists(BackupPath))
        {
            Log.Error($"PlayerDataSubSystem : there is no backup of {name}");
            return FromKeptAside(open);
        }
        var backup = backupOpened ?? TryOpen(BackupPath, open);
        if (backup.Value is not null)
        {
            Log.Warning($"PlayerDataSubSystem : the save was restored from {name}{BACKUP_SUFFIX}");
            return new(backup.Value, SaveSource.Backup, BackupPath);
        }
        Log.Error($"PlayerDataSubSystem : {name}{BACKUP_SUFFIX} cannot be read either ({backup.Problem}); {MoveAside(BackupPath)}");
        return FromKeptAside(open);
    }

    /// <summary>
    /// The last resort before a new game: what earlier starts kept aside, newest first, since a save that did not
    /// read one day (a wrong key in the settings, say) may read again once its cause is mended.
    /// </summary>
    private SaveReading<T> FromKeptAside<T>(Func<JObject, SaveOpening<T>> open) where T : class
    {
        var tried = 0;
        foreach (var path in KeptAside())
        {
            tried++;
            SaveOpening<T> opened;
            try
            {
                opened = TryOpen(path, open);
            }
            catch (CannotStartException e)
            {
                // By now the save and its backup have been moved aside; a copy the game may not read is passed
                // over rather than stopping a start that has already moved files.
                Log.Warning($"PlayerDataSubSystem : {Path.GetFileName(path)} is passed over: {e.Message}");
                continue;
            }
            if (opened.Value is null) continue;
            Log.Warning($"PlayerDataSubSystem : the save was restored from {Path.GetFileName(path)}, kept aside by an earlier start");
            return new(opened.Value, SaveSource.KeptAside, path);
        }
        Log.Error(tried == 0
            ? "PlayerDataSubSystem : nothing was kept aside either; a new save is made"
            : $"PlayerDataSubSystem : none of the {tried} files kept aside reads either; a new save is made");
        return new(null, SaveSource.Unreadable);
    }

    /// <summary>The files kept aside beside the save, newest content first (a move keeps a file's time).</summary>
    public IReadOnlyList<string> KeptAside()
    {
        try
        {
            if (!Directory.Exists(folder)) return [];
            return [.. Directory.EnumerateFiles(folder, PlayerDataSubSystem.KEY_PLAYER_DAT_FILE + "*")
                .Where(p => Path.GetFileName(p) is var n && (n.Contains(CORRUPT_SUFFIX, StringComparison.Ordinal) || n.Contains(ORIGINAL_SUFFIX, StringComparison.Ordinal)))
                .Select(p => (Path: p, Time: File.GetLastWriteTimeUtc(p)))
                .OrderByDescending(f => f.Time).ThenByDescending(f => f.Path, StringComparer.Ordinal)
                .Take(KEPT_ASIDE_TRIES)
                .Select(f => f.Path)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PlayerDataSubSystem : the files kept aside cannot be listed ({e.Message})");
            return [];
        }
    }

    /// <summary>
    /// Copies <paramref name="path"/> under a dated name beside it, with its time, before it is written over for the
    /// first time. False, logged, when the copy cannot be made: the caller must then not write over it.
    /// </summary>
    public bool KeepCopy(string path)
    {
        if (!File.Exists(path)) return true;
        var target = AsideName(path, ORIGINAL_SUFFIX);
        try
        {
            File.Copy(path, target);
            File.SetLastWriteTimeUtc(target, File.GetLastWriteTimeUtc(path));
            Log.Warning($"PlayerDataSubSystem : {Path.GetFileName(path)} as it was read is kept as {Path.GetFileName(target)} before its mended form is written");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PlayerDataSubSystem : {Path.GetFileName(path)} could not be copied aside ({e.Message}); it is not written over");
            return false;
        }
    }

    /// <summary>
    /// Writes the whole save. On failure the old file stays as it was, the failure is logged and false returned;
    /// the game goes on with what it holds in memory.
    /// </summary>
    public bool Write(JObject save) => WriteText(SaveJson.Write(save), now());

    /// <summary>The same for the members of a save object, in order, on the writer's thread.</summary>
    internal bool WriteMembers(ReadOnlySpan<(string Name, JToken? Value)> members, DateTime time) => WriteText(SaveJson.Write(members), time);

    private bool WriteText(string json, DateTime time)
    {
        byte[] bytes;
        try
        {
            bytes = Encoding.ASCII.GetBytes(AES.Encrypt(json, key));
        }
        catch (CryptographicException e)
        {
            Log.Error($"PlayerDataSubSystem : the save could not be encrypted ({e.Message}); the last file is kept");
            return false;
        }

        string? temp = null;
        try
        {
            // A temporary file of this write's own, so nothing left in the folder can stand in its way.
            temp = DeviceFile.WriteTemporary(FilePath, bytes);
            // An entry that is no file where the save or its copy belongs would fail every write: it goes aside.
            var stamp = time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            foreach (var path in (ReadOnlySpan<string>)[FilePath, BackupPath])
            {
                if (DeviceFile.MoveStrayAside(path, STRAY_SUFFIX + stamp) is { } aside)
                {
                    Log.Warning($"PlayerDataSubSystem : {Path.GetFileName(path)} was not a file; it is kept as {Path.GetFileName(aside)}");
                }
            }
            if (File.Exists(FilePath)) File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(temp, FilePath);
            Interlocked.Increment(ref writes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PlayerDataSubSystem : the save could not be written ({e.Message}); the game goes on with what it holds and the last file is kept");
            if (temp is not null) TryDelete(temp);
            return false;
        }
    }

    /// <summary>A save is a few kilobytes; a file larger than this is not one.</summary>
    public const int MAX_BYTES = 1 << 20;

    /// <summary>Where an entry that is no file, found where the save or its copy belongs, is kept: this and the time.</summary>
    public const string STRAY_SUFFIX = ".stray-";

    /// <summary>Decrypts and parses one file; the problem, in a few words, when it is not a save.</summary>
    public SaveOpening<T> TryOpen<T>(string path, Func<JObject, SaveOpening<T>> open) where T : class
    {
        var read = ReadText(path);
        if (read.Value is not { } text) return SaveOpening<T>.Refused(read.Problem!);
        if (string.IsNullOrWhiteSpace(text)) return SaveOpening<T>.Refused("the file is empty");

        string json;
        try
        {
            json = AES.Decrypt(text.Trim(), key);
        }
        catch (FormatException)
        {
            return SaveOpening<T>.Refused("not Base64 text");
        }
        catch (CryptographicException)
        {
            return SaveOpening<T>.Refused("it does not decrypt with this key, or it was cut short");
        }
        catch (ArgumentException)
        {
            return SaveOpening<T>.Refused("it decrypts to something that is not text");
        }

        JObject save;
        try
        {
            save = SaveJson.Read(json);
        }
        catch (JsonException e)
        {
            return SaveOpening<T>.Refused($"not a JSON object: {e.Message}");
        }
        return open(save);
    }

    /// <summary>
    /// Every save file, backup or copy kept aside is read through here, whole, as text: only a regular file, and
    /// no more than <see cref="MAX_BYTES"/>. One that the game may not read stops the start instead.
    /// </summary>
    private static SaveOpening<string> ReadText(string path)
    {
        try
        {
            return SaveOpening<string>.Opened(DeviceFile.Read(path, MAX_BYTES) is { } bytes ? Encoding.ASCII.GetString(bytes) : "");
        }
        catch (DeviceFileException e) when (e.Problem == DeviceFileProblem.Unreadable)
        {
            // The progress in it may be whole: it is neither moved aside nor written over, and the game does not
            // start on a new save in its place.
            throw new CannotStartException($"{e.Message}; nothing was moved or written. Let the game read the file and start it again");
        }
        catch (DeviceFileException e)
        {
            return SaveOpening<string>.Refused($"it {e.Reason}");
        }
    }

    /// <summary>A free name beside <paramref name="path"/> with the suffix and the time of day.</summary>
    private string AsideName(string path, string suffix)
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + suffix + stamp;
        for (var n = 1; Path.Exists(target); n++) target = $"{path}{suffix}{stamp}-{n}";
        return target;
    }

    private string MoveAside(string path)
    {
        var target = AsideName(path, CORRUPT_SUFFIX);
        try
        {
            File.Move(path, target);
            return $"moved aside to {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It must still not be replaced: keep a copy under the dated name if the move itself is refused.
            try
            {
                File.Copy(path, target);
                return $"copied aside to {Path.GetFileName(target)} ({e.Message})";
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return $"it could not be moved aside ({again.Message})";
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless: the next write starts it afresh.
        }
    }
}
