using Brontix.Game.Core.Tables;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Run.Level;

/// <summary>
/// The course's stages in rising target order. In the sheet each stage is a "setter" row, then its target, then
/// its bundle kinds written 1-based.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class SettingData : GoogleSheetInfo
{
    public const string SETTER_STRING_LOWER = "setter";

    [JsonProperty] private Setter[] setters = [];

    public SettingData() { }

    public SettingData(Setter[] setters) => this.setters = setters;

    public IReadOnlyList<Setter> Setters => setters;

    public Setter? GetTargetSetter(int index)
    {
        if (index >= 0 && index < setters.Length) return setters[index];
        Log.Warning("Setting data : index out of range");
        return null;
    }

    /// <summary>How many stages from <paramref name="currentIndex"/> on have a target below the score.</summary>
    public int GetNewTargetIndex(int score, int currentIndex)
    {
        var count = 0;
        for (var i = Math.Max(currentIndex, 0); i < setters.Length; i++)
        {
            if (setters[i].Target < score) count++;
        }
        return count;
    }

    /// <summary>
    /// Whether the current stage's target is below the score; if so the index moves on past every stage the score
    /// has passed, and stays on the last stage once all are passed.
    /// </summary>
    public bool CheckScoreOutOfTargetScore(int score, ref int currentIndex)
    {
        if (currentIndex < 0 || currentIndex >= setters.Length) return false;
        if (setters[currentIndex].Target >= score) return false;
        currentIndex = Math.Clamp(currentIndex + GetNewTargetIndex(score, currentIndex), 0, setters.Length - 1);
        return true;
    }

    public override void UpdateData(string data) => setters = ParseData(data);

    public static Setter[] ParseData(string data)
    {
        var sheet = new SheetText(data);
        var result = new List<Setter>();
        for (var r = 0; r < sheet.RowCount; r++)
        {
            if (!DetectStartWith(sheet.Rows[r], SETTER_STRING_LOWER)) continue;
            var targetRow = r + 1;
            var indexRow = r + 2;
            if (sheet.IsBlankRow(targetRow)) throw new SheetParseException(targetRow, -1, "a setter needs a target row");
            if (sheet.IsBlankRow(indexRow)) throw new SheetParseException(indexRow, -1, "a setter needs a row of bundle kinds");
            var target = SheetText.ParseInt(sheet.Rows[targetRow], targetRow, 0);
            var kinds = ConvertRowToList<int>(sheet.Rows[indexRow], indexRow);
            if (kinds.Count == 0) throw new SheetParseException(indexRow, -1, "a setter needs at least one bundle kind");
            for (var i = 0; i < kinds.Count; i++)
            {
                if (kinds[i] < 1) throw new SheetParseException(indexRow, i, "bundle kinds are counted from 1");
                kinds[i] -= 1;
            }
            result.Add(new Setter(target, kinds));
            r = targetRow;
        }
        return [.. result];
    }
}
