/*
 * Holds the rank-tier table and rebuilds it from sheet text. UpdateData replaces the whole array
 * with what ParseData reads, one RankInfo a row. Rows keep their sheet order and are not sorted or
 * checked here, so the rising order of scores must come from the sheet.
 */
using Brontix.Game.Core.Tables;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Progress;

/// <summary>The rank tiers by rising best score; the first tier is meant to start at 0.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class RankLevelData : GoogleSheetInfo
{
    public const int START_ROW = 12;
    public const int START_COLUMN = 20;
    public const int LEVEL_COLUMN = 20;
    public const int RECORD_COLUMN = 21;
    public const int REWARD_COLUMN = 25;

    [JsonProperty] private RankInfo[] rankInfos = [];

    public RankLevelData() { }

    public RankLevelData(RankInfo[] rankInfos) => this.rankInfos = rankInfos;

    /// <summary>
    /// Tier indexes run from 0 to MaxLevel - 1; MaxLevel itself is out of range for GetRankInfo.
    /// </summary>
    public int MaxLevel => rankInfos.Length;

    public IReadOnlyList<RankInfo> RankInfos => rankInfos;

    /// <summary>The row of a 0-based tier index.</summary>
    public RankInfo GetRankInfo(int index) => rankInfos[index];

    public override void UpdateData(string data) => rankInfos = ParseData(data);

    public static RankInfo[] ParseData(string data)
    {
        var sheet = new SheetText(data);
        var result = new List<RankInfo>();
        for (var r = START_ROW; sheet.HasRow(r) && !sheet.IsBlank(r, LEVEL_COLUMN); r++)
        {
            // The trailing carriage return is dropped for the log only; the cells are read from
            // the sheet itself.
            Log.Info(sheet.Rows[r].TrimEnd('\r'));
            var (type, value) = RewardCell.Read(sheet, r, REWARD_COLUMN);
            result.Add(new RankInfo(sheet.Int(r, LEVEL_COLUMN), sheet.Int(r, RECORD_COLUMN, thousands: true), type, value));
        }
        return [.. result];
    }
}
