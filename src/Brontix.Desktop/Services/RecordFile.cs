using System.Globalization;
using System.Text;
using Brontix.Platform.Device;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Desktop.Services;

/// <summary>
/// A small JSON record of a stand-in in the data folder, written as safely as the save: to a flushed temporary
/// file that then takes the old one's place, which stays as the backup. A file that does not read is moved aside,
/// the backup is read in its place, and only without either does the record start empty.
/// </summary>
internal sealed class RecordFile(string path)
{
    public const int Limit = 1 << 20;

    public string Path { get; } = path;
    public string BackupPath => Path + ".bak";

    public JObject Read()
    {
        foreach (var candidate in new[] { Path, BackupPath })
        {
            if (!File.Exists(candidate)) continue;
            try
            {
                if (DeviceFile.ReadText(candidate, Limit) is { } text && JToken.Parse(text) is JObject record) return record;
            }
            catch (JsonException)
            {
            }
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var aside = DeviceFile.MoveAside(candidate, ".corrupt-" + stamp);
            Log.Warning($"House services : {System.IO.Path.GetFileName(candidate)} does not read; it is kept as {System.IO.Path.GetFileName(aside)}");
        }
        return [];
    }

    public bool Write(JObject record)
    {
        string? temp = null;
        try
        {
            temp = DeviceFile.WriteTemporary(Path, Encoding.UTF8.GetBytes(record.ToString(Formatting.Indented)));
            if (File.Exists(Path)) File.Replace(temp, Path, BackupPath, ignoreMetadataErrors: true);
            else File.Move(temp, Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"House services : {System.IO.Path.GetFileName(Path)} could not be written ({e.Message})");
            if (temp is not null && File.Exists(temp)) File.Delete(temp);
            return false;
        }
    }
}
