using Brontix.Content.Boss;
using Brontix.Content.Boss.Windows;
using Brontix.Game.Boss;
using Brontix.Game.Core.Tables;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Content.Boss;

/// <summary>The boss tables as baked: what a fight can do must be reachable by a fight.</summary>
public class BossContentTests
{
    private static readonly DesignTables Tables = DesignTables.Load(AssetCatalog.DefaultRoot);

    private static IEnumerable<BossInfo> Levels => Tables.BossData.BossDataList.SelectMany(e => e.BossInfoList);

    /// <summary>A pattern can fire when some level's phase lists it and one of its keys can be drawn: keys run from 1
    /// to the number of chances of that level, both ends included.</summary>
    [Fact]
    public void Every_pattern_of_the_table_is_in_a_phase_of_a_level_whose_key_draw_can_reach_it()
    {
        var patterns = Tables.BossPatternData.PatternDictionary.Values.ToList();
        Assert.Equal(24, patterns.Count);
        foreach (var pattern in patterns)
        {
            var reachable = Levels.Any(level =>
                new[] { level.FirstPhaseTupleList, level.SecondPhaseTupleList, level.ThirdPhaseTupleList, level.FourthPhaseTupleList }
                    .Any(phase => phase.Any(t => t.PatternInfoID == pattern.ID))
                && pattern.FlagList.Any(k => k >= 1 && k <= level.AttackActivatePercentages.Count));
            Assert.True(reachable, $"pattern {pattern.ID} can never fire");
        }
        // Key 7 is the last of seven chances: its set is reachable only because the draw includes its top.
        Assert.Contains(patterns, p => p.FlagList.Contains(7));
    }

    [Fact]
    public void Every_level_has_a_chance_for_each_condition_the_fight_sends_and_a_look_for_its_displays()
    {
        var conditions = new[] { BossTuning.InScreen, BossTuning.CourseZone, BossTuning.CharacterAction, BossTuning.BossIdle, BossTuning.BossPassed };
        var episode = 0;
        foreach (var wrapper in Tables.BossData.BossDataList)
        {
            Assert.Equal(3, wrapper.BossInfoList.Count);
            foreach (var level in wrapper.BossInfoList)
            {
                Assert.All(conditions, c => Assert.True((int)c.ConditionType < level.AttackActivatePercentages.Count && level.AttackActivatePercentages[(int)c.ConditionType] > 0f));
                Assert.True(BossLooks.Assets.GetBossAsset(episode, level.BossLevelType, out var asset));
                Assert.NotNull(asset!.Portrait.Name);
            }
            episode++;
        }
        Assert.True(BossTuning.Ultimate.ForceUlt);
    }

    /// <summary>Each level asks for more than the one before: more health, more of it to take off each second,
    /// and no gentler attacks or speed.</summary>
    [Fact]
    public void Each_level_of_an_episode_is_harder_than_the_one_before()
    {
        foreach (var wrapper in Tables.BossData.BossDataList)
        {
            foreach (var (easier, harder) in wrapper.BossInfoList.Zip(wrapper.BossInfoList.Skip(1)))
            {
                var at = $"episode {wrapper.EpisodeNum} level {harder.BossLevelType}";
                Assert.True(harder.MaxHP > easier.MaxHP, $"{at}: health");
                Assert.True(harder.MaxHP / harder.TimeLimit > easier.MaxHP / easier.TimeLimit, $"{at}: health to take each second");
                Assert.True(harder.MovementSpeed >= easier.MovementSpeed && harder.AttackSpeed >= easier.AttackSpeed, $"{at}: speed");
                Assert.True(harder.AttackActivatePercentages.Sum() >= easier.AttackActivatePercentages.Sum(), $"{at}: attack chances");
            }
        }
    }
}
