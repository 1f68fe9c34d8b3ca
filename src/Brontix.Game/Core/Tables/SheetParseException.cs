namespace Brontix.Game.Core.Tables;

/// <summary>
/// A sheet that cannot become a table: the cell (0-based row and column of the export) and what is wrong with it.
/// Only the authoring import sees it; the game reads stored rows and never parses a sheet.
/// </summary>
public sealed class SheetParseException : Exception
{
    public SheetParseException(int row, int column, string message)
        : base(message)
    {
        Row = row;
        Column = column;
    }

    public SheetParseException() { }

    public SheetParseException(string message) : base(message) { }

    public SheetParseException(string message, Exception inner) : base(message, inner) { }

    /// <summary>The file of a related record sheet the fault is in; none for the table's own sheet.</summary>
    public string? Sheet { get; init; }

    /// <summary>0-based row, or -1 when the fault is not in one row.</summary>
    public int Row { get; } = -1;

    /// <summary>0-based column, or -1 when the fault is a whole row.</summary>
    public int Column { get; } = -1;
}
