/*
 * Checks what one engine frame does and in what order: physics steps, first activation,
 * end-of-frame callbacks, posts from other threads, scene loads and application pause. Each test
 * starts a game through GameDriver with scenes built from lambdas, then moves it by whole frames
 * with Advance. Results are read from probe counters, from a list that callbacks append to, or
 * from the engine itself. A request such as LoadScene or AppPause shows its effect only after the
 * next Advance, so the tests check on both sides of that call.
 */
using Brontix.Desktop.Driving;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Platform.Scenes;

public class FrameTests
{
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 10)]
    [InlineData(0f, 0)]
    public void There_is_one_physics_step_a_frame_and_none_at_time_scale_zero(float scale, int expected)
    {
        var probe = new Probe("p", []);
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(new SceneObject("p", probe))));
        game.Advance();
        // One frame has already run at this point, so its physics steps are taken out here, and
        // the checks below subtract 1 from Frames and 1/60 s from Time.
        var before = probe.Physics;
        game.Engine.Time.TimeScale = scale;

        game.Advance(10);

        Assert.Equal(expected, probe.Physics - before);
        Assert.Equal(10, probe.Frames - 1);
        // Game time grows by the scaled frame length: at 0.5, ten frames add 10 × 1/60 × 0.5 =
        // 0.083 s, and at 0 nothing, though the ten frame steps still run.
        Assert.Equal(1.0 / 60 * 10 * scale, game.Engine.Time.Time - 1.0 / 60, 6);
    }

    /// <summary>Met by no other test, so its first activation here is its type's first.</summary>
    private sealed class FirstSeenStepper : Behaviour
    {
        public int Frames;
        public int Lates;

        protected override void FrameStep() => Frames++;

        protected override void LateStep() => Lates++;
    }

    [Fact]
    public void A_behaviour_of_a_type_not_active_before_goes_active_without_garbage_and_takes_its_steps()
    {
        var stepper = new FirstSeenStepper();
        var holder = new SceneObject("holder", stepper);
        holder.SetActive(false);
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(holder)));
        game.Advance();

        // The counter belongs to the calling thread, so it sees just what SetActive allocates
        // here. The second reading must come before Advance, or the frames would be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        holder.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        game.Advance(3);

        Assert.Equal(0, allocated);
        Assert.Equal((3, 3), (stepper.Frames, stepper.Lates));
    }

    [Fact]
    public void End_of_frame_callbacks_run_after_drawing_and_posts_from_other_threads_run_next_frame()
    {
        var order = new List<string>();
        var probe = new Probe("p", []);
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(new SceneObject("p", probe))));
        probe.OnFrame = () =>
        {
            order.Add("frame");
            // The text is built when the callback runs, not when it is registered, so a match with
            // the FrameCount read after Advance shows that it ran within the same frame.
            game.Engine.AtEndOfFrame(() => order.Add($"end of frame {game.Engine.Time.FrameCount}"));
            probe.OnFrame = null;
        };
        var worker = new Thread(() => game.Engine.MainThread.Post(() => order.Add("posted")));
        worker.Start();
        // Joining first guarantees that the post is queued before the frame starts; without it the
        // place of "posted" in the list would depend on thread timing.
        worker.Join();

        game.Advance();

        Assert.Equal(["posted", "frame", $"end of frame {game.Engine.Time.FrameCount}"], order);
    }

    [Fact]
    public void A_scene_load_replaces_the_scene_at_the_end_of_the_frame_and_the_persistent_root_stays()
    {
        var journal = new List<string>();
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(
            scene =>
            {
                var keeper = scene.Add(new SceneObject("keeper", new Probe("keeper", journal)));
                Behaviour.Engine.KeepAcrossLoads(keeper);
                scene.Add(new SceneObject("first", new Probe("first", journal)));
            },
            scene => scene.Add(new SceneObject("second", new Probe("second", journal)))));
        game.Advance();
        // Clearing drops the entries of the first scene's start, so the lack of any keeper entry
        // after the load shows that the kept object was neither deactivated nor created again.
        journal.Clear();

        game.Engine.LoadScene(1);
        Assert.Equal("S0", game.Engine.ActiveScene.Name);
        game.Advance();

        Assert.Equal("S1", game.Engine.ActiveScene.Name);
        Assert.Equal(["first.inactive", "first.destroyed", "second.create", "second.active"], journal);
        Assert.NotNull(game.Object("keeper"));
    }

    [Fact]
    public void A_background_load_waits_at_nine_tenths_until_activation_is_allowed()
    {
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(_ => { }, scene => scene.Add(new SceneObject("next"))));
        var load = game.Engine.LoadSceneInBackground(1);
        load.AllowActivation = false;

        // Thirty frames more than the load needs, so what still holds it at 0.9 is AllowActivation
        // and not unfinished loading.
        game.Advance(game.Engine.BackgroundLoadFrames + 30);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.Null(game.Object("next"));

        load.AllowActivation = true;
        game.Advance();
        Assert.True(load.IsDone);
        Assert.NotNull(game.Object("next"));
    }

    [Fact]
    public void Application_pause_reaches_active_behaviours_in_the_frame_that_reads_it()
    {
        var journal = new List<string>();
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(new SceneObject("p", new Probe("p", journal)))));
        game.AppPause(true);
        Assert.DoesNotContain("p.pause(True)", journal);
        game.Advance();
        Assert.Contains("p.pause(True)", journal);
        game.AppPause(false).Advance();
        Assert.Equal("p.pause(False)", journal[^1]);
        Assert.False(game.Engine.ApplicationPaused);
    }
}
