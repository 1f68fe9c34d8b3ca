/*
 * Reads the text table, checks it, and writes it out as JSON together with the generated key
 * names. Run drives the path: Read turns lines into rows and calls CheckNames on them, then
 * CheckWanted compares the result with what the game's localization classes ask for. Faults are
 * counted in the context and not thrown, so many can be listed in one bake. Rows and columns are
 * zero-based inside the code, and Where turns them into the numbers an editor shows.
 */
using System.Text.RegularExpressions;
using Brontix.Bake.Common;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Bake.Sheets;

/// <summary>
/// The text table (assets/text/texts.tsv: key, Korean, English, and "word" for a key that becomes a word image)
/// becomes baked/text/texts.json and one generated name per key: "shop.coin_title" is <c>Texts.Shop.CoinTitle</c>.
/// The bake fails on a key that is missing a language, used twice, or asked for by the game but not written.
/// </summary>
public static partial class TextStage
{
    /// <summary>
    /// WordImages reads this same file for the word pictures, and runs earlier in the bake, before
    /// the checks here.
    /// </summary>
    public const string FILE = "text/texts.tsv";
    public const string WORD = "word";

    /// <summary>Glyphs the game's font does not have; their look-alikes are written instead.</summary>
    public const string MISSING_GLYPHS = "×…·’→`";

    /// <summary>
    /// The tables are null when the sheets are absent or failed; the texts are still baked then,
    /// and only the counts per tier and per boss episode go unchecked.
    /// </summary>
    public static void Run(BakeContext context, DesignTables? tables = null)
    {
        var path = context.Asset(FILE);
        if (!File.Exists(path)) return;
        var rows = Read(context, File.ReadAllText(path));
        if (rows is null) return;
        var table = new TextTable(rows.Select(r => KeyValuePair.Create(r.Key, new[] { r.Korean, r.English })));
        CheckWanted(context, table, rows, tables);
        // ToDictionary throws on a repeated key, so it relies on Read having returned null for
        // one.
        var json = JsonConvert.SerializeObject(rows.ToDictionary(r => r.Key, r => new[] { r.Korean, r.English }), Formatting.Indented);
        var output = context.Baked(TextTable.FILE);
        // Writing only on a change leaves the file's timestamp alone when the texts are the same.
        if (!File.Exists(output) || File.ReadAllText(output) != json) File.WriteAllText(output, json);
        foreach (var row in rows)
        {
            var parts = row.Key.Split('.');
            // A key without a dot has no group parts, so its name goes directly into "Texts".
            var group = string.Join('.', parts[..^1].Select(BakeContext.Pascal).Prepend("Texts"));
            // The key can stand in quotes without escaping because KeyPattern lets through only
            // lower case letters, digits, underscores and dots.
            context.Name(group, BakeContext.Pascal(parts[^1]), "string", $"\"{row.Key}\"");
        }
    }

    /// <summary>
    /// Line is the zero-based index in the file, and both texts already hold real line breaks in
    /// place of the written \n.
    /// </summary>
    public sealed record TextRow(int Line, string Key, string Korean, string English, bool Word);

    /// <summary>The rows of the table, or null after reporting every fault.</summary>
    public static List<TextRow>? Read(BakeContext context, string text)
    {
        // The context may already hold errors from other stages, so success means that the count
        // has not grown since here, not that it is zero.
        var errors = context.Errors;
        var lines = text.TrimEnd('\r', '\n').Split('\n');
        var rows = new List<TextRow>();
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        if (lines[0].TrimEnd('\r').Split('\t') is not ["key", "ko", "en", WORD])
        {
            context.Error(Where(0), "the first row names the columns: key, ko, en, word");
        }
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            // Blank lines are skipped but still counted by i, so later messages keep the right
            // line.
            if (line.Length == 0) continue;
            var cells = line.Split('\t');
            var key = cells[0];
            if (cells.Length is < 3 or > 4)
            {
                context.Error(Where(i), "a row holds a key, the Korean and the English text, and optionally \"word\"");
                // The cells read below might not exist in such a row, so it is left out
                // altogether.
                continue;
            }
            if (!KeyPattern().IsMatch(key)) context.Error(Where(i, 0), $"\"{key}\" is not a key (lower case words joined by dots)");
            if (!keys.TryAdd(key, i)) context.Error(Where(i, 0), $"\"{key}\" is already on line {keys[key] + 1}");
            for (var c = 1; c <= 2; c++)
            {
                if (string.IsNullOrWhiteSpace(cells[c])) context.Error(Where(i, c), $"\"{key}\" has no {(c == 1 ? "Korean" : "English")} text");
                var bad = cells[c].IndexOfAny(MISSING_GLYPHS.ToCharArray());
                if (bad >= 0) context.Error(Where(i, c), $"the font has no '{cells[c][bad]}'");
            }
            var word = cells.Length == 4 && cells[3].Length > 0;
            if (word && cells[3] != WORD) context.Error(Where(i, 3), "the fourth column is \"word\" or empty");
            // A row with a faulty key or text is still added, so that CheckNames can report its
            // naming faults in the same bake. The caller gets none of these rows, as the error
            // count has grown.
            rows.Add(new TextRow(i, key, Unescape(cells[1]), Unescape(cells[2]), word));
        }
        CheckNames(context, rows);
        return context.Errors == errors ? rows : null;
    }

    /// <summary>A cell writes a line break as \n.</summary>
    private static string Unescape(string cell) => cell.Replace("\\n", "\n", StringComparison.Ordinal);

    /// <summary>Keys become nested names, so a key may not also be a group, nor be named like its own group.</summary>
    private static void CheckNames(BakeContext context, List<TextRow> rows)
    {
        var groups = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var parts = row.Key.Split('.');
            // Adds each proper prefix: "shop.coin.title" gives "shop" and "shop.coin". All rows
            // are gathered before any is checked, so the order of rows in the table does not
            // matter.
            for (var n = 1; n < parts.Length; n++) groups.Add(string.Join('.', parts[..n]));
        }
        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var parts = row.Key.Split('.');
            if (groups.Contains(row.Key)) context.Error(Where(row.Line, 0), $"\"{row.Key}\" is also the start of other keys");
            var member = BakeContext.Pascal(parts[^1]);
            // C# does not allow a member to bear the name of the type around it, so "shop.shop"
            // could not compile.
            if (parts.Length > 1 && BakeContext.Pascal(parts[^2]) == member) context.Error(Where(row.Line, 0), $"\"{row.Key}\" repeats its group's name");
            var name = string.Join('.', parts[..^1].Select(BakeContext.Pascal).Append(member));
            // Different keys can become equal once put in Pascal case, so the finished names are
            // compared and not the keys.
            if (!members.TryAdd(name, row.Key)) context.Error(Where(row.Line, 0), $"\"{row.Key}\" and \"{members[name]}\" make the same name");
        }
    }

    /// <summary>Every text and word the game asks for by kind must be written, one per tier and per boss episode.</summary>
    private static void CheckWanted(BakeContext context, TextTable table, List<TextRow> rows, DesignTables? tables)
    {
        // Must be built before Missing is read: building it looks up the game's texts in the
        // table, which notes the keys it lacks.
        var localization = new TextLocalization(table);
        foreach (var key in table.Missing) context.Error(Where(-1), $"the game asks for \"{key}\"");
        var words = rows.Where(r => r.Word).Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var key in SpriteTextLocalization.WordKeys.Where(k => !words.Contains(k)))
        {
            context.Error(Where(-1), $"the game shows \"{key}\" as a word image: mark it \"word\"");
        }
        if (tables is null) return;
        // Compared for equality, so a name too many fails just like one too few.
        if (localization.tierText.Length != tables.RankLevelData.MaxLevel)
        {
            context.Error(Where(-1), $"one rank.tierNN per tier: {tables.RankLevelData.MaxLevel} tiers, {localization.tierText.Length} names");
        }
        if (localization.bossNameTexts.Length != tables.BossData.BossCount || localization.bossConceptTexts.Length != tables.BossData.BossCount)
        {
            context.Error(Where(-1), $"a name and a concept for each of the {tables.BossData.BossCount} boss episodes");
        }
    }

    /// <summary>
    /// Where(4, 0) gives "assets/text/texts.tsv(5,1)"; a line of -1 names the file alone, for
    /// faults that belong to no row.
    /// </summary>
    private static string Where(int line, int column = -1) =>
        line < 0 ? $"assets/{FILE}" : column < 0 ? $"assets/{FILE}({line + 1})" : $"assets/{FILE}({line + 1},{column + 1})";

    /// <summary>
    /// The first part must start with a letter, later parts may start with a digit: "rank.1"
    /// passes, "1.rank" and "a..b" do not.
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9_]*(\\.[a-z0-9_]+)*$")]
    private static partial Regex KeyPattern();
}
