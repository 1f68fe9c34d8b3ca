/*
 * Parses small hand-made sheets into the boss and pattern tables and checks the records that come
 * out. Level builds a valid boss row, and each test bends one thing in it: a skipped episode, a
 * missing weight, cut columns. Bad input ends in one of three ways: the table stops early, a phase
 * is left empty with a warning, or a SheetParseException names the row and sometimes the column.
 * Rows are counted from 0 with the header, so the first data row is 1.
 */
using Brontix.Game.Boss;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Tables;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

public class BossTableTests
{
    /// <summary>
    /// Makes one row of 26 cells: Level(1, 2) has id 102, episode 1, unlock points 1000 and level
    /// 2. The last eight cells are ids and weights in pairs, one pair for each of the four phases,
    /// and only the first pair can be changed.
    /// </summary>
    private static string[] Level(int episode, int level, string firstIds = "10110,10120", string firstWeights = "60,40") =>
    [
        "note", $"{episode}0{level}", $"{episode}", $"{episode * 1000}", $"{level}", "boss.key", "45", "1000",
        "3", "100", "2", "1000", "4.5", "4,2,150", "5,3,50", "15,50,120,150", "120", "60,50,40",
        firstIds, firstWeights, "10110", "100", "10210", "100", "10310", "100",
    ];

    private static readonly string[] Header = ["header"];

    [Fact]
    public void Episodes_run_on_while_the_next_rows_carry_the_next_number_and_take_their_unlock_from_their_first_row()
    {
        // The blank row ends the table, so episode 3 behind it is not read although its number
        // follows on.
        var episodes = BossData.ParseData(Sheet.Of(
            Header, Level(1, 1), Level(1, 2), Level(1, 3), Level(2, 1), Level(2, 2), Level(2, 3), [""], Level(3, 1)));

        Assert.Equal([1, 2], episodes.Select(e => e.EpisodeNum));
        Assert.Equal([1000, 2000], episodes.Select(e => e.TargetUnlockPoint));
        Assert.All(episodes, e => Assert.Equal([BossLevelType.EASY, BossLevelType.NORMAL, BossLevelType.HELL], e.BossInfoList.Select(l => l.BossLevelType)));
    }

    [Fact]
    public void A_run_that_skips_an_episode_number_ends_the_table()
    {
        // Going from 1 to 3 is no error: reading stops there and episode 1 keeps the single level
        // it had.
        var episodes = BossData.ParseData(Sheet.Of(Header, Level(1, 1), Level(3, 1)));
        Assert.Single(episodes);
        Assert.Single(episodes[0].BossInfoList);
    }

    [Fact]
    public void Sheet_percentages_and_hundredths_are_scaled_where_they_are_read()
    {
        var boss = BossData.ParseData(Sheet.Of(Header, Level(1, 1)))[0].BossInfoList[0];

        // The cells 120, 150 and 50 come out as 1.2, 1.5 and 0.5, but the gauge's 15 seconds, the
        // escape's 2 and the activation percentages stay as written.
        Assert.Equal(1.2f, boss.AttackSpeed, 5);
        Assert.Equal(1.5f, boss.UltimateInfo.CastingSecond, 5);
        Assert.Equal(0.5f, boss.UltimateInfo.ActivateHpPercentage, 5);
        Assert.Equal(15f, boss.UltimateInfo.GuageTime);
        Assert.Equal((4, 2f), (boss.EscapeInfo.ActivateCondition, boss.EscapeInfo.TotActiveTime));
        Assert.Equal(1.5f, boss.EscapeInfo.SpeedUpPercentage, 5);
        Assert.Equal([60f, 50f, 40f], boss.AttackActivatePercentages);
    }

    [Fact]
    public void A_phase_whose_ids_and_weights_differ_in_number_is_empty_and_warns()
    {
        using var log = new LogCapture();
        // Two ids stand against one weight, the "2, 1" of the warning. Only this phase is dropped;
        // the second still has its entry.
        var boss = BossData.ParseData(Sheet.Of(Header, Level(1, 1, "10110,10120", "50")))[0].BossInfoList[0];

        Assert.Empty(boss.FirstPhaseTupleList);
        Assert.Single(boss.SecondPhaseTupleList);
        Assert.Contains("BossData Parse pattern percentage tuple list : Length is different 2, 1", log.Warnings);
    }

    [Fact]
    public void A_row_missing_its_last_columns_fails()
    {
        // The first 20 cells end with the first phase's weights, so the other three phases are
        // missing altogether.
        var e = Assert.Throws<SheetParseException>(() => BossData.ParseData(Sheet.Of(Header, Level(1, 1)[..20])));
        Assert.Equal(1, e.Row);
    }

    /// <summary>
    /// The limits are 80, 60 and 40 % of full health, and a value on a limit still belongs to the
    /// earlier phase: 800 of 1000 is phase 1, 790 is phase 2.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1)]
    [InlineData(800f, 1)]
    [InlineData(790f, 2)]
    [InlineData(600f, 2)]
    [InlineData(590f, 3)]
    [InlineData(400f, 3)]
    [InlineData(390f, 4)]
    [InlineData(0f, 4)]
    public void The_lower_the_boss_health_the_later_the_phase(float hp, int phase)
    {
        var boss = BossData.ParseData(Sheet.Of(Header, Level(1, 1)))[0].BossInfoList[0];
        var phases = new[] { boss.FirstPhaseTupleList, boss.SecondPhaseTupleList, boss.ThirdPhaseTupleList, boss.FourthPhaseTupleList };
        Assert.Same(phases[phase - 1], boss.GetTargetPhaseList(hp, 1000f));
    }

    [Fact]
    public void The_key_sets_are_rebuilt_when_the_table_is_loaded()
    {
        var table = new BossPatternData();
        // The last cell lists the keys a pattern belongs to: "1,3" puts 10110 in sets 1 and 3, and
        // 10260 joins set 3 alone. No row names 2, so that set must not exist.
        table.UpdateData(Sheet.Of(["header"], ["", "10110", "300", "0", "1", "1,3"], ["", "10260", "250", "30", "6", "3"]));
        var loaded = Newtonsoft.Json.JsonConvert.DeserializeObject<BossPatternData>(DesignTables.Write(table), DesignTables.Json)!;

        Assert.Equal([10110], loaded.PatternSetDictionary[1]);
        Assert.Equal([10110, 10260], loaded.PatternSetDictionary[3].Order());
        Assert.False(loaded.PatternSetDictionary.ContainsKey(2));
        var volley = loaded.PatternDictionary[10260];
        Assert.Equal(2.5f, volley.DamaageTime, 5);
        Assert.Equal(0.3f, volley.IntervalSecond, 5);
        Assert.Equal(6, volley.TotAttackCount);
    }

    [Fact]
    public void A_pattern_listed_twice_fails_at_its_second_row()
    {
        // The two rows differ in their key, so the repeated id alone is what fails.
        var e = Assert.Throws<SheetParseException>(() => BossPatternData.ParseData(Sheet.Of(
            ["header"], ["", "10110", "300", "0", "1", "1"], ["", "10110", "300", "0", "1", "2"])));
        Assert.Equal((2, BossPatternData.INFO_ID), (e.Row, e.Column));
    }

    [Fact]
    public void An_episode_beyond_the_table_has_no_record()
    {
        var table = new BossData(BossData.ParseData(Sheet.Of(Header, Level(1, 1))));
        // The lookup takes a position from 0, while episode numbers start at 1: position 0 gives
        // episode 1.
        Assert.True(table.GetBossInfoWrapper(0, out var first));
        Assert.Equal(1, first!.EpisodeNum);
        Assert.False(table.GetBossInfoWrapper(1, out var none));
        Assert.Null(none);
    }
}
