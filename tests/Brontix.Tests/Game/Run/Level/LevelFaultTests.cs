/*
 * Drives the course subsystem directly, with no runner, to see how it copes with stage tables that
 * are empty, short or used up. Level builds it with a small set of plain bundles and the stages a
 * test asks for, and Start places it in a core game, which has to happen before any bundle is
 * laid. The tests then call the laying and releasing methods by hand and read OutputBundles and
 * the log.
 */
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Level;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Run.Level;

/// <summary>The course on bare bundles of chosen lengths, to see how it copes with thin or broken stage tables.</summary>
public class LevelFaultTests
{
    /// <summary>
    /// There are four templates, of kinds 0 to 3, so a stage given here may list no other number.
    /// </summary>
    private static LevelSubSystem Level(params Setter[] setters) => new()
    {
        Targets = [.. Enumerable.Range(0, 4).Select(i => new PoolTemplate<ObstacleBundle>(() =>
            ObstacleBundle.Initialize(new SceneObject($"Bundle {i}"), (ObstacleBundleType)i, 10f)))],
        SettingDat = new SettingData(setters),
    };

    private static Brontix.Desktop.Driving.GameDriver Start(LevelSubSystem level) =>
        new CoreGame { SceneSystems = { [0] = [level] } }.Start();

    [Fact]
    public void An_empty_stage_or_no_stage_at_all_lays_nothing_and_keeps_going()
    {
        foreach (var level in new[] { Level(new Setter(100, [])), Level() })
        {
            using var game = Start(level);
            level.SetDefaultBundles();
            level.SetNextBundle();
            game.Advance();

            Assert.Empty(level.OutputBundles);
            Assert.True(game.MemoryLog.Contains("LevelSubsystem : Random setting list is empty"));
        }
    }

    [Fact]
    public void Past_the_last_stage_the_kinds_still_never_repeat_back_to_back()
    {
        // The three opening bundles, 10 long each, come from the first stage and reach past its
        // target of 15. The 60 that follow run far past 40, where there is no third stage, so the
        // index stays at 1.
        var level = Level(new Setter(15, [0]), new Setter(40, [1, 2, 3]));
        using var game = Start(level);
        level.SetDefaultBundles();

        var kinds = new List<ObstacleBundleType>(level.OutputBundles.Select(b => b.Type));
        for (var i = 0; i < 60; i++)
        {
            // The newest kind is read before RetrieveOutputBundles, which may take that bundle out
            // of the queue. Giving bundles back each round lets four templates serve all 60.
            level.SetNextBundle();
            kinds.Add(level.OutputBundles.Last().Type);
            level.RetrieveOutputBundles(level.XOffset);
        }

        // A stage of one kind has no other to give.
        Assert.All(kinds.Take(3), k => Assert.Equal(ObstacleBundleType.Bundle_1, k));
        Assert.Equal(1, level.CurrentSetterIndex);
        // Index 4 is the first whose predecessor also comes from the second stage. The distinct
        // count then shows that all three kinds are used, not two taking turns.
        for (var i = 4; i < kinds.Count; i++) Assert.NotEqual(kinds[i - 1], kinds[i]);
        Assert.Equal(3, kinds.Skip(3).Distinct().Count());
    }

    [Fact]
    public void A_bundle_given_back_twice_is_queued_once_and_leaves_the_course_in_order()
    {
        var level = Level(new Setter(1000, [0, 1, 2, 3]));
        using var game = Start(level);
        level.SetDefaultBundles();
        var laid = level.OutputBundles.ToList();

        // The first call takes the head off the queue. The second must neither remove the next
        // bundle nor put this one in the pool again.
        laid[0].ReleaseObstacles();
        laid[0].ReleaseObstacles();
        // Out of order: the head is not this one, so the queue is left alone.
        laid[2].ReleaseObstacles();

        Assert.Equal(laid.Skip(1), level.OutputBundles);
        Assert.True(game.MemoryLog.Contains("LevelSubSystem : instance not matched dequeue bundle"));
        var handed = new HashSet<ObstacleBundle>();
        // If the double release had queued the copy twice, two of these three requests would
        // return the same object and Add would give false.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(level.GetObject(laid[0].Type, out var again));
            Assert.True(handed.Add(again));
        }
    }
}
