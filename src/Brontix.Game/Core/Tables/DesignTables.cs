using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Characters;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.Run.Level;
using Brontix.Game.StarterPackage;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Core.Tables;

/// <summary>
/// The ten spreadsheet tables as the baker stored them ("tables/&lt;Table&gt;.json" in the baked folder). Loaded once
/// at start; a table that is missing or unreadable is logged and left empty, so the game still starts.
/// </summary>
public sealed class DesignTables
{
    /// <summary>The folder, under the baked root, that holds one file per table.</summary>
    public const string FOLDER = "tables";

    public static readonly JsonSerializerSettings Json = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        // Rows are rebuilt through their private constructors, so no row logs a warning about its empty list.
        ConstructorHandling = ConstructorHandling.AllowNonPublicDefaultConstructor,
        Formatting = Formatting.Indented,
        MissingMemberHandling = MissingMemberHandling.Error,
        ContractResolver = StoredContracts.Instance,
    };

    public CharacterInfoData CharacterInfoData { get; init; } = new();
    public CharacterOrderData CharacterOrderData { get; init; } = new();
    public PlayerLevelData PlayerLevelData { get; init; } = new();
    public RankLevelData RankLevelData { get; init; } = new();
    public SettingData SettingData { get; init; } = new();
    public LevelData LevelData { get; init; } = new();
    public AttendanceData AttendanceData { get; init; } = new();
    public StarterPackageData StarterPackageData { get; init; } = new();
    public BossData BossData { get; init; } = new();
    public BossPatternData BossPatternData { get; init; } = new();

    /// <summary>Every table, by the name its file carries.</summary>
    public IEnumerable<GoogleSheetInfo> All =>
    [
        CharacterInfoData, CharacterOrderData, PlayerLevelData, RankLevelData, SettingData, LevelData,
        AttendanceData, StarterPackageData, BossData, BossPatternData,
    ];

    public static string FileName(Type table) => table.Name + ".json";

    public static string Write(GoogleSheetInfo table) => JsonConvert.SerializeObject(table, Json);

    public static DesignTables Load(string bakedRoot) => Load(bakedRoot, prefetched: true);

    private static readonly Lock PrefetchLock = new();
    private static (string Root, Dictionary<Type, Task<GoogleSheetInfo>> Tables)? prefetch;

    /// <summary>
    /// Starts reading every table on worker threads, one a table, so that the first scene finds them read (and the
    /// reader warmed up) instead of reading them one by one as it builds, and a table waits only for itself. Each
    /// table read this way is handed to the first <see cref="Read{T}(string)"/> of its type for the same folder;
    /// later reads go to the file as before.
    /// </summary>
    public static void Prefetch(string bakedRoot)
    {
        var tables = new Dictionary<Type, Task<GoogleSheetInfo>>();
        ReadAhead<CharacterInfoData>(tables, bakedRoot);
        ReadAhead<CharacterOrderData>(tables, bakedRoot);
        ReadAhead<PlayerLevelData>(tables, bakedRoot);
        ReadAhead<RankLevelData>(tables, bakedRoot);
        ReadAhead<SettingData>(tables, bakedRoot);
        ReadAhead<LevelData>(tables, bakedRoot);
        ReadAhead<AttendanceData>(tables, bakedRoot);
        ReadAhead<StarterPackageData>(tables, bakedRoot);
        ReadAhead<BossData>(tables, bakedRoot);
        ReadAhead<BossPatternData>(tables, bakedRoot);
        lock (PrefetchLock) prefetch = (bakedRoot, tables);
    }

    private static void ReadAhead<T>(Dictionary<Type, Task<GoogleSheetInfo>> into, string bakedRoot) where T : GoogleSheetInfo, new() =>
        into[typeof(T)] = Task.Run<GoogleSheetInfo>(() => Read<T>(bakedRoot, prefetched: false));

    public static T Read<T>(string bakedRoot) where T : GoogleSheetInfo, new() => Read<T>(bakedRoot, prefetched: true);

    private static DesignTables Load(string bakedRoot, bool prefetched) => new()
    {
        CharacterInfoData = Read<CharacterInfoData>(bakedRoot, prefetched),
        CharacterOrderData = Read<CharacterOrderData>(bakedRoot, prefetched),
        PlayerLevelData = Read<PlayerLevelData>(bakedRoot, prefetched),
        RankLevelData = Read<RankLevelData>(bakedRoot, prefetched),
        SettingData = Read<SettingData>(bakedRoot, prefetched),
        LevelData = Read<LevelData>(bakedRoot, prefetched),
        AttendanceData = Read<AttendanceData>(bakedRoot, prefetched),
        StarterPackageData = Read<StarterPackageData>(bakedRoot, prefetched),
        BossData = Read<BossData>(bakedRoot, prefetched),
        BossPatternData = Read<BossPatternData>(bakedRoot, prefetched),
    };

    private static T Read<T>(string bakedRoot, bool prefetched) where T : GoogleSheetInfo, new()
    {
        if (prefetched && TakePrefetched<T>(bakedRoot) is { } ready) return ready;
        var path = Path.Combine(bakedRoot, FOLDER, FileName(typeof(T)));
        try
        {
            return JsonConvert.DeserializeObject<T>(File.ReadAllText(path), Json) ?? new T();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"DesignTables : {typeof(T).Name} not loaded from {path} : {e.Message}");
            return new T();
        }
    }

    private static T? TakePrefetched<T>(string bakedRoot) where T : GoogleSheetInfo
    {
        Task<GoogleSheetInfo>? table;
        lock (PrefetchLock)
        {
            if (prefetch is not { } p || p.Root != bakedRoot || !p.Tables.Remove(typeof(T), out table)) return null;
        }
        return (T)table.GetAwaiter().GetResult();
    }
}
