/*
 * Turns the text of a sheet into BossPatternInfo records and indexes them by attack key. ParseData
 * builds the records by id; RebuildPatternSets inverts their flag lists into the key map, both for
 * patterns passed to the constructor and after JSON loading.
 */
using System.Runtime.Serialization;
using Brontix.Game.Core.Tables;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Boss.Patterns;

/// <summary>
/// The boss's attack patterns by id, and for each attack key the set of patterns it may start. The key map is
/// not stored: it is rebuilt whenever the table is loaded.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BossPatternData : GoogleSheetInfo
{
    public const int START_ROW = 1;
    public const int START_COLUMN = 1;
    /// <summary>
    /// BossPatternInfo passes these same column numbers to its cell parsers, so reading and parsing
    /// agree on the column.
    /// </summary>
    public const int INFO_ID = 1;
    public const int INFO_DAMAGE_TIME = 2;
    public const int INFO_VALUE_TIME = 3;
    public const int INFO_VALUE_COUNT = 4;
    public const int INFO_ACTIVE_CONDITION = 5;

    [JsonProperty] private Dictionary<int, BossPatternInfo> bossPatternDictionary = [];
    private Dictionary<int, HashSet<int>> patternSetDictionary = [];

    public BossPatternData() { }

    public BossPatternData(Dictionary<int, BossPatternInfo> patterns)
    {
        bossPatternDictionary = patterns;
        RebuildPatternSets();
    }

    public IReadOnlyDictionary<int, BossPatternInfo> PatternDictionary => bossPatternDictionary;

    public IReadOnlyDictionary<int, HashSet<int>> PatternSetDictionary => patternSetDictionary;

    public override void UpdateData(string data)
    {
        patternSetDictionary = [];
        bossPatternDictionary = ParseData(data);
        foreach (var (flag, set) in patternSetDictionary)
        {
            Log.Info($"{flag} : {set.Count}");
        }
    }

    /// <summary>
    /// Reads from START_ROW to the first blank row, so rows after a gap are ignored. It touches no
    /// instance state, and a repeated id throws instead of replacing the earlier pattern.
    /// </summary>
    public static Dictionary<int, BossPatternInfo> ParseData(string data)
    {
        var sheet = new SheetText(data);
        var patterns = new Dictionary<int, BossPatternInfo>();
        for (var r = START_ROW; !sheet.IsBlankRow(r); r++)
        {
            var info = new BossPatternInfo(
                sheet.Text(r, INFO_ID),
                sheet.Text(r, INFO_DAMAGE_TIME),
                sheet.Text(r, INFO_VALUE_TIME),
                sheet.Text(r, INFO_VALUE_COUNT),
                sheet.Text(r, INFO_ACTIVE_CONDITION).Split(','),
                r);
            if (!patterns.TryAdd(info.ID, info)) throw new SheetParseException(r, INFO_ID, $"pattern {info.ID} is listed twice");
        }
        return patterns;
    }

    /// <summary>
    /// Json.NET calls this once the stored dictionary is filled; in the constructor it would still
    /// be empty.
    /// </summary>
    [OnDeserialized]
    private void OnLoaded(StreamingContext context) => RebuildPatternSets();

    /// <summary>
    /// Starts from a new map, so no ids linger from earlier patterns. Pattern 1 with flags 10 and
    /// 11 and pattern 2 with flag 11 give 10: {1} and 11: {1, 2}. A flag that no pattern lists has
    /// no entry, so look it up with TryGetValue.
    /// </summary>
    private void RebuildPatternSets()
    {
        patternSetDictionary = [];
        foreach (var pattern in bossPatternDictionary.Values)
        {
            foreach (var flag in pattern.FlagList)
            {
                if (!patternSetDictionary.TryGetValue(flag, out var set)) patternSetDictionary[flag] = set = [];
                set.Add(pattern.ID);
            }
        }
    }
}
