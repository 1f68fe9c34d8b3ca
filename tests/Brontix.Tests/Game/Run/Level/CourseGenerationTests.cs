/*
 * Watches the real course being laid ahead and recycled behind as something moves through it. Most
 * tests drive a CourseRunner, whose box glides along without jumping, and the last one uses the
 * real character and camera. Laid builds a new list at each call, so a test can keep one frame's
 * list and compare it with the next to see what came and went. The level and the event hub are
 * looked up through static properties, so each game is disposed before another is started.
 */
using Brontix.Game.Run.Level;

namespace Brontix.Tests.Game.Run.Level;

public class CourseGenerationTests
{
    [Fact]
    public void A_run_lays_three_bundles_back_to_back_twelve_or_thirteen_in_and_nothing_before()
    {
        using var course = new CourseRunner();
        Assert.Empty(course.Laid);

        course.StartRun();

        var laid = course.Laid;
        Assert.Equal(3, laid.Count);
        Assert.Contains(laid[0].Owner.Position.X, new[] { 12f, 13f });
        Assert.All(laid, b => Assert.Equal(-4f, b.Owner.Position.Y));
        // The ends must meet exactly, with no tolerance: a bundle at 12 with a SizeX of 10 puts
        // the next at 22. A gap would be a hole in the ground that no bundle asked for.
        for (var i = 1; i < laid.Count; i++) Assert.Equal(laid[i - 1].Owner.Position.X + laid[i - 1].SizeX, laid[i].Owner.Position.X);
        Assert.All(laid, b => Assert.True(b.Owner.ActiveInHierarchy));
        // Stage one opens the course.
        Assert.All(laid, b => Assert.InRange((int)b.Type, 0, 3));
    }

    [Fact]
    public void Each_entry_lays_one_more_and_only_bundles_wholly_behind_the_view_are_recycled()
    {
        using var course = new CourseRunner().StartRun();
        var level = CourseRunner.Level;
        var entries = 0;
        var released = new List<(float End, float RunnerX)>();
        var previous = course.Laid;
        // The callback runs after each frame, so a bundle's release is noted with the runner's
        // position in that same frame.
        course.GlideTo(900f, perFrame: 0.5f, each: () =>
        {
            var now = course.Laid;
            // A released bundle's position is read after it has left the list, so this relies on
            // the release leaving the position alone.
            foreach (var gone in previous.Except(now)) released.Add((gone.Owner.Position.X + gone.SizeX, course.Runner.Position.X));
            // The newest bundle is last, so a change there means one was laid. Two laid within one
            // frame would count once, which makes this a lower bound.
            if (now.Count > 0 && (previous.Count == 0 || now[^1] != previous[^1])) entries++;
            previous = now;
        });

        Assert.True(entries > 40, $"only {entries} bundles laid on the way");
        Assert.NotEmpty(released);
        // Half the view is 4 × 16/9 units wide; the view is never behind the runner.
        Assert.All(released, r => Assert.True(r.End < r.RunnerX - 4f * 16f / 9f, $"a bundle ending at {r.End} went with the runner at {r.RunnerX}"));
        // Three are out from the start and each entry adds one, so a count that stays within 6
        // shows that recycling keeps up.
        Assert.InRange(level.OutputBundles.Count, 3, 6);
        // The stages moved on with the distance.
        Assert.Equal(4, level.CurrentSetterIndex);
        Assert.Contains(level.OutputBundles, b => (int)b.Type >= 8);
    }

    [Fact]
    public void A_bundle_entered_twice_lays_once_and_a_released_bundle_gives_its_pieces_back()
    {
        using var course = new CourseRunner().StartRun();
        var first = course.Laid[0];
        // The pieces are collected now because the spawners drop their references on release, as
        // the null checks further down expect.
        var pieces = first.Spawners.OfType<ObstacleSpawner>().Select(s => s.Obstacle!).ToList();
        Assert.All(pieces, p => Assert.True(p.Owner.ActiveInHierarchy));
        var group = first.Spawners.OfType<RandomLevelItemBundleSpawner>().Single().Bundle!;
        var items = group.Spawners.OfType<Brontix.Game.Run.Items.RandomLevelItemSpawner>().Select(s => s.LevelItem!).ToList();
        Assert.NotEmpty(items);
        // A picked item is only switched off; it still goes back with its bundle.
        items[0].Owner.SetActive(false);

        // One unit into the first bundle counts as entering it, which takes the three opening
        // bundles to four.
        course.GlideTo(first.Owner.Position.X + 1f);
        Assert.Equal(4, course.Laid.Count);
        // The runner is set back to 3 units before the bundle and given two frames there, so that
        // the next glide is a real second entry. The count has to stay at 4.
        course.Runner.Position = new System.Numerics.Vector2(first.Owner.Position.X - 3f, -2.5f);
        course.Game.Advance(2);
        course.GlideTo(first.Owner.Position.X + 1f);
        Assert.Equal(4, course.Laid.Count);

        CourseRunner.Hub.ReturnMainPlayer();
        Assert.Empty(course.Laid);
        Assert.All(pieces, p => Assert.False(p.Owner.ActiveSelf));
        Assert.All(first.Spawners.OfType<ObstacleSpawner>(), s => Assert.Null(s.Obstacle));
        Assert.All(group.Spawners.OfType<Brontix.Game.Run.Items.RandomLevelItemSpawner>(), s => Assert.Null(s.LevelItem));
        var pool = Brontix.Game.Core.Framework.WorldInstance.GetSubSystem<Brontix.Game.Run.Items.LevelItemSubSystem>()!;
        var handedAgain = new List<Brontix.Game.Run.Items.LevelItem>();
        // The pool may hand out other copies first, so several are taken and the switched-off item
        // need only be among them. Had it not gone back, it could not turn up here.
        for (var i = 0; i < 6; i++)
        {
            pool.GetObject(items[0].Type, out var again);
            handedAgain.Add(again!);
        }
        Assert.Contains(items[0], handedAgain);
    }

    [Fact]
    public void A_restart_clears_the_course_and_lays_three_new_bundles_from_the_first_stage()
    {
        using var course = new CourseRunner().StartRun().GlideTo(150f);
        // Without this check the later index of 0 would prove nothing, as the course might not
        // have left the first stage.
        Assert.True(CourseRunner.Level.CurrentSetterIndex > 0);

        CourseRunner.Hub.RestartGame();

        var laid = course.Laid;
        Assert.Equal(3, laid.Count);
        Assert.Contains(laid[0].Owner.Position.X, new[] { 12f, 13f });
        Assert.Equal(0, CourseRunner.Level.CurrentSetterIndex);
        Assert.All(laid, b => Assert.InRange((int)b.Type, 0, 3));
    }

    [Fact]
    public void The_same_seed_lays_the_same_course_and_another_seed_another()
    {
        // A bundle stays laid for many frames, so each pair of kind and position is noted once, in
        // the order it appeared. A recycled bundle laid further on has a new X and counts as a new
        // entry.
        static List<(ObstacleBundleType, float)> Course(ulong seed)
        {
            using var course = new CourseRunner(seed).StartRun();
            var seen = new List<(ObstacleBundleType, float)>();
            course.GlideTo(300f, each: () =>
            {
                foreach (var b in course.Laid)
                {
                    if (!seen.Contains((b.Type, b.Owner.Position.X))) seen.Add((b.Type, b.Owner.Position.X));
                }
            });
            return seen;
        }

        var once = Course(5);
        Assert.Equal(once, Course(5));
        Assert.NotEqual(once, Course(6));
    }

    [Fact]
    public void Behind_the_real_character_on_a_booster_run_every_recycled_bundle_had_left_the_camera_view()
    {
        using var game = Brontix.Tests.Game.Run.Characters.RunGame.Running();
        var level = CourseRunner.Level;
        var camera = game.Camera.Owner.Get<Brontix.Platform.Rendering.Camera>()!;
        var previous = level.OutputBundles.ToList();
        var released = 0;
        for (var frame = 0; frame < 900; frame++)
        {
            // A booster kept running carries the character along the ground and over every hole.
            if (frame % 180 == 0) game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Brontix.Content.Run.Items.ItemTuning.Booster);
            game.Driver.Advance();
            var now = level.OutputBundles.ToList();
            // The left edge is worked out after the frame has advanced, from the camera's own size
            // at a 16 to 9 view, so it fits the frame in which the bundle went.
            var viewLeft = camera.Owner.Position.X - camera.OrthographicSize * 16f / 9f;
            foreach (var gone in previous.Except(now))
            {
                released++;
                Assert.True(gone.Owner.Position.X + gone.SizeX < viewLeft, $"a bundle ending at {gone.Owner.Position.X + gone.SizeX} went with the view from {viewLeft}");
            }
            previous = now;
        }
        // A dead character would stop moving, and the loop above would then have little to check.
        // The minimum of two releases guards against the same thing.
        Assert.True(game.Player.IsAlive);
        Assert.True(released >= 2, $"only {released} bundles recycled on the run, the character at {game.Player.Owner.Position}");
    }
}
