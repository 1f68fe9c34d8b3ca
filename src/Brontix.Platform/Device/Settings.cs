using System.Globalization;
using System.Text.Json;

namespace Brontix.Platform.Device;

/// <summary>
/// Values an installation may override (the save key, addresses, identifiers). Each has a built-in default that
/// the game gives when it asks; an optional <c>settings.json</c> in the data folder replaces some of them.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public const string FileName = "settings.json";

    public static Settings Defaults { get; } = new();

    public IReadOnlyDictionary<string, string> Overrides => values;

    public string Get(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;

    public bool Has(string key) => values.ContainsKey(key);

    public Settings With(string key, string value)
    {
        values[key] = value;
        return this;
    }

    /// <summary>
    /// Reads the overrides from <paramref name="path"/>: a JSON object of strings, numbers or booleans. A missing
    /// file means no overrides; a file that does not parse throws <see cref="SettingsException"/> with the reason.
    /// </summary>
    public static Settings Load(string path)
    {
        var settings = new Settings();
        if (!File.Exists(path)) return settings;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new SettingsException($"{path}: expected a JSON object of settings");
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                settings.values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number => p.Value.GetDouble().ToString(CultureInfo.InvariantCulture),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new SettingsException($"{path}: setting \"{p.Name}\" must be a string, number or boolean"),
                };
            }
        }
        catch (JsonException e)
        {
            throw new SettingsException($"{path}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        catch (IOException e)
        {
            throw new SettingsException($"{path}: cannot be read: {e.Message}");
        }
        return settings;
    }
}

public sealed class SettingsException(string message) : Exception(message);
