using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Game.Tutorials;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

using CharacterType = Brontix.Game.Characters.CharacterType;

namespace Brontix.Game.Core.Save;

/// <summary>
/// Owns the whole save in memory from start-up and every operation on the player's data. It loads "XRB.json" when
/// the app host registers it, creates it on a first start, adds sections that older saves lack, migrates a save
/// written by another app version, and rewrites the whole file whenever an operation asks to save. Nothing is
/// saved on pause or quit.
/// </summary>
public sealed partial class PlayerDataSubSystem : SubSystem
{
    public const string KEY_PLAYER_DAT_FILE = "XRB.json";
    public const string KEY_APP_VERSION = "AppVersion";
    public const string KEY_PLAYER_DATA = "PlayerData";
    public const string KEY_REMOVE_ADS = "RemoveAds";
    public const string KEY_PLAYER_SHOP_DATE = "PlayerShopData";
    public const string KEY_PLAYER_TUTORIAL = "PlayerTutorial";
    public const string KEY_PLAYER_ATTENDANCE = "PlayerAttendanceData";
    public const string KEY_PLAYER_STARTER_PACKAGE = "PlayerStarterPackageData";
    public const string KEY_PLAYER_BOSS = "PlayerBossData";

    /// <summary>The setting that holds the save key; its built-in value is <see cref="AES.KEY"/>.</summary>
    public const string SAVE_KEY_SETTING = "saveKey";

    private JObject? jsonObj;
    private SaveFile? file;
    private PlayerData? userData;
    private PlayerShopData? playerShopData;
    private PlayerTutorial? playerTutorialData;
    private UserAttendanceData? playerAttendanceData;
    private UserStarterPackageData? playerStarterPackData;
    private UserBossData? playerBossData;
    private bool adRemoved;
    private Dictionary<CharacterType, int> characterOrders = [];
    private BossLevelType selectedBossType = BossLevelType.EASY;

    // ---- authored tables ----

    // A table without rows (one that failed to load) is kept as no table: the save is never cut down to fit it.

    public PlayerLevelData? LevelInfoData { get; init => field = value is { MaxLevel: > 0 } ? value : null; }
    public RankLevelData? RankInfoData { get; init => field = value is { MaxLevel: > 0 } ? value : null; }
    public CharacterInfoData? CharacterInfoData { get; init => field = value is { CharacterCount: > 0 } ? value : null; }
    public CharacterOrderData? CharacterOrderData { get; init; }
    public AttendanceData? AttendanceData { get; init => field = value is { StartWeekID: not 0 } ? value : null; }
    public StarterPackageData? StarterPackageData { get; init; }
    public BossData? BossData { get; init => field = value is { BossCount: > 0 } ? value : null; }

    /// <summary>
    /// The system on the baked design tables. A table that cannot be loaded is logged and left out; a missing or
    /// empty table never cuts a save down to fit it.
    /// </summary>
    public static PlayerDataSubSystem FromBakedTables(string bakedRoot) => new()
    {
        LevelInfoData = Table<PlayerLevelData>(bakedRoot),
        RankInfoData = Table<RankLevelData>(bakedRoot),
        CharacterInfoData = Table<CharacterInfoData>(bakedRoot),
        CharacterOrderData = Table<CharacterOrderData>(bakedRoot),
        AttendanceData = Table<AttendanceData>(bakedRoot),
        StarterPackageData = Table<StarterPackageData>(bakedRoot),
        BossData = Table<BossData>(bakedRoot),
    };

    private static T? Table<T>(string bakedRoot) where T : GoogleSheetInfo, new()
    {
        try
        {
            return DesignTables.Read<T>(bakedRoot);
        }
        catch (Exception e)
        {
            Log.Error($"PlayerDataSubSystem : the table {typeof(T).Name} could not be loaded ({e.GetType().Name}: {e.Message}); the save goes on without it");
            return null;
        }
    }

    /// <summary>The system as the game authors it: on the design tables it reads.</summary>
    public static PlayerDataSubSystem FromTables(DesignTables tables) => new()
    {
        LevelInfoData = tables.PlayerLevelData,
        RankInfoData = tables.RankLevelData,
        CharacterInfoData = tables.CharacterInfoData,
        CharacterOrderData = tables.CharacterOrderData,
        AttendanceData = tables.AttendanceData,
        StarterPackageData = tables.StarterPackageData,
        BossData = tables.BossData,
    };

    // ---- the live sections: absent until the save is loaded or made ----

    public PlayerData? UserData => userData;
    public PlayerShopData? PlayerShopData => playerShopData;
    public PlayerTutorial? PlayerTutorialData => playerTutorialData;
    public UserAttendanceData? PlayerAttendanceData => playerAttendanceData;
    public UserStarterPackageData? PlayerStarterPackData => playerStarterPackData;
    public UserBossData? PlayerBossData => playerBossData;
    public bool AdRemoved => adRemoved;

    /// <summary>The running version's character positions by type.</summary>
    public IReadOnlyDictionary<CharacterType, int> CharacterOrders => characterOrders;

    /// <summary>Whole-file writes so far in this process.</summary>
    public int SaveCount => file?.Writes ?? 0;

    /// <summary>The save file's full path, once the save is loaded or made.</summary>
    public string? FilePath => file?.FilePath;

    // ---- start-up ----

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        jsonObj = null;
        file = null;
        userData = null;
        playerShopData = null;
        playerTutorialData = null;
        playerAttendanceData = null;
        playerStarterPackData = null;
        playerBossData = null;
        adRemoved = false;

        if (Systems.App is null)
        {
            Log.Warning("PlayerDataSubSystem : AppSubSystem is not registered; the save is not loaded");
            return;
        }
        if (Systems.Device is not { } device)
        {
            Log.Error("PlayerDataSubSystem : there is no device to keep the save on; the save is not loaded");
            return;
        }
        characterOrders = OrdersOf(Systems.AppVersion) ?? [];
        file = new SaveFile(Utility.GetDataPath(), device.Settings.Get(SAVE_KEY_SETTING, AES.KEY), () => Engine.Current.Clock.Now);

        var reading = file.Read(Open);
        if (reading.Value is not { } loaded)
        {
            CreateSave();
            SaveData();
            return;
        }

        Apply(loaded);
        AddMissingSections();
        var running = Systems.AppVersion;
        Log.Info($"{running} / {loaded.Version}");
        var versionChanged = !string.Equals(loaded.Version, running, StringComparison.Ordinal);
        if (versionChanged) Migrate(loaded.Version);
        FitSections();
        if (versionChanged)
        {
            UpdateData(KEY_APP_VERSION, running);
            SaveData();
        }
        else if (reading.Source == SaveSource.Backup)
        {
            // The file itself was moved aside: put the restored save back in its place at once.
            SaveData();
        }
        playerStarterPackData?.AddConditionCount(true, true);
    }

    /// <summary>A new player's save: every section in the order a new file has them.</summary>
    private void CreateSave()
    {
        jsonObj = [];
        userData = new PlayerData(LevelInfoData?.MaxLevel ?? 0, RankInfoData?.MaxLevel ?? 0, CharacterInfoData?.CharacterCount ?? 0);
        jsonObj.Add(KEY_APP_VERSION, Systems.AppVersion);
        jsonObj.Add(KEY_PLAYER_DATA, SaveJson.ToToken(userData));
        jsonObj.Add(KEY_REMOVE_ADS, adRemoved ? "true" : "false");
        AddMissingSections();
    }

    /// <summary>Sections an older save lacks are appended in this order; those it has are left alone.</summary>
    private void AddMissingSections()
    {
        playerShopData = Ensure(KEY_PLAYER_SHOP_DATE, playerShopData, () => new PlayerShopData());
        playerTutorialData = Ensure(KEY_PLAYER_TUTORIAL, playerTutorialData, () => new PlayerTutorial(PlayerTutorial.NEW_PLAYER_COUNT));
        playerAttendanceData = Ensure(KEY_PLAYER_ATTENDANCE, playerAttendanceData, () => new UserAttendanceData(StartWeekID()));
        playerStarterPackData = Ensure(KEY_PLAYER_STARTER_PACKAGE, playerStarterPackData, () => new UserStarterPackageData());
        playerBossData = Ensure(KEY_PLAYER_BOSS, playerBossData, () => new UserBossData(BossData));
    }

    private T Ensure<T>(string key, T? live, Func<T> create) where T : class
    {
        if (live is not null) return live;
        var section = create();
        // A member stored as null is replaced where it stands; a missing one is appended.
        if (jsonObj!.ContainsKey(key)) jsonObj[key] = SaveJson.ToToken(section);
        else jsonObj.Add(key, SaveJson.ToToken(section));
        return section;
    }

    private int StartWeekID() => AttendanceData?.StartWeekID ?? 0;

    private Dictionary<CharacterType, int>? OrdersOf(string version)
    {
        var map = new Dictionary<CharacterType, int>();
        return CharacterOrderData is not null && CharacterOrderData.GetOrderDictionaryByVersion(version, ref map) ? map : null;
    }

    // ---- the file ----

    /// <summary>Writes the whole save object as it is staged. False when it could not be written (logged).</summary>
    public bool SaveData() => file is not null && jsonObj is not null && file.Write(jsonObj);

    /// <summary>Reads the file as it is, without the checks of start-up; false when there is none or it does not decrypt.</summary>
    public bool LoadData(ref JObject? save)
    {
        if (file is null || !File.Exists(file.FilePath)) return false;
        var opened = file.TryOpen(file.FilePath, SaveOpening<JObject>.Opened);
        save = opened.Value;
        return save is not null;
    }

    /// <summary>
    /// Copies <paramref name="value"/>, as it is now, over the save object's member <paramref name="key"/>. Only a
    /// member the object has is replaced; false otherwise, and nothing is added.
    /// </summary>
    public bool UpdateData<T>(string key, T value)
    {
        if (jsonObj is null || !jsonObj.ContainsKey(key)) return false;
        jsonObj[key] = SaveJson.ToToken(value);
        return true;
    }

    /// <summary>The save object's text as it would be written now, for tools and tests.</summary>
    internal string? StagedText() => jsonObj is null ? null : SaveJson.Write(jsonObj);

    // ---- reading a loaded file ----

    private sealed record LoadedSave(JObject Save, string Version, PlayerData PlayerData, bool AdRemoved, PlayerShopData? Shop,
        PlayerTutorial? Tutorial, UserAttendanceData? Attendance, UserStarterPackageData? StarterPackage, UserBossData? Boss);

    /// <summary>
    /// Accepts a decrypted object only when it holds an app version and a player-data section and every section
    /// reads; anything else is treated as a damaged file.
    /// </summary>
    private static SaveOpening<LoadedSave> Open(JObject save)
    {
        if (save[KEY_APP_VERSION] is not JValue { Type: not JTokenType.Null } version) return SaveOpening<LoadedSave>.Refused("it has no AppVersion");
        if (save[KEY_PLAYER_DATA] is not JObject playerData) return SaveOpening<LoadedSave>.Refused("it has no PlayerData");
        try
        {
            var player = Section<PlayerData>(save, KEY_PLAYER_DATA) ?? new PlayerData();
            return SaveOpening<LoadedSave>.Opened(new LoadedSave(save, VersionText(version), player, ReadRemoveAds(save),
                Section<PlayerShopData>(save, KEY_PLAYER_SHOP_DATE), Section<PlayerTutorial>(save, KEY_PLAYER_TUTORIAL),
                Section<UserAttendanceData>(save, KEY_PLAYER_ATTENDANCE), Section<UserStarterPackageData>(save, KEY_PLAYER_STARTER_PACKAGE),
                Section<UserBossData>(save, KEY_PLAYER_BOSS)));
        }
        catch (SectionException e)
        {
            return SaveOpening<LoadedSave>.Refused(e.Message);
        }
    }

    private static T? Section<T>(JObject save, string key) where T : class
    {
        var token = save[key];
        if (token is null || token.Type == JTokenType.Null) return null;
        if (token is not JObject) throw new SectionException($"{key} is not an object");
        try
        {
            return SaveJson.ToSection<T>(token);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            throw new SectionException($"{key} does not read: {e.Message}");
        }
    }

    private sealed class SectionException(string message) : Exception(message);

    // Old builds sometimes wrote the version with its quotes; they compare equal without them.
    private static string VersionText(JValue version) =>
        (version.Type == JTokenType.String ? (string)version! : version.ToString(Formatting.None)).Trim('"');

    private static bool ReadRemoveAds(JObject save) => save[KEY_REMOVE_ADS] switch
    {
        JValue { Type: JTokenType.Boolean } b => (bool)b,
        JValue { Type: JTokenType.String } s => bool.TryParse((string?)s, out var v) && v,
        _ => false,
    };

    private void Apply(LoadedSave loaded)
    {
        jsonObj = loaded.Save;
        userData = loaded.PlayerData;
        adRemoved = loaded.AdRemoved;
        playerShopData = loaded.Shop;
        playerTutorialData = loaded.Tutorial;
        playerAttendanceData = loaded.Attendance;
        playerStarterPackData = loaded.StarterPackage;
        playerBossData = loaded.Boss;
    }
}
