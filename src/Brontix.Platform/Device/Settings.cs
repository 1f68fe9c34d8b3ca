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

    /// <summary>A settings file is a few lines; anything larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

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
    /// file means no overrides; a file that does not parse, cannot be read, is not a file or is larger than
    /// <see cref="MaxBytes"/> throws <see cref="SettingsException"/> with the reason.
    /// </summary>
    public static Settings Load(string path)
    {
        var settings = new Settings();
        string? text;
        try
        {
            text = DeviceFile.ReadText(path, MaxBytes);
        }
        catch (DeviceFileException e)
        {
            throw new SettingsException(e.Message);
        }
        if (text is null) return settings;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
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
        return settings;
    }
}

/// <summary>The settings file is there but gives no settings: the start stops before anything touches the save.</summary>
public sealed class SettingsException(string message) : CannotStartException(message);

/// <summary>
/// A start that must not go on: what the player has could be lost or mistaken (a settings file that holds the
/// save's key and does not read, a save that the system will not let the game read, no data folder). The program
/// says why and ends with exit code 2, having moved and written nothing; the hosts let it through.
/// </summary>
public class CannotStartException(string message) : Exception(message);
