using Brontix.Bake.Common;
using Brontix.Game.Core.Tables;
using Brontix.Platform.Device;

namespace Brontix.Bake.Sheets;

/// <summary>
/// Turns the design sheets (assets/sheets/*.tsv) into the stored tables the game loads. A sheet fails the bake
/// when a cell does not parse (named by row and column, counted from 1 as an editor shows them), when its parse
/// warns (a dropped week, a phase whose lists differ), or when it does not fit the other tables.
/// </summary>
public static class SheetStage
{
    public const string FOLDER = "sheets";

    /// <summary>The authored ability records the character sheet names, one row each.</summary>
    public const string ABILITY_FOLDER = "abilities";

    /// <summary>Which table each sheet fills. One sheet may fill two tables that share its rows.</summary>
    private static readonly (string File, Func<DesignTables, GoogleSheetInfo>[] Tables)[] Sheets =
    [
        ("characters.tsv", [t => t.CharacterInfoData]),
        ("character_order.tsv", [t => t.CharacterOrderData]),
        ("progress.tsv", [t => t.PlayerLevelData, t => t.RankLevelData]),
        ("stages.tsv", [t => t.SettingData]),
        ("levels.tsv", [t => t.LevelData]),
        ("attendance.tsv", [t => t.AttendanceData]),
        ("starter_packages.tsv", [t => t.StarterPackageData]),
        ("boss.tsv", [t => t.BossData]),
        ("boss_patterns.tsv", [t => t.BossPatternData]),
    ];

    public static IEnumerable<string> SheetFiles => Sheets.Select(s => s.File);

    /// <summary>Parses every sheet and checks the tables together; null when a sheet failed.</summary>
    public static DesignTables? Parse(BakeContext context)
    {
        var folder = context.Asset(FOLDER);
        var tables = new DesignTables();
        tables.CharacterInfoData.DataObjectDirectory = Path.Combine(folder, ABILITY_FOLDER);
        var errors = context.Errors;
        foreach (var file in Directory.GetFiles(folder, "*.tsv").Select(Path.GetFileName).Order(StringComparer.Ordinal))
        {
            if (!Sheets.Any(s => s.File == file)) context.Error(Where(file!), "no table reads this sheet");
        }
        foreach (var (file, pick) in Sheets)
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path))
            {
                context.Error(Where(file), "the sheet is missing");
                continue;
            }
            // A final line break is not a blank row of the sheet.
            var text = File.ReadAllText(path).TrimEnd('\r', '\n');
            foreach (var table in pick)
            {
                Fill(context, file, table(tables), text);
            }
        }
        if (context.Errors != errors) return null;
        SheetChecks.Run(context, tables);
        return context.Errors == errors ? tables : null;
    }

    /// <summary>Bakes the tables into baked/tables, one file each; the tables, or null when a sheet failed.</summary>
    public static DesignTables? Run(BakeContext context)
    {
        if (!Directory.Exists(context.Asset(FOLDER))) return null;
        var tables = Parse(context);
        if (tables is null) return null;
        foreach (var table in tables.All)
        {
            var path = context.Baked(Path.Combine(DesignTables.FOLDER, DesignTables.FileName(table.GetType())));
            var json = DesignTables.Write(table);
            if (!File.Exists(path) || File.ReadAllText(path) != json) File.WriteAllText(path, json);
        }
        return tables;
    }

    public static string Where(string file, int row = -1, int column = -1)
    {
        var where = $"assets/{FOLDER}/{file}";
        if (row < 0) return where;
        return column < 0 ? $"{where}({row + 1})" : $"{where}({row + 1},{column + 1})";
    }

    private static void Fill(BakeContext context, string file, GoogleSheetInfo table, string text)
    {
        var warnings = new WarningCollector();
        Log.Attach(warnings);
        try
        {
            table.UpdateData(text);
        }
        catch (SheetParseException e)
        {
            var sheet = e.Sheet is null ? file : $"{ABILITY_FOLDER}/{e.Sheet}";
            context.Error(Where(sheet, e.Row, e.Column), $"{table.GetType().Name}: {e.Message}");
        }
        finally
        {
            Log.Detach(warnings);
        }
        foreach (var warning in warnings.Lines)
        {
            context.Error(Where(file), $"{table.GetType().Name}: {warning}");
        }
    }

    private sealed class WarningCollector : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string text)
        {
            if (level >= LogLevel.Warning) Lines.Add(text);
        }
    }
}
