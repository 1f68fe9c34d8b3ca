using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Game.Tutorials;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using System.Security.Cryptography;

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

    /// <summary>At most this many mended values are logged one by one; the rest are counted.</summary>
    public const int MENDS_LOGGED = 20;

    private JObject? jsonObj;
    private SaveFile? file;

    // The staged text of the sections that write their own, kept from one staging to the next, each with the
    // member that stands for it in the save object.
    private readonly Dictionary<string, (SectionText Text, JRaw Member)> kept = new(StringComparer.Ordinal);

    // The file a mended save was read from, until a copy of it is kept aside before it is first written over.
    private string? originalToKeep;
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

    /// <summary>Whole-file writes so far in this process (done, when a writer of its own does them).</summary>
    public int SaveCount => file?.Writes ?? 0;

    /// <summary>The save file's full path, once the save is loaded or made.</summary>
    public string? FilePath => file?.FilePath;

    // ---- start-up ----

    /// <summary>
    /// Makes up a save in memory on a worker thread and writes, encrypts, decrypts, reads and opens it as the start
    /// does, so that the start's own read or first write finds the cipher loaded and the serializer knowing every
    /// section, work that otherwise waits in the middle of the start. It touches no file and no system; a fault it
    /// meets comes again, and is reported, in the real save.
    /// </summary>
    public static void Prepare() => Task.Run(static () =>
    {
        try
        {
            var player = (JObject)SaveJson.ToToken(new PlayerData());
            player["characterDatas"] = new JArray(SaveJson.ToToken(new CharacterData(true, 0)));
            var save = new JObject
            {
                [KEY_APP_VERSION] = "0",
                [KEY_PLAYER_DATA] = player,
                [KEY_REMOVE_ADS] = "false",
                [KEY_PLAYER_SHOP_DATE] = SaveJson.ToToken(new PlayerShopData()),
                [KEY_PLAYER_TUTORIAL] = SaveJson.ToToken(new PlayerTutorial()),
                [KEY_PLAYER_ATTENDANCE] = SaveJson.ToToken(new UserAttendanceData()),
                [KEY_PLAYER_STARTER_PACKAGE] = SaveJson.ToToken(new UserStarterPackageData()),
                [KEY_PLAYER_BOSS] = SaveJson.ToToken(new UserBossData()),
            };
            Open(SaveJson.Read(AES.Decrypt(AES.Encrypt(SaveJson.Write(save), AES.KEY), AES.KEY)));
        }
        catch (Exception e) when (e is JsonException or CryptographicException or ArgumentException or FormatException)
        {
        }
    });


    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        try
        {
            Load();
        }
        catch
        {
            // The host leaves a system out whose start fails, and the game would play on saving nothing: say so.
            Systems.Tell(TextLocalization.SAVE_FAILED);
            throw;
        }
    }

    private void Load()
    {
        jsonObj = null;
        kept.Clear();
        file = null;
        originalToKeep = null;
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
        // This engine's clock, also when the save's writer asks it for the time of a copy kept aside.
        var clock = Engine.Current.Clock;
        file = new SaveFile(Utility.GetDataPath(), device.Settings.Get(SAVE_KEY_SETTING, AES.KEY), () => clock.Now, device.WritesInBackground);

        var reading = file.Read(Open);
        if (reading.Value is not { } loaded)
        {
            CreateSave();
            SaveData();
            KeepTexts();
            // Only a first start begins anew without a word; over a save that did not read, the player is told.
            if (reading.Source == SaveSource.Unreadable) Systems.Tell(TextLocalization.SAVE_NEW);
            return;
        }

        Apply(loaded);
        LogMends(loaded.Mends);
        StageMended(loaded.Mends);
        AddMissingSections();
        var running = Systems.AppVersion;
        Log.Info($"{running} / {loaded.Version}");
        var versionChanged = !string.Equals(loaded.Version, running, StringComparison.Ordinal);
        if (versionChanged) Migrate(loaded.Version);
        var fitted = FitSections();
        // A copy kept aside is never written over, so only the save and its backup need a copy of what they held.
        if ((loaded.Mends.Count > 0 || fitted) && reading.Source is SaveSource.File or SaveSource.Backup) originalToKeep = reading.Path;
        if (versionChanged)
        {
            UpdateData(KEY_APP_VERSION, running);
            SaveData();
        }
        else if (reading.Source is SaveSource.Backup or SaveSource.KeptAside)
        {
            // The file itself was moved aside: put the restored save back in its place at once.
            SaveData();
        }
        if (reading.Source == SaveSource.KeptAside) Systems.Tell(TextLocalization.SAVE_RESTORED);
        playerStarterPackData?.AddConditionCount(true, true);
        KeepTexts();
    }

    /// <summary>Makes and sizes the kept text of the sections that write their own, and the writer's copies of it,
    /// at start-up, so the first result's save grows nothing. What is staged stays as it was.</summary>
    private void KeepTexts()
    {
        if (file is null) return;
        foreach (var (key, section) in (ReadOnlySpan<(string, IKeptSection?)>)[(KEY_PLAYER_DATA, userData), (KEY_PLAYER_SHOP_DATE, playerShopData), (KEY_PLAYER_BOSS, playerBossData)])
        {
            if (section is null) continue;
            var staged = kept.ContainsKey(key);
            var (text, _) = Kept(key);
            // Text not yet staged stands for nothing in the save: written here only to size it.
            if (!staged) section.WriteTo(text);
            file.Reserve(text.Text.Length);
        }
    }

    private (SectionText Text, JRaw Member) Kept(string key)
    {
        if (kept.TryGetValue(key, out var entry)) return entry;
        var text = new SectionText();
        entry = (text, new JRaw(text));
        kept.Add(key, entry);
        return entry;
    }

    /// <summary>A mended section is staged as it now is, so the next write carries the defaults in place of what did not read.</summary>
    private void StageMended(IReadOnlyList<string> mends)
    {
        bool Mended(string key) => mends.Any(m => m.StartsWith(key, StringComparison.Ordinal) && m.Length > key.Length && m[key.Length] is '.' or '[' or ' ');
        if (Mended(KEY_PLAYER_DATA)) UpdateData(KEY_PLAYER_DATA, userData);
        if (Mended(KEY_REMOVE_ADS)) UpdateData(KEY_REMOVE_ADS, adRemoved ? "true" : "false");
        if (Mended(KEY_PLAYER_SHOP_DATE)) UpdateData(KEY_PLAYER_SHOP_DATE, playerShopData);
        if (Mended(KEY_PLAYER_TUTORIAL)) UpdateData(KEY_PLAYER_TUTORIAL, playerTutorialData);
        if (Mended(KEY_PLAYER_ATTENDANCE)) UpdateData(KEY_PLAYER_ATTENDANCE, playerAttendanceData);
        if (Mended(KEY_PLAYER_STARTER_PACKAGE)) UpdateData(KEY_PLAYER_STARTER_PACKAGE, playerStarterPackData);
        if (Mended(KEY_PLAYER_BOSS)) UpdateData(KEY_PLAYER_BOSS, playerBossData);
    }

    private static void LogMends(IReadOnlyList<string> mends)
    {
        foreach (var mend in mends.Take(MENDS_LOGGED)) Log.Warning($"PlayerDataSubSystem : {mend}");
        if (mends.Count > MENDS_LOGGED) Log.Warning($"PlayerDataSubSystem : {mends.Count - MENDS_LOGGED} more values of the save were mended");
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

    /// <summary>
    /// Writes the whole save object as it is staged. False when it could not be written (logged). Over a file whose
    /// values were mended when it was read, a copy of it as it was is kept aside first, or nothing is written. On a
    /// device that writes in the background only the asking happens here (true): the writer does the rest in order
    /// and logs what fails.
    /// </summary>
    public bool SaveData()
    {
        if (file is null || jsonObj is null) return false;
        if (file.InBackground)
        {
            // The copy aside, when one is owed, and the write follow in order on the writer.
            file.Post(jsonObj, originalToKeep);
            originalToKeep = null;
            return true;
        }
        if (originalToKeep is { } original)
        {
            if (!file.KeepCopy(original)) return false;
            originalToKeep = null;
        }
        return file.Write(jsonObj);
    }

    /// <summary>Waits until every save asked for is written: the game's quit and the host's release call it.</summary>
    public void FinishWriting() => file?.Finish();

    public override void Release()
    {
        FinishWriting();
        base.Release();
    }

    /// <summary>Reads the file as it is, without the checks of start-up; false when there is none or it does not decrypt.</summary>
    public bool LoadData(ref JObject? save)
    {
        file?.Finish();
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
        if (value is IKeptSection section)
        {
            // Staged after results and rewards: written into kept text, which one token stands for.
            var (text, member) = Kept(key);
            section.WriteTo(text);
            if (!ReferenceEquals(jsonObj[key], member)) jsonObj[key] = member;
            return true;
        }
        jsonObj[key] = SaveJson.ToStagedText(value);
        return true;
    }

    /// <summary>A member of the save object that no section owns (the store's record of granted purchases), as
    /// staged; none when the save lacks it.</summary>
    internal JToken? StagedMember(string key) => jsonObj?[key] switch
    {
        // The kept text changes with the next staging: the copy is of the text as it is now.
        JRaw { Value: SectionText text } => new JRaw(text.ToString()),
        var member => member?.DeepClone(),
    };

    /// <summary>Stages such a member, adding it when the save lacks it; the next write carries it.</summary>
    internal bool StageMember(string key, JToken value)
    {
        if (jsonObj is null) return false;
        jsonObj[key] = value;
        return true;
    }

    /// <summary>The save object's text as it would be written now, for tools and tests.</summary>
    internal string? StagedText() => jsonObj is null ? null : SaveJson.Write(jsonObj);

    // ---- reading a loaded file ----

    private sealed record LoadedSave(JObject Save, string Version, PlayerData PlayerData, bool AdRemoved, PlayerShopData? Shop,
        PlayerTutorial? Tutorial, UserAttendanceData? Attendance, UserStarterPackageData? StarterPackage, UserBossData? Boss,
        IReadOnlyList<string> Mends);

    /// <summary>
    /// Accepts a decrypted object when it holds an app version and a player-data section of which something reads;
    /// anything else is treated as a damaged file. Within that, every value is read on its own: one that does not
    /// read takes its default and is noted in <see cref="LoadedSave.Mends"/>, and a section that is not an object
    /// is made anew like one an older save lacks.
    /// </summary>
    private static SaveOpening<LoadedSave> Open(JObject save)
    {
        if (save[KEY_APP_VERSION] is not JValue { Type: not JTokenType.Null } version) return SaveOpening<LoadedSave>.Refused("it has no AppVersion");
        if (save[KEY_PLAYER_DATA] is not JObject playerData) return SaveOpening<LoadedSave>.Refused("it has no PlayerData");
        var mends = SaveJson.DuplicatesOf(save).Select(p => $"{p} is written twice; the last one is read").ToList();
        var player = SectionReader.Read<PlayerData>(playerData, KEY_PLAYER_DATA, mends, out var read);
        // Nothing of the player's own progress: not a save to carry on from while another may still read.
        if (read == 0) return SaveOpening<LoadedSave>.Refused("nothing in its PlayerData reads");
        return SaveOpening<LoadedSave>.Opened(new LoadedSave(save, VersionText(version), player, ReadRemoveAds(save, mends),
            Section<PlayerShopData>(save, KEY_PLAYER_SHOP_DATE, mends), Section<PlayerTutorial>(save, KEY_PLAYER_TUTORIAL, mends),
            Section<UserAttendanceData>(save, KEY_PLAYER_ATTENDANCE, mends), Section<UserStarterPackageData>(save, KEY_PLAYER_STARTER_PACKAGE, mends),
            Section<UserBossData>(save, KEY_PLAYER_BOSS, mends), mends));
    }

    /// <summary>The stored section, or none when the save lacks it or holds something else there (then noted).</summary>
    private static T? Section<T>(JObject save, string key, List<string> mends) where T : class
    {
        switch (save[key])
        {
            case null:
                return null;
            case JObject section:
                return SectionReader.Read<T>(section, key, mends, out _);
            case var other:
                mends.Add($"{key} is not an object ({other.Type}); it is made anew");
                return null;
        }
    }

    // Old builds sometimes wrote the version with its quotes; they compare equal without them.
    private static string VersionText(JValue version) =>
        (version.Type == JTokenType.String ? (string)version! : version.ToString(Formatting.None)).Trim('"');

    private static bool ReadRemoveAds(JObject save, List<string> mends)
    {
        switch (save[KEY_REMOVE_ADS])
        {
            case JValue { Type: JTokenType.Boolean } b:
                return (bool)b;
            case JValue { Type: JTokenType.String } s when bool.TryParse((string?)s, out var v):
                return v;
            case null:
                return false;
            case var other:
                mends.Add($"{KEY_REMOVE_ADS} is not \"true\" or \"false\" ({other.Type}); it keeps false");
                return false;
        }
    }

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
