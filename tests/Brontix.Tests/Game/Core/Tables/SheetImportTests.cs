/*
 * Checks the helpers that turn a downloaded sheet, tab-separated text, into values: the export
 * address, rows as text or numbers, the markers that open a block, and single cells through
 * SheetText. The row helpers forgive blank cells and carriage returns, while a cell asked for by
 * position must parse or throws with its place.
 */
using Brontix.Game.Core.Tables;
using Brontix.Game.Run.Level;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Tables;

public class SheetImportTests
{
    [Fact]
    public void The_export_address_is_the_base_then_the_sheet_then_the_tab()
    {
        var table = new SettingData { SheetId = "abc", Gid = "42" };
        Assert.Equal(table.GOOGLE_SHEET_ADDRESS + "abc/export?format=tsv&gid=42", table.GetAddress());
    }

    [Fact]
    public void A_row_as_text_stops_at_its_first_blank_cell_and_loses_carriage_returns()
    {
        // The blank third cell ends the row, so "c" is lost; the number version further down skips
        // blanks and reads on.
        Assert.Equal(["a", "b"], GoogleSheetInfo.ConvertRowToArray("a\tb\t\tc"));
        Assert.Equal(["a", "b"], GoogleSheetInfo.ConvertRowToArray("a\tb\r"));
    }

    [Fact]
    public void A_row_as_numbers_skips_blank_cells_and_allows_a_trailing_carriage_return()
    {
        Assert.Equal([1, 7], GoogleSheetInfo.ConvertRowToList<int>("1\t\t \t7\r"));
        Assert.Equal([1.5f, 2f], GoogleSheetInfo.ConvertRowToArray<float>("1.5\t2"));
    }

    /// <summary>
    /// Only case is forgiven: one leading space is enough to miss the marker.
    /// </summary>
    [Theory]
    [InlineData("Setter\t\t", "setter", true)]
    [InlineData("setter", "setter", true)]
    [InlineData(" setter", "setter", false)]
    [InlineData("level 3", "setter", false)]
    public void A_marker_is_found_at_the_start_of_the_row_whatever_its_case(string row, string marker, bool found)
    {
        Assert.Equal(found, GoogleSheetInfo.DetectStartWith(row, marker));
    }

    [Fact]
    public void A_blank_row_opens_no_block_and_warns()
    {
        using var log = new LogCapture();
        Assert.False(GoogleSheetInfo.DetectStartWith("  \r", "setter"));
        Assert.Contains("Detect pattern func : row is null or empty or white space.", log.Warnings);
    }

    [Fact]
    public void Numbers_read_the_same_under_a_culture_with_decimal_commas()
    {
        // German rules swap comma and point, so "1,200" would read as 1.2. The percent sign is
        // only dropped, with no division: 12.5% gives 12.5.
        var sheet = new SheetText("12.5%\t1,200\t0.3");
        var (percent, price, real) = Sheet.UnderGermanCulture(() =>
            (sheet.Float(0, 0, percent: true), sheet.Int(0, 1, thousands: true), GoogleSheetInfo.ConvertRowToArray<float>("0.3")[0]));
        Assert.Equal(12.5f, percent);
        Assert.Equal(1200, price);
        Assert.Equal(0.3f, real);
    }

    /// <summary>
    /// "1,200" fails here because the call does not ask for thousands.
    /// </summary>
    [Theory]
    [InlineData("abc", "is not a whole number")]
    [InlineData("1,200", "is not a whole number")]
    [InlineData("", "the cell is empty")]
    public void A_malformed_cell_names_its_row_and_column(string cell, string message)
    {
        // Rows and columns count from 0, so the cell under test is row 1, column 2.
        var sheet = new SheetText("x\ny\tz\t" + cell);
        var e = Assert.Throws<SheetParseException>(() => sheet.Int(1, 2));
        Assert.Equal((1, 2), (e.Row, e.Column));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
