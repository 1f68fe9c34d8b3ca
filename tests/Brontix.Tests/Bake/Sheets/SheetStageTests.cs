/*
 * Runs the sheet stage on the game's design sheets, first as they are and then with one thing
 * spoiled, and checks the tables or the error text that comes out. The failing cases share one
 * path: a GameAssetsBake is set up, a cell, a text or a file name is changed, and SheetStage.Run
 * must then return null and leave a message in Errors. The edit has to come before the run. The
 * last test leaves the stage out and loads tables from a folder that does not exist.
 */
using Brontix.Bake.Sheets;
using Brontix.Game.Core.Tables;
using Brontix.Tests.Support;

namespace Brontix.Tests.Bake.Sheets;

public class SheetStageTests
{
    [Fact]
    public void The_game_sheets_bake_into_one_stored_table_each_that_loads_back_alike()
    {
        using var bake = new GameAssetsBake();
        // The parsed tables are kept so that they can be compared with the ones read back from
        // disk.
        var parsed = bake.Run(SheetStage.Run);

        Assert.Equal(string.Empty, bake.Errors);
        Assert.NotNull(parsed);
        var loaded = DesignTables.Load(bake.Baked(""));
        // Tables are paired by position, so both lists must hold them in the same order. They are
        // compared in written form, which shows up a value that changes on its way through the
        // file.
        foreach (var (a, b) in parsed.All.Zip(loaded.All))
        {
            Assert.Equal(DesignTables.Write(a), DesignTables.Write(b));
        }
        // Flags and pattern sets must match exactly: a flag without a set fails, and so does a set
        // whose flag no pattern carries.
        var flags = loaded.BossPatternData.PatternDictionary.Values.SelectMany(p => p.FlagList).Distinct().Order();
        Assert.Equal(flags, loaded.BossPatternData.PatternSetDictionary.Keys.Order());
    }

    /// <summary>
    /// Row and column count from 0, while the reported position counts from 1: cell (1, 7) of
    /// boss.tsv is named as (2,8). The cases cover text that is no number, an unknown enum name, a
    /// fraction where a whole number belongs or the like, and an empty cell.
    /// </summary>
    [Theory]
    [InlineData("boss.tsv", 1, 7, "2,750", "assets/sheets/boss.tsv(2,8)", "is not a number")]
    [InlineData("characters.tsv", 2, 5, "Z", "assets/sheets/characters.tsv(3,6)", "is not a CharacterGrade")]
    [InlineData("characters.tsv", 10, 3, "ten%", "assets/sheets/characters.tsv(11,4)", "is not a number")]
    [InlineData("attendance.tsv", 3, 4, "", "assets/sheets/attendance.tsv(4,5)", "the cell is empty")]
    [InlineData("boss_patterns.tsv", 2, 5, "1;3", "assets/sheets/boss_patterns.tsv(3,6)", "is not a whole number")]
    [InlineData("abilities/abilities.tsv", 2, 1, "EXPERIENCE", "assets/sheets/abilities/abilities.tsv(3,2)", "is not a CharacterAbilityType")]
    public void A_malformed_cell_fails_the_bake_naming_its_sheet_row_and_column(
        string file, int row, int column, string text, string where, string message)
    {
        using var bake = new GameAssetsBake();
        bake.SetCell(Path.Combine("sheets", file), row, column, text);

        Assert.Null(bake.Run(SheetStage.Run));
        Assert.Contains($"{where}: error BAKE001:", bake.Errors, StringComparison.Ordinal);
        Assert.Contains(message, bake.Errors, StringComparison.Ordinal);
        // Checked even when the fault is in another sheet, so one bad cell must keep the boss
        // table from being written too.
        Assert.False(File.Exists(bake.Baked("tables/BossData.json")));
    }

    /// <summary>
    /// These cells are well formed by themselves and clash only with other data. For example,
    /// "1_99" names a character missing from characters.tsv, "60,50" gives 2 chances for 7
    /// conditions, and "30" is a list of 1 against a list of 4. The message names the sheet, and no
    /// cell position is asserted.
    /// </summary>
    [Theory]
    [InlineData("progress.tsv", 13, 6, "999", "the total up to this level is 250")]
    [InlineData("progress.tsv", 12, 21, "10", "the first tier starts at 0")]
    [InlineData("progress.tsv", 16, 25, "1_99", "no character 99 in characters.tsv")]
    [InlineData("boss.tsv", 1, 18, "10110,10120,10210,10990", "no pattern 10990 in boss_patterns.tsv")]
    [InlineData("boss.tsv", 1, 17, "60,50", "one chance for each of the 7 conditions")]
    [InlineData("boss.tsv", 1, 19, "30", "Length is different 4, 1")]
    [InlineData("characters.tsv", 3, 45, "500", "is locked and sold for gems at once")]
    public void Tables_that_parse_but_do_not_fit_together_fail_the_bake(string file, int row, int column, string text, string message)
    {
        using var bake = new GameAssetsBake();
        bake.SetCell(Path.Combine("sheets", file), row, column, text);

        Assert.Null(bake.Run(SheetStage.Run));
        Assert.Contains($"assets/sheets/{file}", bake.Errors, StringComparison.Ordinal);
        Assert.Contains(message, bake.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_newest_order_that_shows_another_character_at_a_position_fails()
    {
        using var bake = new GameAssetsBake();
        bake.SetCell("sheets/character_order.tsv", 1, 1, "CHEF").SetCell("sheets/character_order.tsv", 1, 2, "DELIVERY_RIDER");

        Assert.Null(bake.Run(SheetStage.Run));
        Assert.Contains("assets/sheets/character_order.tsv(2): error BAKE001: version 1.1.0 must list the characters in the order of characters.tsv", bake.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_week_missing_a_day_is_a_fault_though_its_parse_only_warns()
    {
        using var bake = new GameAssetsBake();
        bake.Edit("sheets/attendance.tsv", text =>
        {
            var rows = text.Split('\n');
            // Index 7 is the eighth line of the sheet; it is blanked instead of removed, so the
            // lines after it keep their numbers.
            rows[7] = string.Empty;
            return string.Join('\n', rows);
        });

        Assert.Null(bake.Run(SheetStage.Run));
        // What the table's parser words as a warning must reach the baker's errors and stop the
        // bake.
        Assert.Contains("assets/sheets/attendance.tsv: error BAKE001: AttendanceData: Attendance parse warning : info list is less than day count 6", bake.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sheet_no_table_reads_and_a_missing_sheet_both_fail()
    {
        using var bake = new GameAssetsBake();
        // A single rename causes both faults: stage.tsv is a sheet nobody reads, and stages.tsv is
        // gone. Both messages are expected from one run, so the stage must not stop at the first.
        File.Move(Path.Combine(bake.Assets, "sheets", "stages.tsv"), Path.Combine(bake.Assets, "sheets", "stage.tsv"));

        Assert.Null(bake.Run(SheetStage.Run));
        Assert.Contains("assets/sheets/stage.tsv: error BAKE001: no table reads this sheet", bake.Errors, StringComparison.Ordinal);
        Assert.Contains("assets/sheets/stages.tsv: error BAKE001: the sheet is missing", bake.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_the_game_cannot_find_is_logged_and_left_empty()
    {
        // Capture has to begin before the load, or the messages logged during it would be missed.
        using var log = new LogCapture();
        var tables = DesignTables.Load(Path.Combine(Path.GetTempPath(), "brontix-no-such-folder"));

        // A missing folder must not throw: the tables exist with a count of 0, and the log tells
        // what was not loaded.
        Assert.Equal(0, tables.CharacterInfoData.CharacterCount);
        Assert.Equal(0, tables.BossData.BossCount);
        Assert.Contains(log.Memory.Lines, l => l.Text.StartsWith("DesignTables : BossData not loaded", StringComparison.Ordinal));
    }
}
