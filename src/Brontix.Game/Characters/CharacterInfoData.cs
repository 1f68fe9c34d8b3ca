/*
 * Turns the character sheet's text into an array of character records and serves them by position.
 * An update loads the named ability records from the authoring folder, then parses the sheet block
 * by block: type, grade, abilities, gem price, release cell and level rows. Cells that cannot be
 * matched raise a parse exception carrying their row and column. The folder must therefore be set
 * before an update, while reading already stored characters does not need it.
 */
using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Game.Characters;

/// <summary>
/// The character sheet, one block of four columns per character (character k at columns 1 + 4k to 4 + 4k), rows
/// in position order: the running version's order table says which position shows which character.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CharacterInfoData : GoogleSheetInfo
{
    public const int START_ROW = 1;
    public const int START_COLUMN = 1;
    public const int CHARACTER_COLUMN_INTERVAL = 4;
    public const int CHARACTER_TYPE_ROW = 1;
    public const int GRADE_ROW = 2;
    public const int GEM_ROW = 3;
    public const int ABILITY_ROW = 4;
    public const int RELEASE_STR_ROW = 6;
    public const int CHARACTER_LEVEL_INFO_ROW = 8;
    public const int CHARACTER_LEVEL_MAX = 9;
    public const int BASE_ABILITY = 0;
    public const int ADDITIVE_ABILITY = 1;

    /// <summary>What a locked character stores; only its being non-empty matters.</summary>
    private const string LOCKED = "tmp";

    [JsonProperty] private CharacterInfo[] characterInfos = [];
    private string dataObjectDirectory = string.Empty;

    public CharacterInfoData() { }

    public CharacterInfoData(CharacterInfo[] infos) => characterInfos = infos;

    /// <summary>Authoring only: the folder of the ability records the sheet names.</summary>
    public string DataObjectDirectory
    {
        get => dataObjectDirectory;
        set => dataObjectDirectory = value ?? string.Empty;
    }

    public int CharacterCount => characterInfos.Length;

    public IReadOnlyList<CharacterInfo> CharacterInfos => characterInfos;

    /// <summary>
    /// The argument is a sheet position, not a CharacterType number; a position outside the array
    /// throws.
    /// </summary>
    public CharacterInfo GetInfo(int order) => characterInfos[order];

    /// <summary>
    /// The array is replaced only after the whole sheet has parsed, so an exception leaves the
    /// previous characters in place.
    /// </summary>
    public override void UpdateData(string data) =>
        characterInfos = ParseData(data, LoadExistDataToDictionary<CharacterAbilityData>(dataObjectDirectory));

    public static CharacterInfo[] ParseData(string data, IReadOnlyDictionary<string, CharacterAbilityData> abilities)
    {
        var sheet = new SheetText(data);
        var types = ReadTypes(sheet);
        var grades = ParseToEnumList<CharacterGrade>(
            sheet.CellsOf(GRADE_ROW), START_COLUMN, CHARACTER_COLUMN_INTERVAL, GRADE_ROW);
        // The grade row decides how many characters there are. Types beyond the last grade are
        // dropped, while a grade without a type is an error in the loop below.
        var count = grades.Count;
        var infos = new CharacterInfo[count];
        for (var k = 0; k < count; k++)
        {
            var column = START_COLUMN + k * CHARACTER_COLUMN_INTERVAL;
            if (k >= types.Count) throw new SheetParseException(CHARACTER_TYPE_ROW, column, "a graded character has no type");
            var (baseAbility, additive) = ReadAbilities(sheet, column, abilities);
            infos[k] = new CharacterInfo(
                types[k],
                grades[k],
                baseAbility,
                additive,
                sheet.Int(GEM_ROW, column, thousands: true),
                ReadRelease(sheet, column),
                ReadLevels(sheet, column));
        }
        return infos;
    }

    private static List<CharacterType> ReadTypes(SheetText sheet)
    {
        var types = new List<CharacterType>();
        var row = CHARACTER_TYPE_ROW;
        // Stops at the first blank type cell, even if later blocks are filled, so a gap shortens
        // the list.
        for (var c = START_COLUMN; !sheet.IsBlank(row, c); c += CHARACTER_COLUMN_INTERVAL)
        {
            // "3_HIPHOP_BOY": the number (or a name without an underscore) names the type, the rest is a note.
            var cell = sheet.Text(row, c);
            // Only the part before the first underscore is parsed: "3_HIPHOP_BOY" gives "3", but a
            // bare "HIPHOP_BOY" would be cut to "HIPHOP". Names with underscores therefore need
            // their number in front.
            var cut = cell.IndexOf('_', StringComparison.Ordinal);
            types.Add(SheetText.ParseEnum<CharacterType>(cut < 0 ? cell : cell[..cut], row, c));
        }
        return types;
    }

    /// <summary>
    /// Reads one cell of the form "base/extra1,extra2", where the slash and the extras are
    /// optional. The records are handed on as found in the dictionary, so characters naming the
    /// same ability share one object, and changing it changes them all.
    /// </summary>
    private static (CharacterAbilityData, List<CharacterAbilityData>) ReadAbilities(
        SheetText sheet, int column, IReadOnlyDictionary<string, CharacterAbilityData> abilities)
    {
        var row = ABILITY_ROW;
        var parts = sheet.Text(row, column).Split('/');
        var baseAbility = Find(parts[BASE_ABILITY]);
        var additive = new List<CharacterAbilityData>();
        if (parts.Length > ADDITIVE_ABILITY)
        {
            foreach (var name in parts[ADDITIVE_ABILITY].Split(','))
            {
                // An empty name is looked up like any other, so "base/" or a trailing comma ends
                // in the exception unless a record has an empty name.
                additive.Add(Find(name));
            }
        }
        return (baseAbility, additive);

        CharacterAbilityData Find(string name)
        {
            var key = name.Trim();
            return abilities.TryGetValue(key, out var record)
                ? record
                : throw new SheetParseException(row, column, $"no ability record named \"{key}\"");
        }
    }

    private static string ReadRelease(SheetText sheet, int column)
    {
        // Every character needs a cell here: one character ("-") is free to obtain, anything longer is locked.
        var cell = sheet.Text(RELEASE_STR_ROW, column);
        return cell.Length > 1 ? LOCKED : string.Empty;
    }

    private static CharacterLevelInfo[] ReadLevels(SheetText sheet, int column)
    {
        var levels = new CharacterLevelInfo[CHARACTER_LEVEL_MAX];
        for (var i = 0; i < CHARACTER_LEVEL_MAX; i++)
        {
            var row = CHARACTER_LEVEL_INFO_ROW + i;
            // The block's second column is not read. For the third character, k = 2, the block
            // starts at column 9: price comes from column 9, ability percent from 11 and point
            // percent from 12, over rows 8 to 16.
            levels[i] = new CharacterLevelInfo(
                sheet.Int(row, column, thousands: true),
                sheet.Float(row, column + 2, percent: true),
                sheet.Float(row, column + 3, percent: true));
        }
        return levels;
    }
}
