using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Game.UI.Windows;

namespace Brontix.Tests.Game.Run.Level;

/// <summary>The real course makes what it can have out at once as the first run is set up, so streaming through
/// every stage makes no copy.</summary>
public class CourseMadeAheadTests
{
    /// <summary>Every copy the run's pools hold: those under the host (the windows, built one a frame after the
    /// menu, left out) and those still kept aside.</summary>
    private static int Made() =>
        WorldInstance.GetSubSystem<LevelSubSystem>()!.Outer!.Owner.Children.Count(c => c.Get<UserWindow>() is null)
        + WorldInstance.GetSubSystem<LevelSubSystem>()!.Reserved
        + WorldInstance.GetSubSystem<ObstacleSubSystem>()!.Reserved
        + WorldInstance.GetSubSystem<LevelItemBundleSubSystem>()!.Reserved
        + WorldInstance.GetSubSystem<LevelItemSubSystem>()!.Reserved
        + WorldInstance.GetSubSystem<EffectSubSystem>()!.Reserved;

    private static bool AllMadeAhead() =>
        WorldInstance.GetSubSystem<LevelSubSystem>()!.MadeAhead
        && WorldInstance.GetSubSystem<ObstacleSubSystem>()!.MadeAhead
        && WorldInstance.GetSubSystem<LevelItemBundleSubSystem>()!.MadeAhead
        && WorldInstance.GetSubSystem<LevelItemSubSystem>()!.MadeAhead
        && WorldInstance.GetSubSystem<EffectSubSystem>()!.MadeAhead;

    [Theory]
    [InlineData(2UL)]
    [InlineData(5UL)]
    public void Streaming_through_every_stage_after_the_first_run_is_set_up_makes_no_copy(ulong seed)
    {
        using var runner = new CourseRunner(seed);
        Assert.Equal(0, CourseRunner.Level.Reserved);

        runner.StartRun();
        // The reserve is made over the run's first frames, before the first bundle past the start is reached.
        var frames = 1;
        for (; !AllMadeAhead() && frames < 60; frames++) runner.Game.Advance();
        Assert.True(AllMadeAhead(), "the copies ahead take more than a second");
        var made = Made();
        Assert.True(CourseRunner.Level.Reserved > 0);

        runner.GlideTo(1100f, perFrame: 0.5f);

        Assert.Equal(4, CourseRunner.Level.CurrentSetterIndex);
        Assert.Equal(made, Made());
    }
}
