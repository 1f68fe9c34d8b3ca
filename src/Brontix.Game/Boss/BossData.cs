/*
 * Turns the boss sheet's text into a list of episodes with their levels, and looks episodes up by
 * a 0-based index. UpdateData replaces the list with what ParseData returns. ParseData walks down
 * the rows once, groups them by episode number and has ParseRow build each level, with Triple and
 * Phase reading the cells that hold several numbers. A malformed row throws SheetParseException
 * and ends the whole parse, while pattern lists of unequal length only log a warning.
 */
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Boss;

/// <summary>
/// The boss sheet: one row per boss level, the levels of an episode in adjacent rows (EASY, NORMAL, HELL), the
/// episodes numbered from 1 in order, ending at the first blank row.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BossData : GoogleSheetInfo
{
    /// <summary>
    /// Row and column numbers count from 0, so parsing skips row 0. The column constants must
    /// follow the sheet's layout, as ParseRow reads cells by them.
    /// </summary>
    public const int START_ROW = 1;
    public const int START_COLUMN = 1;
    public const int ID = 1;
    public const int EPISODE = 2;
    public const int OPEN_POINT = 3;
    public const int LEVEL_TYPE = 4;
    public const int NAME_KEY = 5;
    public const int TIME_LIMIT = 6;
    public const int MAX_HP = 7;
    public const int FIRST_REWARD_TYPE = 8;
    public const int FIRST_REWARD_VALUE = 9;
    public const int AFTER_REWARD_TYPE = 10;
    public const int AFTER_REWARD_VALUE = 11;
    public const int MOVEMENT_SPEED = 12;
    public const int ESCAPE_INFO = 13;
    public const int TIRED_INFO = 14;
    public const int ULTIMATE_INFO = 15;
    public const int ATTACK_SPEED = 16;
    public const int ATTACK_PERCENTAGES = 17;
    public const int FIRST_PATTERN_ID = 18;
    public const int FIRST_PATTERN_PERCENTAGE = 19;
    public const int SECOND_PATTERN_ID = 20;
    public const int SECOND_PATTERN_PERCENTAGE = 21;
    public const int THIRD_PATTERN_ID = 22;
    public const int THIRD_PATTERN_PERCENTAGE = 23;
    public const int FOURTH_PATTERN_ID = 24;
    public const int FOURTH_PATTERN_PERCENTAGE = 25;

    /// <summary>
    /// Serialized under the field's own name, so renaming it would stop JSON already written from
    /// filling the list.
    /// </summary>
    [JsonProperty] private List<BossInfoWrapper> bossDataList = [];

    public BossData() { }

    public BossData(List<BossInfoWrapper> episodes) => bossDataList = episodes;

    public int BossCount => bossDataList.Count;

    public IReadOnlyList<BossInfoWrapper> BossDataList => bossDataList;

    /// <summary>The episode at a 0-based index; false when there is none.</summary>
    public bool GetBossInfoWrapper(int index, out BossInfoWrapper? wrapper)
    {
        // In a parsed list the index is the episode number minus 1: episode 3 is at index 2.
        wrapper = index >= 0 && index < bossDataList.Count ? bossDataList[index] : null;
        return wrapper is not null;
    }

    /// <summary>
    /// The parse finishes before the assignment, so a sheet that throws leaves the previous list in
    /// place.
    /// </summary>
    public override void UpdateData(string data) => bossDataList = ParseData(data);

    public static List<BossInfoWrapper> ParseData(string data)
    {
        var sheet = new SheetText(data);
        var episodes = new List<BossInfoWrapper>();
        var row = START_ROW;
        // The loop has no end condition of its own. Row carries on from one episode to the next
        // and only moves forward.
        for (var episode = 1; ; episode++)
        {
            var first = row;
            var levels = new List<BossInfo>();
            // The blank test comes first, so no episode number is read from a blank row.
            while (!sheet.IsBlankRow(row) && IsEpisode(sheet, row, episode))
            {
                levels.Add(ParseRow(sheet, row));
                row++;
            }
            // Reached at a blank row, or at a row whose number is not the next expected: after
            // episode 1, a row numbered 3 ends the list there.
            if (levels.Count == 0) break;
            // The open point is taken from the episode's first row; the same column in its later
            // rows is not read.
            episodes.Add(new BossInfoWrapper(episode, sheet.Int(first, OPEN_POINT), levels));
        }
        return episodes;
    }

    private static bool IsEpisode(SheetText sheet, int row, int episode) =>
        SheetText.ParseInt(sheet.Text(row, EPISODE), row, EPISODE) == episode;

    private static BossInfo ParseRow(SheetText sheet, int r)
    {
        // The last column index is 25, so 26 cells are needed. Checking here reports a short row
        // once, with its cell count, before any cell is read.
        if (sheet.CellsOf(r).Length <= FOURTH_PATTERN_PERCENTAGE)
        {
            throw new SheetParseException(r, sheet.CellsOf(r).Length, $"a boss row needs {FOURTH_PATTERN_PERCENTAGE + 1} columns");
        }
        var escape = Triple(sheet, r, ESCAPE_INFO);
        var tired = Triple(sheet, r, TIRED_INFO);
        var ult = sheet.List(r, ULTIMATE_INFO, (s, row, c) => SheetText.ParseFloat(s, row, c));
        if (ult.Count != 4) throw new SheetParseException(r, ULTIMATE_INFO, "the ultimate cell needs four numbers");
        return new BossInfo(
            sheet.Int(r, ID),
            SheetText.ParseEnum<BossLevelType>(sheet.Text(r, LEVEL_TYPE), r, LEVEL_TYPE),
            sheet.Float(r, TIME_LIMIT),
            sheet.Float(r, MAX_HP),
            new RewardTuple(sheet.Enum<UserLevelRewardType>(r, FIRST_REWARD_TYPE), sheet.Int(r, FIRST_REWARD_VALUE)),
            new RewardTuple(sheet.Enum<UserLevelRewardType>(r, AFTER_REWARD_TYPE), sheet.Int(r, AFTER_REWARD_VALUE)),
            sheet.Float(r, MOVEMENT_SPEED),
            new EscapeInfo(escape.Count, escape.Seconds, escape.Percent),
            new TiredInfo(tired.Count, tired.Seconds, tired.Percent),
            new UltimateInfo(ult[0], ult[1], ult[2], ult[3]),
            sheet.Float(r, ATTACK_SPEED),
            sheet.List(r, ATTACK_PERCENTAGES, (s, row, c) => SheetText.ParseFloat(s, row, c)),
            [
                Phase(sheet, r, FIRST_PATTERN_ID),
                Phase(sheet, r, SECOND_PATTERN_ID),
                Phase(sheet, r, THIRD_PATTERN_ID),
                Phase(sheet, r, FOURTH_PATTERN_ID),
            ]);
    }

    private static (int Count, float Seconds, float Percent) Triple(SheetText sheet, int r, int column)
    {
        // The order is fixed: "2,1.5,30" gives count 2, 1.5 seconds and 30 percent.
        var parts = sheet.Text(r, column).Split(',');
        if (parts.Length != 3) throw new SheetParseException(r, column, "the cell needs a count, seconds and a percentage");
        return (SheetText.ParseInt(parts[0], r, column), SheetText.ParseFloat(parts[1], r, column), SheetText.ParseFloat(parts[2], r, column));
    }

    private static List<PatternPercentageTuple> Phase(SheetText sheet, int r, int idColumn)
    {
        var ids = sheet.List(r, idColumn, (s, row, c) => SheetText.ParseInt(s, row, c));
        // Weights are read from the column right after the ids, so each phase's two columns must
        // stay adjacent.
        var weights = sheet.List(r, idColumn + 1, (s, row, c) => SheetText.ParseFloat(s, row, c));
        if (ids.Count != weights.Count)
        {
            Log.Warning($"BossData Parse pattern percentage tuple list : Length is different {ids.Count}, {weights.Count}");
            return [];
        }
        // Pairs by position, weight first: ids 3 and 5 with weights 60 and 40 give (60, 3) and
        // (40, 5).
        return ids.Select((id, i) => new PatternPercentageTuple(weights[i], id)).ToList();
    }
}
