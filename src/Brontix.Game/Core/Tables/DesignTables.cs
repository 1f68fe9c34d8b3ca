using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Characters;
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

    public static DesignTables Load(string bakedRoot) => new()
    {
        CharacterInfoData = Read<CharacterInfoData>(bakedRoot),
        CharacterOrderData = Read<CharacterOrderData>(bakedRoot),
        PlayerLevelData = Read<PlayerLevelData>(bakedRoot),
        RankLevelData = Read<RankLevelData>(bakedRoot),
        SettingData = Read<SettingData>(bakedRoot),
        LevelData = Read<LevelData>(bakedRoot),
        AttendanceData = Read<AttendanceData>(bakedRoot),
        StarterPackageData = Read<StarterPackageData>(bakedRoot),
        BossData = Read<BossData>(bakedRoot),
        BossPatternData = Read<BossPatternData>(bakedRoot),
    };

    public static T Read<T>(string bakedRoot) where T : GoogleSheetInfo, new()
    {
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
}
