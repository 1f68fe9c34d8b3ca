using System.Globalization;
using System.Numerics;

namespace Brontix.Game.Core.Tables;

/// <summary>
/// An exported sheet split into rows (at line feeds only, so a last cell may keep its carriage return) and cells (at
/// tabs). Every read names its cell, so a malformed sheet fails with the row and column to fix. Numbers are read the
/// same under every culture.
/// </summary>
public sealed class SheetText
{
    private readonly string[][] cells;

    public SheetText(string data)
    {
        Rows = data.Split('\n');
        cells = Array.ConvertAll(Rows, r => r.Split('\t'));
    }

    public string[] Rows { get; }

    public int RowCount => Rows.Length;

    public bool HasRow(int row) => row >= 0 && row < Rows.Length;

    /// <summary>A row that is missing, empty or white space only.</summary>
    public bool IsBlankRow(int row) => !HasRow(row) || string.IsNullOrWhiteSpace(Rows[row]);

    public string[] CellsOf(int row) => HasRow(row) ? cells[row] : [];

    /// <summary>The cell, or the empty string when the row is shorter.</summary>
    public string Raw(int row, int column)
    {
        var r = CellsOf(row);
        return column >= 0 && column < r.Length ? r[column] : string.Empty;
    }

    public bool IsBlank(int row, int column) => string.IsNullOrWhiteSpace(Raw(row, column));

    /// <summary>The cell without surrounding white space; a missing or blank cell is a fault.</summary>
    public string Text(int row, int column)
    {
        if (!HasRow(row)) throw new SheetParseException(row, column, "the sheet ends before this row");
        var text = Raw(row, column).Trim();
        if (text.Length == 0) throw new SheetParseException(row, column, "the cell is empty");
        return text;
    }

    public int Int(int row, int column, bool thousands = false) => ParseInt(Text(row, column), row, column, thousands);

    public float Float(int row, int column, bool percent = false) => ParseFloat(Text(row, column), row, column, percent);

    public T Enum<T>(int row, int column) where T : struct, System.Enum => ParseEnum<T>(Text(row, column), row, column);

    /// <summary>A comma-separated list in one cell, each entry read by <paramref name="read"/>.</summary>
    public List<T> List<T>(int row, int column, Func<string, int, int, T> read)
    {
        var list = new List<T>();
        foreach (var part in Text(row, column).Split(','))
        {
            list.Add(read(part.Trim(), row, column));
        }
        return list;
    }

    public static int ParseInt(string text, int row, int column, bool thousands = false)
    {
        var s = thousands ? text.Replace(",", string.Empty, StringComparison.Ordinal) : text;
        if (int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        throw new SheetParseException(row, column, $"\"{text}\" is not a whole number");
    }

    public static float ParseFloat(string text, int row, int column, bool percent = false)
    {
        var s = percent ? text.Replace("%", string.Empty, StringComparison.Ordinal) : text;
        if (float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }
        throw new SheetParseException(row, column, $"\"{text}\" is not a number");
    }

    /// <summary>An enumeration member by its name or its number; a number that names no member is a fault too.</summary>
    public static T ParseEnum<T>(string text, int row, int column) where T : struct, System.Enum
    {
        var s = text.Trim();
        if (System.Enum.TryParse<T>(s, ignoreCase: false, out var value) && System.Enum.IsDefined(value)) return value;
        throw new SheetParseException(row, column, $"\"{text}\" is not a {typeof(T).Name}");
    }

    /// <summary>A number of type <typeparamref name="T"/>: whole for integer types, decimal otherwise.</summary>
    public static T ParseNumber<T>(string text, int row, int column) where T : INumberBase<T>
    {
        var real = typeof(T) == typeof(float) || typeof(T) == typeof(double) || typeof(T) == typeof(decimal);
        var style = real ? NumberStyles.Float : NumberStyles.Integer;
        if (T.TryParse(text.Trim(), style, CultureInfo.InvariantCulture, out var value)) return value;
        throw new SheetParseException(row, column, $"\"{text}\" is not a {(real ? "number" : "whole number")}");
    }
}
