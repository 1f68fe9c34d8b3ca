/*
 * Turns sheet text into a list of integer rows, one per marker row, and holds that list in a
 * serialized field. UpdateData replaces the whole list with what ParseData returns, so when
 * parsing throws, the earlier list stays.
 */
using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Game.Run.Level;

/// <summary>Rows of numbers, each after a "level" marker row. Kept for the designers; the game does not read it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelData : GoogleSheetInfo
{
    public const string LEVEL_STRING_LOWER = "level";

    [JsonProperty] private List<ArrayWrapper<int>> levelList = [];

    public LevelData() { }

    public LevelData(List<ArrayWrapper<int>> levels) => levelList = levels;

    public IReadOnlyList<ArrayWrapper<int>> LevelList => levelList;

    public override void UpdateData(string data) => levelList = ParseData(data);

    public static List<ArrayWrapper<int>> ParseData(string data)
    {
        var sheet = new SheetText(data);
        var result = new List<ArrayWrapper<int>>();
        for (var r = 0; r < sheet.RowCount; r++)
        {
            if (!DetectStartWith(sheet.Rows[r], LEVEL_STRING_LOWER)) continue;
            var next = r + 1;
            if (!sheet.HasRow(next)) throw new SheetParseException(next, -1, "a level marker needs a row of numbers");
            result.Add(new ArrayWrapper<int>(ConvertRowToArray<int>(sheet.Rows[next], next)));
            // Skips the numbers just read, so they are not tested as a marker; rows level, 3 4,
            // level, 5 give two arrays.
            r = next;
        }
        return result;
    }
}
