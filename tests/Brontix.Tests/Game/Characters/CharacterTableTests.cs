/*
 * Checks how the character sheet, the ability records and the order sheet become lookups.
 * TwoCharacters builds a sheet whose characters stand side by side in blocks of four columns, with
 * eight rows of general data above nine level rows; the tests parse it together with the shared
 * Abilities records and change one cell when they want a failure. Percentages stay as written in
 * the level rows and are divided by 100 only when a bonus is asked for. The order tests parse
 * pairs of rows, a version and then its characters.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Tables;
using Brontix.Game.Run.Items;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Characters;

public class CharacterTableTests
{
    /// <summary>
    /// The keys are the names the sheet's ability row uses, and a name not found here makes the
    /// parse fail.
    /// </summary>
    private static readonly Dictionary<string, CharacterAbilityData> Abilities = new()
    {
        ["magnet"] = new(CharacterAbilityType.MAGNET_TIME_BONUS, 0, 0, false),
        ["coin"] = new(CharacterAbilityType.COIN_BONUS, 0, 0, false),
        ["with_magnet"] = new(CharacterAbilityType.WITH_MAGNET, 25, 0, true),
        ["triple"] = new(CharacterAbilityType.WITH_TRIPLE_JUMP, 0, 1, true),
    };

    /// <summary>Two characters: a free one with one ability, a locked one with two additive abilities.</summary>
    private static string TwoCharacters(string firstType = "3_HIPHOP_BOY", string firstPrice = "1,200")
    {
        // The numbers are column positions in a row of nine cells: the first character's block
        // starts at column 1, the second's at column 5, and cells not named stay blank.
        var rows = new List<string[]>
        {
            Sheet.Row(9, (1, "Hip-Hop Boy"), (5, "Queen")),
            Sheet.Row(9, (1, firstType), (5, "7")),
            Sheet.Row(9, (1, "B"), (5, "3")),
            Sheet.Row(9, (1, "300"), (5, "0")),
            Sheet.Row(9, (1, "magnet"), (5, "coin/with_magnet, triple")),
            Sheet.Row(9),
            Sheet.Row(9, (1, "-"), (5, "reward")),
            Sheet.Row(9),
        };
        for (var level = 0; level < 9; level++)
        {
            // Prices run 0, 100, 200 and so on, except at index 1, where the default "1,200" makes
            // the parser cope with a thousands separator.
            var price = level == 1 ? firstPrice : (level * 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The first block writes its percentages with a sign and the second without, and the
            // last cell carries a stray carriage return; all must read as plain numbers.
            rows.Add(Sheet.Row(9, (1, price), (2, "not read"), (3, $"{5 * (level + 1)}%"), (4, "12.5%"), (5, "0"), (7, "20"), (8, "25\r")));
        }
        return Sheet.Of([.. rows]);
    }

    [Fact]
    public void The_sheet_gives_one_character_per_block_with_its_grade_price_lock_and_nine_levels()
    {
        var infos = CharacterInfoData.ParseData(TwoCharacters(), Abilities);

        // A type may be given as a number with or without a name behind it: "3_HIPHOP_BOY" is read
        // as 3 and "7" as QUEEN. Grades work the same way, by letter or by number, so "3" is S.
        Assert.Equal([CharacterType.HIPHOP_BOY, CharacterType.QUEEN], infos.Select(i => i.Type));
        Assert.Equal([CharacterGrade.B, CharacterGrade.S], infos.Select(i => i.Grade));
        Assert.True(infos[0].IsGemReleasable);
        Assert.False(infos[0].IsLock);
        Assert.True(infos[1].IsLock);
        Assert.False(infos[1].IsGemReleasable);
        Assert.Equal(9, infos[0].MaxLevel);
        Assert.Equal(1200, infos[0].GetLevelInfo(1).UpgradePrice);
        // Level indexes start at 0, so index 2 is the third row, with 5 * 3 = 15 %.
        Assert.Equal(15f, infos[0].GetLevelInfo(2).AbilityPercentage);
        Assert.Equal(12.5f, infos[0].GetLevelInfo(2).PointPercentage);
        Assert.Equal(25f, infos[1].GetLevelInfo(8).PointPercentage);
    }

    [Fact]
    public void A_type_cell_is_read_up_to_its_first_underscore_so_a_name_with_one_fails()
    {
        // Cut at the first underscore this leaves FLOWER, which is no character type.
        var e = Assert.Throws<SheetParseException>(() => CharacterInfoData.ParseData(TwoCharacters(firstType: "FLOWER_SHOP_GIRL"), Abilities));
        Assert.Equal((CharacterInfoData.CHARACTER_TYPE_ROW, 1), (e.Row, e.Column));
    }

    [Fact]
    public void An_ability_the_records_lack_fails_at_its_cell()
    {
        // The unknown name is only the part before the slash, yet the error points at the whole
        // cell.
        var sheet = TwoCharacters().Replace("coin/", "coins/", StringComparison.Ordinal);
        var e = Assert.Throws<SheetParseException>(() => CharacterInfoData.ParseData(sheet, Abilities));
        Assert.Equal((CharacterInfoData.ABILITY_ROW, 5), (e.Row, e.Column));
    }

    [Theory]
    [InlineData(LevelItemType.MAGNET, 0.15f)]
    [InlineData(LevelItemType.BOSS_MAGNET, 0.15f)]
    [InlineData(LevelItemType.BOOSTER, 0f)]
    [InlineData(LevelItemType.GOLD_COIN, 0f)]
    public void The_base_ability_bonus_counts_only_for_items_of_its_own_kind(LevelItemType item, float bonus)
    {
        // The magnet character has 15 % at index 2, hence 0.15 for both magnet kinds and 0 for
        // items its ability does not cover.
        var magnetCharacter = CharacterInfoData.ParseData(TwoCharacters(), Abilities)[0];
        Assert.Equal(bonus, magnetCharacter.GetBaseAbilityBonusPercentage(2, item), 5);
    }

    [Fact]
    public void Additive_abilities_answer_by_kind_and_a_character_without_them_answers_nothing()
    {
        var infos = CharacterInfoData.ParseData(TwoCharacters(), Abilities);
        var (single, queen) = (infos[0], infos[1]);

        Assert.Empty(single.AdditiveAbilityList);
        Assert.Equal(0f, single.GetOtherAbilityBonusPercentage(CharacterAbilityType.WITH_MAGNET));
        Assert.False(single.IsContainsType(CharacterAbilityType.WITH_MAGNET));
        Assert.Equal(0.25f, queen.GetOtherAbilityBonusPercentage(CharacterAbilityType.WITH_MAGNET), 5);
        Assert.Equal(1, queen.GetAbilityBonusCount(CharacterAbilityType.WITH_TRIPLE_JUMP));
        // Coin is the ability before the slash, so it is the base one and not in the additive
        // list; the type check covers both.
        Assert.True(queen.IsContainsType(CharacterAbilityType.COIN_BONUS));
        Assert.Equal(CharacterAbilityType.WITH_MAGNET, CharacterInfo.GetAdditionalExecutionType(LevelItemType.BOSS_MAGNET));
    }

    [Fact]
    public void The_order_of_a_version_maps_each_character_to_its_position()
    {
        // The version cell is trimmed, and its characters may be names or numbers. Version 1.0.0
        // is listed twice on purpose: the map below comes from its first entry, not from the later
        // one with QUEEN alone.
        var orders = new CharacterOrderData(CharacterOrderData.ParseData(Sheet.Of(
            [" 1.0.0 \t"], ["BUSINESSMAN", "3", " QUEEN"],
            ["1.0.0"], ["QUEEN"],
            ["1.1.0"], ["QUEEN", "BUSINESSMAN"])));
        var map = new Dictionary<CharacterType, int>();

        Assert.True(orders.GetOrderDictionaryByVersion("1.0.0", ref map));
        Assert.Equal(new Dictionary<CharacterType, int> { [CharacterType.BUSINESSMAN] = 0, [CharacterType.HIPHOP_BOY] = 1, [CharacterType.QUEEN] = 2 }, map);
        // An unknown version also empties the map passed in, so the caller is not left with the
        // order of the version before.
        Assert.False(orders.GetOrderDictionaryByVersion("2.0.0", ref map));
        Assert.Empty(map);
        var index = 0;
        Assert.True(orders.FindVersion("1.1.0", ref index));
        // The index counts entries, not distinct versions: the two 1.0.0 entries take 0 and 1.
        Assert.Equal(2, index);
    }

    [Fact]
    public void A_version_without_its_order_row_or_with_a_character_twice_fails()
    {
        Assert.Throws<SheetParseException>(() => CharacterOrderData.ParseData(Sheet.Of(["1.0.0"])));
        // QUEEN and 7 are the same character, so the repeat is found by value and not by the text
        // of the cell.
        var e = Assert.Throws<SheetParseException>(() => CharacterOrderData.ParseData(Sheet.Of(["1.0.0"], ["QUEEN", "7"])));
        Assert.Equal((1, 1), (e.Row, e.Column));
    }

    // A stored level index outside the rows (an older save, a shorter sheet) reads the nearest row, never past it.
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(40, 2)]
    public void A_level_row_is_looked_up_within_the_rows_there_are(int levelIndex, int row)
    {
        // With three rows, -1 is raised to 0 and both 3 and 40 are lowered to 2.
        var info = new CharacterInfo(CharacterType.CHEF, CharacterGrade.C, new CharacterAbilityData(), [], 0, "",
            [new CharacterLevelInfo(0, 1, 1), new CharacterLevelInfo(500, 2, 2), new CharacterLevelInfo(900, 3, 3)]);
        Assert.Same(info.LevelInfos[row], info.GetLevelInfo(levelIndex));

        // With no rows at all there is nothing to clamp to, so the lookup must give a record with
        // price 0 instead of failing.
        var empty = new CharacterInfo(CharacterType.CHEF, CharacterGrade.C, new CharacterAbilityData(), [], 0, "", []);
        Assert.Equal(0, empty.GetLevelInfo(levelIndex).UpgradePrice);
    }
}
