using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brontix.Platform.Device;

/// <summary>
/// A small key-value store for the player's preferences (volumes, one-time flags), kept as
/// <c>preferences.json</c> in the data folder and written whole after each change; setting the value a key already
/// holds is none. A file that does not parse is logged, treated as empty and kept aside at the first change; it is
/// never what stops the game.
/// </summary>
public sealed class Preferences
{
    // Every write lays the file out the same way: the options are made once, not at each change.
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly JsonObject values;
    private readonly string? path;

    // A file that was there and not read is moved aside before the first write, not written over.
    private bool keepAside;

    public const string FileName = "preferences.json";

    /// <summary>A preferences file is a few lines; anything larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Where a preferences file that was not read is kept: beside it, under this ending and the time.</summary>
    public const string UnreadSuffix = ".unread-";

    private Preferences(JsonObject values, string? path, bool keepAside = false)
    {
        this.values = values;
        this.path = path;
        this.keepAside = keepAside;
    }

    /// <summary>Preferences kept only in memory (tests, or a data folder that cannot be written).</summary>
    public static Preferences InMemory() => new([], null);

    public static Preferences Load(string path)
    {
        string? text;
        try
        {
            text = DeviceFile.ReadText(path, MaxBytes);
        }
        catch (DeviceFileException e)
        {
            Log.Warning($"Preferences : {e.Message}; starting from defaults, and it is kept aside at the first change");
            return new Preferences([], path, keepAside: true);
        }
        if (text is null) return new Preferences([], path);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Preferences : {path} is not an object; starting from defaults, and it is kept aside at the first change");
                return new Preferences([], path, keepAside: true);
            }
            // A name written twice counts from its last place, as the save does; the file as it was is kept aside
            // at the first change, since the value not read may be the one that mattered.
            var values = new JsonObject();
            var twice = new List<string>();
            foreach (var p in document.RootElement.EnumerateObject())
            {
                if (values.Remove(p.Name)) twice.Add(p.Name);
                values[p.Name] = JsonNode.Parse(p.Value.GetRawText());
            }
            if (twice.Count == 0) return new Preferences(values, path);
            Log.Warning($"Preferences : {path} names {string.Join(", ", twice.Distinct())} more than once; the last is read, and it is kept aside at the first change");
            return new Preferences(values, path, keepAside: true);
        }
        catch (JsonException e)
        {
            Log.Warning($"Preferences : {path} cannot be read ({e.Message}); starting from defaults, and it is kept aside at the first change");
            return new Preferences([], path, keepAside: true);
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public float GetFloat(string key, float fallback)
    {
        var v = Number(key);
        return v is { } d ? (float)d : fallback;
    }

    public int GetInt(string key, int fallback)
    {
        var v = Number(key);
        return v is { } d && d >= int.MinValue && d <= int.MaxValue ? (int)d : fallback;
    }

    public string GetString(string key, string fallback) =>
        values[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : fallback;

    public void SetFloat(string key, float value) => Set(key, JsonValue.Create(float.IsFinite(value) ? value : 0f));

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Write();
    }

    private double? Number(string key)
    {
        if (values[key] is not JsonValue v) return null;
        if (v.TryGetValue<double>(out var d)) return d;
        // A value set in this session is held as the type it was set with, which reads back only as that type.
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<float>(out var f)) return f;
        if (v.TryGetValue<string>(out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return d;
        return null;
    }

    private void Set(string key, JsonNode? node)
    {
        // The value it already holds is no change, so nothing is written: a run's start sets its one-time flags back
        // every time.
        if (values.TryGetPropertyValue(key, out var held) && JsonNode.DeepEquals(held, node)) return;
        values[key] = node;
        Write();
    }

    private void Write()
    {
        if (path is null) return;
        try
        {
            var temp = DeviceFile.WriteTemporary(path, System.Text.Encoding.UTF8.GetBytes(values.ToJsonString(Indented)));
            try
            {
                var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                if (keepAside && Path.Exists(path))
                {
                    Log.Warning($"Preferences : the unread {FileName} is kept as {Path.GetFileName(DeviceFile.MoveAside(path, UnreadSuffix + stamp))}");
                }
                else if (DeviceFile.MoveStrayAside(path, UnreadSuffix + stamp) is { } aside)
                {
                    Log.Warning($"Preferences : what stood in the place of {FileName} is kept as {Path.GetFileName(aside)}");
                }
                keepAside = false;
                File.Move(temp, path, overwrite: true);
            }
            catch
            {
                File.Delete(temp);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences : cannot write {path}: {e.Message}");
        }
    }
}
