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

    /// <summary>Something was there but nothing could be read; what there was has been moved aside.</summary>
    Unreadable,
}

/// <summary>What a save opener makes of a decrypted save object: the opened save, or why it is not one.</summary>
internal readonly record struct SaveOpening<T>(T? Value, string? Problem) where T : class
{
    public static SaveOpening<T> Opened(T value) => new(value, null);

    public static SaveOpening<T> Refused(string problem) => new(null, problem);
}

internal readonly record struct SaveReading<T>(T? Value, SaveSource Source) where T : class;

/// <summary>
/// The save file on disk and the copy kept beside it. A write goes to a temporary file in the same folder, is
/// flushed to disk and then renamed over the old file, whose last good version stays as the backup; so a crash at
/// any moment leaves either the old save or the new one, whole. A file that cannot be read is never written over:
/// it is moved aside under a dated name, the backup is tried, and only when that fails too does the game start anew.
/// </summary>
internal sealed class SaveFile(string folder, string key, Func<DateTime> now)
{
    public const string BACKUP_SUFFIX = ".bak";
    public const string TEMP_SUFFIX = ".tmp";
    public const string CORRUPT_SUFFIX = ".corrupt-";

    public string FilePath { get; } = Path.Combine(folder, PlayerDataSubSystem.KEY_PLAYER_DAT_FILE);
    public string BackupPath => FilePath + BACKUP_SUFFIX;
    public string TempPath => FilePath + TEMP_SUFFIX;

    /// <summary>Whole saves written by this object, for the bench and the tests that count writes.</summary>
    public int Writes { get; private set; }

    /// <summary>
    /// Reads the save, falling back on the backup. <paramref name="open"/> checks the decrypted object and makes the
    /// save from it; what it refuses is treated like a file that does not decrypt.
    /// </summary>
    public SaveReading<T> Read<T>(Func<JObject, SaveOpening<T>> open) where T : class
    {
        var name = PlayerDataSubSystem.KEY_PLAYER_DAT_FILE;
        if (File.Exists(FilePath))
        {
            var main = TryOpen(FilePath, open);
            if (main.Value is not null) return new(main.Value, SaveSource.File);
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
            Log.Error($"PlayerDataSubSystem : there is no backup of {name}; a new save is made");
            return new(null, SaveSource.Unreadable);
        }
        var backup = TryOpen(BackupPath, open);
        if (backup.Value is not null)
        {
            Log.Warning($"PlayerDataSubSystem : the save was restored from {name}{BACKUP_SUFFIX}");
            return new(backup.Value, SaveSource.Backup);
        }
        Log.Error($"PlayerDataSubSystem : {name}{BACKUP_SUFFIX} cannot be read either ({backup.Problem}); {MoveAside(BackupPath)}; a new save is made");
        return new(null, SaveSource.Unreadable);
    }

    /// <summary>
    /// Writes the whole save. On failure the old file stays as it was, the failure is logged and false returned;
    /// the game goes on with what it holds in memory.
    /// </summary>
    public bool Write(JObject save)
    {
        byte[] bytes;
        try
        {
            bytes = Encoding.ASCII.GetBytes(AES.Encrypt(SaveJson.Write(save), key));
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
            var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            foreach (var path in (ReadOnlySpan<string>)[FilePath, BackupPath])
            {
                if (DeviceFile.MoveStrayAside(path, STRAY_SUFFIX + stamp) is { } aside)
                {
                    Log.Warning($"PlayerDataSubSystem : {Path.GetFileName(path)} was not a file; it is kept as {Path.GetFileName(aside)}");
                }
            }
            if (File.Exists(FilePath)) File.Replace(temp, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(temp, FilePath);
            Writes++;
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
        string text;
        try
        {
            text = DeviceFile.Read(path, MAX_BYTES) is { } bytes ? Encoding.ASCII.GetString(bytes) : "";
        }
        catch (DeviceFileException e) when (e.Problem == DeviceFileProblem.Unreadable)
        {
            // The progress in it may be whole: it is neither moved aside nor written over, and the game does not
            // start on a new save in its place.
            throw new CannotStartException($"{e.Message}; nothing was moved or written. Let the game read the file and start it again");
        }
        catch (DeviceFileException e)
        {
            return SaveOpening<T>.Refused($"it {e.Reason}");
        }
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

    private string MoveAside(string path)
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + CORRUPT_SUFFIX + stamp;
        for (var n = 1; File.Exists(target); n++) target = $"{path}{CORRUPT_SUFFIX}{stamp}-{n}";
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
