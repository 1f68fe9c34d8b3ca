/*
 * Feeds hand-built rows to the level and tier parsers and checks the lookups made from the result.
 * Both parsers read the one sheet layout that Progress builds, each from its own block of columns,
 * so a row can carry a level, a tier or both. Two tests wrap the parsed data in its table type and
 * look an entry up. The last one stops at the parser, which must throw with the position of the
 * bad cell.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Progress;

public class ProgressTableTests
{
    /// <summary>Twelve rows of notes, then levels in columns 4-8 and tiers in columns 20-25, as the sheet shares them.</summary>
    private static string Progress(params (string[] Level, string[] Tier)[] rows)
    {
        // The blank rows fill indexes 0 to START_ROW - 1, so the first tuple lands exactly on
        // START_ROW.
        var all = Sheet.Blank(PlayerLevelData.START_ROW).ToList();
        foreach (var (level, tier) in rows)
        {
            var row = Sheet.Row(26);
            level.CopyTo(row, 4);
            tier.CopyTo(row, 20);
            all.Add(row);
        }
        return Sheet.Of([.. all]);
    }

    [Fact]
    public void Levels_are_read_from_row_twelve_until_the_level_column_is_blank()
    {
        var levels = new PlayerLevelData(PlayerLevelData.ParseData(Progress(
            (["1", "100", "100", "0", "0_0"], ["1", "0", "", "", "", "2_300"]),
            (["2", "1,200", "1,300", "5", "1_7"], ["2", "2,000", "", "", "", "3_20\r"]),
            ([], ["3", "5000", "", "", "", "4_1"]))));

        Assert.Equal(2, levels.MaxLevel);
        var second = levels.GetLevelInfo(2);
        Assert.Equal((1200, 1300, 5), (second.Exp, second.TotExp, second.MultiPercentage));
        // The cell "1_7" splits at the underscore: 1 is the reward kind and 7 the value, read here
        // as a character.
        Assert.Equal((UserLevelRewardType.CHARACTER, (int)CharacterType.QUEEN), (second.RewardType, second.Value));
    }

    [Fact]
    public void Tiers_share_the_sheet_and_run_on_past_the_levels()
    {
        var ranks = new RankLevelData(RankLevelData.ParseData(Progress(
            (["1", "100", "100", "0", "0_0"], ["1", "0", "", "", "", "2_300"]),
            ([], ["2", "2,000", "", "", "", "3_20\r"]))));

        Assert.Equal(2, ranks.MaxLevel);
        // Ranks are looked up from zero, so index 1 is the row of tier 2, while GetLevelInfo above
        // takes the level number itself.
        Assert.Equal(2000, ranks.GetRankInfo(1).Record);
        Assert.Equal((UserLevelRewardType.GEM, 20), (ranks.GetRankInfo(1).RewardType, ranks.GetRankInfo(1).Value));
    }

    [Theory]
    [InlineData("3")]
    [InlineData("3_x")]
    [InlineData("9_100")]
    public void A_reward_that_is_not_a_kind_and_an_amount_fails_at_its_cell(string reward)
    {
        var e = Assert.Throws<SheetParseException>(() => PlayerLevelData.ParseData(Progress((["1", "100", "100", "0", reward], []))));
        Assert.Equal((PlayerLevelData.START_ROW, PlayerLevelData.REWARD_COLUMN), (e.Row, e.Column));
    }
}
