using System.Numerics;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Core.Tables;

/// <summary>
/// Base of the tables kept in the design spreadsheet, one tab each. The authoring import hands a tab's exported
/// text to <see cref="UpdateData(string)"/>; the table replaces its rows with its own parse, or keeps them when the
/// parse fails. The game only reads the stored rows.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class GoogleSheetInfo
{
    /// <summary>The document address up to and including "/spreadsheets/d/"; a setting despite its name.</summary>
    public string GOOGLE_SHEET_ADDRESS = "https://docs.google.com/spreadsheets/d/";

    private string sheetId = string.Empty;
    private string gid = string.Empty;

    public string SheetId
    {
        get => sheetId;
        set => sheetId = value ?? string.Empty;
    }

    public string Gid
    {
        get => gid;
        set => gid = value ?? string.Empty;
    }

    /// <summary>The tab's tab-separated export.</summary>
    public string GetAddress() => GOOGLE_SHEET_ADDRESS + sheetId + "/export?format=tsv&gid=" + gid;

    /// <summary>Refills the table from the exported text.</summary>
    public virtual void UpdateData(string data) { }

    /// <summary>The same, with a folder of related authored records.</summary>
    public virtual void UpdateData(string data, string refDataPath) { }

    /// <summary>The row split at tabs and cut before its first blank cell; carriage returns removed.</summary>
    public static string[] ConvertRowToArray(string row)
    {
        var result = new List<string>();
        foreach (var cell in row.Split('\t'))
        {
            if (string.IsNullOrWhiteSpace(cell)) break;
            result.Add(cell.Replace("\r", string.Empty, StringComparison.Ordinal));
        }
        return [.. result];
    }

    /// <summary>Every non-blank cell of the row as a number; surrounding white space is allowed.</summary>
    public static List<T> ConvertRowToList<T>(string row, int rowIndex = -1) where T : INumberBase<T>
    {
        var result = new List<T>();
        var cells = row.Split('\t');
        for (var i = 0; i < cells.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(cells[i])) continue;
            result.Add(SheetText.ParseNumber<T>(cells[i], rowIndex, i));
        }
        return result;
    }

    public static T[] ConvertRowToArray<T>(string row, int rowIndex = -1) where T : INumberBase<T> =>
        [.. ConvertRowToList<T>(row, rowIndex)];

    /// <summary>Whether the row, lower-cased, starts with a marker (markers are written in lower case).</summary>
    public static bool DetectStartWith(string? row, string strCompare)
    {
        if (string.IsNullOrWhiteSpace(row))
        {
            Log.Warning("Detect pattern func : row is null or empty or white space.");
            return false;
        }
        return row.ToLowerInvariant().StartsWith(strCompare, StringComparison.Ordinal);
    }

    /// <summary>
    /// One enumeration value per character block of a row: from <paramref name="startColumn"/> in steps of
    /// <paramref name="interval"/>, up to the first blank cell.
    /// </summary>
    public static List<T> ParseToEnumList<T>(string[] column, int startColumn = 1, int interval = 4, int rowIndex = -1)
        where T : struct, Enum
    {
        var result = new List<T>();
        for (var c = startColumn; c < column.Length && !string.IsNullOrWhiteSpace(column[c]); c += interval)
        {
            result.Add(SheetText.ParseEnum<T>(column[c], rowIndex, c));
        }
        return result;
    }

    /// <summary>
    /// The authored records kept as sheets in a folder, by name: each row of each "*.tsv" file there is one record
    /// (its first cell the name; a first row whose first cell is "name" is a heading). A folder that is not there
    /// gives an empty map, as it does outside the authoring tool.
    /// </summary>
    public static Dictionary<string, T> LoadExistDataToDictionary<T>(string refDataPath) where T : IAuthoredRecord<T>
    {
        var result = new Dictionary<string, T>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(refDataPath) || !Directory.Exists(refDataPath)) return result;
        foreach (var file in Directory.GetFiles(refDataPath, "*.tsv").Order(StringComparer.Ordinal))
        {
            var sheet = new SheetText(File.ReadAllText(file).TrimEnd('\r', '\n'));
            try
            {
                for (var r = 0; r < sheet.RowCount; r++)
                {
                    if (sheet.IsBlankRow(r)) continue;
                    var name = sheet.Text(r, 0);
                    if (r == 0 && name.Equals("name", StringComparison.OrdinalIgnoreCase)) continue;
                    if (!result.TryAdd(name, T.FromRow(sheet, r)))
                    {
                        throw new SheetParseException(r, 0, $"a second record named \"{name}\"");
                    }
                }
            }
            catch (SheetParseException e) when (e.Sheet is null)
            {
                throw new SheetParseException(e.Row, e.Column, e.Message) { Sheet = Path.GetFileName(file) };
            }
        }
        return result;
    }
}
