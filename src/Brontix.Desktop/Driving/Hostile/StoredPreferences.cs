using System.Text.Json;
using System.Text.Json.Nodes;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Device;

namespace Brontix.Desktop.Driving.Hostile;

/// <summary>
/// What a preferences file holds, read by plain JSON rules: null when it is not one JSON object.
/// The music volume and the vibration switch are given only when stored as numbers the game plays as they are.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal sealed class StoredPreferences
{
    /// <summary>The values by name; a name written twice holds its last value.</summary>
    public Dictionary<string, JsonNode?> Values { get; } = new(StringComparer.Ordinal);

    public bool WrittenTwice { get; private set; }

    public double? Music => Number(SoundSubSystem.KEY_BGM) is { } v && v is >= 0 and <= 1 ? v : null;

    public int? Vibration => Number(SoundSubSystem.KEY_VIBRATION) is { } v && v is 0 or 1 ? (int)v : null;

    /// <summary>Whether all three values are there and read as stored.</summary>
    public bool AllRead => Music is not null && Vibration is not null && Number(SoundSubSystem.KEY_EFFECT) is >= 0 and <= 0.8;

    public static StoredPreferences? Read(string path) => HostileRun.TextOf(path, Preferences.MaxBytes) is { } text ? Parse(text) : null;

    public static StoredPreferences? Of(byte[] bytes) => Parse(System.Text.Encoding.UTF8.GetString(bytes));

    private static StoredPreferences? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var stored = new StoredPreferences();
            foreach (var p in document.RootElement.EnumerateObject())
            {
                stored.WrittenTwice |= stored.Values.ContainsKey(p.Name);
                stored.Values[p.Name] = JsonNode.Parse(p.Value.GetRawText());
            }
            return stored;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private double? Number(string key) =>
        Values.TryGetValue(key, out var node) && node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : null;
}
