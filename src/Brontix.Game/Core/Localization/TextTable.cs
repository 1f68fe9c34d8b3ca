using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Core.Localization;

/// <summary>
/// Every text the game shows, by key, in both languages, as the baker stored it from the text table
/// ("text/texts.json" in the baked folder). A key that is not there reads as the key itself, so a missing text is
/// visible on screen rather than fatal; the bake makes sure the game asks for none.
/// </summary>
public sealed class TextTable
{
    public const string FILE = "text/texts.json";

    private readonly Dictionary<string, TextContainer> texts;
    private readonly List<string> missing = [];

    public TextTable(IEnumerable<KeyValuePair<string, string[]>> entries)
    {
        texts = new Dictionary<string, TextContainer>(StringComparer.Ordinal);
        foreach (var (key, strings) in entries) texts[key] = new TextContainer(strings);
    }

    public static TextTable Empty { get; } = new([]);

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    /// <summary>The keys asked for that the table lacks, in the order first asked.</summary>
    public IReadOnlyList<string> Missing => missing;

    public bool Contains(string key) => texts.ContainsKey(key);

    /// <summary>Both languages of a key.</summary>
    public TextContainer Container(string key)
    {
        if (texts.TryGetValue(key, out var container)) return container;
        if (!missing.Contains(key))
        {
            missing.Add(key);
            Log.Warning($"TextTable : no text {key}");
        }
        return new TextContainer(key, key);
    }

    /// <summary>The text of a key in the game's language.</summary>
    public string Get(string key) => Container(key).Get(GameLanguage.Current);

    public string Get(string key, LocalizationType language) => Container(key).Get(language);

    private static readonly Lock PrefetchLock = new();
    private static (string Root, Task<TextTable> Table)? prefetch;

    /// <summary>
    /// Starts reading the texts on a worker thread, and making the game's text set from them once, so that the
    /// first scene finds the table read and that work warmed up. The table read this way is handed to the first
    /// <see cref="Load"/> for the same folder; later loads read the file as before.
    /// </summary>
    public static void Prefetch(string bakedRoot)
    {
        var table = Task.Run(() =>
        {
            var read = Read(bakedRoot);
            _ = new TextLocalization(read);
            return read;
        });
        lock (PrefetchLock) prefetch = (bakedRoot, table);
    }

    public static TextTable Load(string bakedRoot)
    {
        Task<TextTable>? ready = null;
        lock (PrefetchLock)
        {
            if (prefetch is { } p && p.Root == bakedRoot)
            {
                ready = p.Table;
                prefetch = null;
            }
        }
        return ready?.GetAwaiter().GetResult() ?? Read(bakedRoot);
    }

    private static readonly JsonSerializerSettings Json = new() { ContractResolver = StoredContracts.Instance };

    private static TextTable Read(string bakedRoot)
    {
        var path = Path.Combine(bakedRoot, FILE);
        try
        {
            var entries = JsonConvert.DeserializeObject<Dictionary<string, string[]>>(File.ReadAllText(path), Json) ?? [];
            return new TextTable(entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"TextTable : texts not loaded from {path} : {e.Message}");
            return new TextTable([]);
        }
    }
}
