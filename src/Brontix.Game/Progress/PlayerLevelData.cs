/*
 * Holds the user-level table and rebuilds it from sheet text. UpdateData hands the text to
 * ParseData, which turns each row from START_ROW on into a LevelInfo, and then swaps the whole
 * array. Lookups go by row position, not by the level number stored in the row.
 */
using Brontix.Game.Core.Tables;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Progress;

/// <summary>The user levels, in order; the number of rows is the level cap.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerLevelData : GoogleSheetInfo
{
    public const int START_ROW = 12;
    public const int START_COLUMN = 4;
    public const int END_INFO_COUNT = 5;
    public const int LEVEL_COLUMN = 4;
    public const int EXP_COLUMN = 5;
    public const int TOT_EXP_COLUMN = 6;
    public const int MULTIPLE_PERCENTAGE_COLUMN = 7;
    public const int REWARD_COLUMN = 8;

    [JsonProperty] private LevelInfo[] levelInfos = [];

    public PlayerLevelData() { }

    public PlayerLevelData(LevelInfo[] levelInfos) => this.levelInfos = levelInfos;

    /// <summary>
    /// Levels count from 1, so MaxLevel is itself a valid argument to GetLevelInfo, while 0 throws.
    /// </summary>
    public int MaxLevel => levelInfos.Length;

    public IReadOnlyList<LevelInfo> LevelInfos => levelInfos;

    /// <summary>The row of a 1-based level.</summary>
    public LevelInfo GetLevelInfo(int level) => levelInfos[level - 1];

    /// <summary>
    /// Assigned only once the parse has returned, so a parse that throws leaves the old table in
    /// place.
    /// </summary>
    public override void UpdateData(string data) => levelInfos = ParseData(data);

    public static LevelInfo[] ParseData(string data)
    {
        var sheet = new SheetText(data);
        var result = new List<LevelInfo>();
        // The first blank level cell ends the table; rows below a gap are not read.
        for (var r = START_ROW; sheet.HasRow(r) && !sheet.IsBlank(r, LEVEL_COLUMN); r++)
        {
            Log.Info(sheet.Rows[r].TrimEnd('\r'));
            var (type, value) = RewardCell.Read(sheet, r, REWARD_COLUMN);
            result.Add(new LevelInfo(
                sheet.Int(r, LEVEL_COLUMN),
                sheet.Int(r, EXP_COLUMN, thousands: true),
                sheet.Int(r, TOT_EXP_COLUMN, thousands: true),
                sheet.Int(r, MULTIPLE_PERCENTAGE_COLUMN),
                type,
                value));
        }
        return [.. result];
    }
}
