/*
 * Checks the run's tuning tables and the small sums built on them, with no game running. Draws are
 * passed in as plain numbers, so the edges of each share can be tested exactly. The sheet tests
 * feed rows to the parsers and look at the values or the reported cell, and tests of bad input
 * open a LogCapture before the call so that the warning is caught.
 */
using Brontix.Game.Core.Tables;
using Brontix.Game.Run.Abilities;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Hazards;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Volleys;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Run;

public class RunTuningTests
{
    /// <summary>
    /// The shares are stacked in order and each upper edge belongs to its entry. With 30 and 20, a
    /// draw up to 30 is a coin, one above 30 and up to 50 is a magnet, and the rest up to 100 is
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, LevelItemType.GOLD_COIN)]
    [InlineData(30f, LevelItemType.GOLD_COIN)]
    [InlineData(30.5f, LevelItemType.MAGNET)]
    [InlineData(50f, LevelItemType.MAGNET)]
    [InlineData(50.5f, LevelItemType.NONE)]
    [InlineData(100f, LevelItemType.NONE)]
    public void An_item_draw_gives_each_entry_its_own_share_in_order_and_the_rest_to_an_empty_spot(float draw, LevelItemType item)
    {
        var table = new RandomLevelItemData(new(LevelItemType.GOLD_COIN, 30f), new(LevelItemType.MAGNET, 20f));
        Assert.Equal(item, table.GetTypeForDraw(draw));
    }

    [Fact]
    public void A_zero_share_first_entry_is_drawn_only_by_exactly_zero_and_an_empty_table_warns()
    {
        // A share of 0 puts the first edge at 0, and since the edge is included, a draw of exactly
        // 0 still lands on it.
        var table = new RandomLevelItemData(new(LevelItemType.SHIELD, 0f), new(LevelItemType.BOOSTER, 100f));
        Assert.Equal(LevelItemType.SHIELD, table.GetTypeForDraw(0f));
        Assert.Equal(LevelItemType.BOOSTER, table.GetTypeForDraw(0.01f));

        using var log = new LogCapture();
        Assert.Equal(LevelItemType.NONE, new RandomLevelItemData().GetTypeForDraw(10f));
        Assert.Contains("Random array is null or empty.", log.Warnings);
    }

    [Fact]
    public void A_random_item_row_refills_by_item_key_and_compares_alike()
    {
        var items = new Dictionary<string, LevelItemData>
        {
            ["coin"] = new(LevelItemType.GOLD_COIN, EffectType.COIN, 2f),
            ["magnet"] = new(LevelItemType.MAGNET, EffectType.NONE, 12f, 8f),
        };
        var table = new RandomLevelItemData();
        // The first cell is a label, and after it come pairs of an item key and its percentage.
        // The key is looked up in the dictionary to find the item type.
        string[] row = ["label", "coin", "30", "magnet", "20.5"];

        table.UpdateDatas(row, items);
        Assert.Equal([(LevelItemType.GOLD_COIN, 30f), (LevelItemType.MAGNET, 20.5f)], table.RandomArr.Select(r => (r.ItemType, r.Percentage)));
        Assert.True(table.Compare(row, items));
        Assert.False(table.Compare(["label", "coin", "30", "magnet", "20"], items));

        using var log = new LogCapture();
        // A key without its percentage makes the row too short. The table must keep its two
        // earlier entries rather than be emptied.
        table.UpdateDatas(["label", "coin"], items);
        Assert.Equal(2, table.RandomArr.Count);
        Assert.Contains("RandomLevelItemData : data size is wrong. size 2", log.Warnings);
    }

    /// <summary>
    /// The draw may equal the chance, so a chance of 0 still falls on a draw of exactly 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(100f, 0f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.01f, false)]
    [InlineData(60f, 60.5f, false)]
    public void A_meteor_falls_when_the_draw_is_within_its_chance(float chance, float draw, bool falls)
    {
        Assert.Equal(falls, new MeteorRandomData(chance).CheckActivation(0, draw));
    }

    [Fact]
    public void A_meteor_beyond_the_group_never_falls_and_warns()
    {
        using var log = new LogCapture();
        // A draw of 0 would pass any chance, so it is the index alone that refuses: two chances
        // allow indexes 0 and 1.
        Assert.False(new MeteorRandomData(100f, 100f).CheckActivation(2, 0f));
        Assert.Contains("MeteorRandomData : out of range. index : 2, Count : 2", log.Warnings);
    }

    /// <summary>
    /// A target counts as passed when the distance is above it, so 100 stays in the first stage and
    /// 101 leaves it. A distance of 250 skips two stages in one call and stops at the target of
    /// 300. Past the last target the index is held at 2, yet the result is still true, so true does
    /// not mean that the index changed.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, false)]
    [InlineData(0, 101, 1, true)]
    [InlineData(0, 250, 2, true)]
    [InlineData(1, 200, 1, false)]
    [InlineData(2, 1000, 2, true)]
    public void A_stage_moves_on_past_every_target_the_course_has_passed(int index, int distance, int newIndex, bool switched)
    {
        var stages = new SettingData([new(100, [0]), new(200, [1]), new(300, [2])]);
        Assert.Equal(switched, stages.CheckScoreOutOfTargetScore(distance, ref index));
        Assert.Equal(newIndex, index);
    }

    [Fact]
    public void Stage_blocks_take_a_target_and_bundle_kinds_counted_from_one()
    {
        // The marker is read in either case, and tabs, carriage returns and blank cells around the
        // numbers are dropped. Kinds are written from 1 and stored from 0, so 1 and 3 become 0 and
        // 2.
        var setters = SettingData.ParseData(Sheet.Of(
            ["Setter", ""], [" 100\t\t\r"], ["1", "3", "", ""],
            ["setter"], ["250"], ["2\r"]));

        Assert.Equal([100, 250], setters.Select(s => s.Target));
        Assert.Equal([0, 2], setters[0].List);
        Assert.Equal([1], setters[1].List);
    }

    /// <summary>
    /// Rows and columns in the error count from 0. A bad target is reported at row 1, just below
    /// the marker. With a good target, the x among the kinds is found at row 2, column 1.
    /// </summary>
    [Theory]
    [InlineData("100\tx", 1, 0)]
    [InlineData("100", 2, 1)]
    public void A_stage_whose_target_is_not_one_number_or_whose_kinds_do_not_read_fails(string target, int row, int column)
    {
        var e = Assert.Throws<SheetParseException>(() => SettingData.ParseData(Sheet.Of(["setter"], [target], ["1", "x"])));
        Assert.Equal((row, column), (e.Row, e.Column));
    }

    [Fact]
    public void A_stage_index_beyond_the_table_is_none_and_warns()
    {
        using var log = new LogCapture();
        Assert.Null(new SettingData([new(100, [0])]).GetTargetSetter(1));
        Assert.Contains("Setting data : index out of range", log.Warnings);
    }

    [Fact]
    public void Level_rows_follow_their_marker()
    {
        // Text after the marker in its own row is ignored, and the blank cell between 1 and 2
        // leaves no gap in the list.
        var levels = LevelData.ParseData(Sheet.Of(["level", "note"], ["1", "", "2"], ["level"], ["7\r"]));
        Assert.Equal([[1, 2], [7]], levels.Select(l => l.Arr.ToArray()));
    }

    [Fact]
    public void A_ten_second_shield_blinks_from_five_seconds_faster_from_three_and_a_half_into_the_blinking()
    {
        var shield = new ShieldData();
        Assert.Equal(5f, shield.GetDelayTime(10f), 5);
        Assert.Equal(5f, shield.GetReaminingTime(10f), 5);
        // The 3.5 is counted from the start of the blinking, not of the shield, so the faster
        // blinking of a ten second shield begins at 8.5 seconds.
        Assert.Equal(3.5f, shield.GetTargetSpeedUpSection(10f), 5);
        Assert.Equal(0.665f, shield.BlinkSpeedUpIncreaseRate, 5);
        // A ratio above 1 is held at the full length: 10 and not 15, so no blinking is left.
        Assert.Equal(10f, new ShieldData { BlinkStartRatio = 1.5f }.GetDelayTime(10f), 5);
    }

    [Fact]
    public void The_dash_phases_follow_their_share_of_the_whole_dash()
    {
        // A rate of 2 is held at 1. Taken as it is, it would give a dash of 6 seconds and an end
        // of -3.
        var movement = new PlayerMovementDat { TotalDashTime = 3f, RateBetweenDashAndEnd = 2f };
        Assert.Equal((3f, 0f), (movement.DashTime, movement.DashEndTime));
        Assert.Equal((1.5f, 1.5f), (new PlayerMovementDat().DashTime, new PlayerMovementDat().DashEndTime));
    }

    /// <summary>
    /// Halfway between keys the value is halfway too: 0.25 lies between 0 and 1 and gives 0.5, and
    /// 0.75 lies between 1 and 0.5 and gives 0.75. Times outside the keys take the nearest end
    /// value.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(2f, 0.5f)]
    public void A_curve_joins_its_keys_with_straight_lines_and_holds_its_ends(float time, float value)
    {
        var curve = new TuningCurve((0f, 0f), (0.5f, 1f), (1f, 0.5f));
        Assert.Equal(value, curve.Evaluate(time), 5);
    }

    [Fact]
    public void An_item_row_matches_on_its_kind_effect_and_whole_value()
    {
        var magnet = new LevelItemData(LevelItemType.MAGNET, EffectType.NONE, 12f, 8f);
        // The row spells the kind in lower case and still matches. Each row after it changes a
        // single cell, first 12 to 11 and then 103 to 101, so each refusal has one cause.
        Assert.True(magnet.Compare(["", "magnet", "103", "12", "8", "0"]));
        Assert.False(magnet.Compare(["", "magnet", "103", "11", "8", "0"]));
        Assert.False(magnet.Compare(["", "magnet", "101", "12", "8", "0"]));
    }
}
