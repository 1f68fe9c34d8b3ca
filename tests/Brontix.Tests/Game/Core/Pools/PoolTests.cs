/*
 * Checks how a pool of scene copies is filled, handed out, refilled and rebuilt, by running it
 * inside a started CoreGame. The pool is registered as a scene system, so starting the game or
 * loading a scene fills it, and the copies appear as children of the object that owns the pool.
 * Tests then call GetObject and Enqueue on the same pool instance and compare the result with that
 * object's children. The later tests add a Reserve, which keeps further copies under a separate
 * inactive root until the queue is empty. Work spread over frames shows only after Advance.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Pools;

public class PoolTests
{
    /// <summary>
    /// Four entries on purpose: crate is listed twice under different names, and one entry is null
    /// and has to be skipped. Each listing is worth five copies, so crate gets ten and spring five,
    /// and the ten crates all come from the first crate template.
    /// </summary>
    private readonly TestPool pool = new()
    {
        Targets = [TestPool.Template("crate", Piece.CRATE), null, TestPool.Template("spring", Piece.SPRING), TestPool.Template("other crate", Piece.CRATE)],
    };

    /// <summary>
    /// The same instance serves scene 0 and scene 1, so the field still reaches the live pool after
    /// LoadScene(1).
    /// </summary>
    private GameDriver Start() => new CoreGame { SceneSystems = { [0] = [pool], [1] = [pool] } }.Start();

    /// <summary>
    /// Looked up anew on every read, because loading another scene gives the pool another host; a
    /// test that needs the old children must copy them to a list before the load.
    /// </summary>
    private static SceneObject HostObject => WorldInstance.GetSubSystem<TestPool>()!.Outer!.Owner;

    [Fact]
    public void Filling_makes_ready_inactive_copies_of_the_first_template_of_a_kind_for_each_listing()
    {
        using var game = Start();

        var copies = HostObject.Children.Select(c => c.Get<PooledPiece>()!).ToList();
        Assert.Equal(10, copies.Count(c => c.Owner.Name == "crate"));
        Assert.Equal(5, copies.Count(c => c.Owner.Name == "spring"));
        Assert.Equal(15, copies.Count);
        Assert.All(copies, c => Assert.False(c.Owner.ActiveSelf));
        // Created 1 with Activated 0 shows that a copy has been through its creation step while
        // still inactive, so the first activation is left to whoever takes it.
        Assert.All(copies, c => Assert.Equal((1, 0), (c.Created, c.Activated)));
    }

    [Fact]
    public void Copies_go_out_in_the_order_they_came_in_and_a_dry_queue_copies_again_inactive()
    {
        using var game = Start();
        var queued = HostObject.Children.Where(c => c.Name == "crate").ToList();

        var handed = new List<SceneObject>();
        // Eleven requests against ten queued crates: the first ten must match the queue in order,
        // and the eleventh forces a new copy.
        for (var i = 0; i < 11; i++)
        {
            Assert.True(pool.GetObject(Piece.CRATE, out var crate));
            handed.Add(crate.Owner);
        }

        Assert.Equal(queued, handed.Take(10));
        var extra = handed[10].Get<PooledPiece>()!;
        Assert.DoesNotContain(extra.Owner, queued);
        Assert.Same(HostObject, extra.Owner.Parent);
        Assert.Equal((false, 1, 0), (extra.Owner.ActiveSelf, extra.Created, extra.Activated));
    }

    [Fact]
    public void A_copy_given_back_twice_is_handed_out_once()
    {
        using var game = Start();
        pool.GetObject(Piece.SPRING, out var spring);
        // The spring is switched on first so that the inactive state checked at the end can only
        // come from Enqueue.
        spring!.Owner.SetActive(true);

        pool.Enqueue(spring);
        pool.Enqueue(spring);

        var handed = new List<PooledPiece>();
        // Taking one of five springs leaves four, and giving it back makes five. Six requests
        // therefore yield those five and one new copy, six distinct pieces. Had the second Enqueue
        // counted, the spring would come out twice and only five would be distinct.
        for (var i = 0; i < 6; i++)
        {
            pool.GetObject(Piece.SPRING, out var next);
            handed.Add(next!);
        }
        Assert.False(spring.Owner.ActiveSelf);
        Assert.Single(handed, p => p == spring);
        Assert.Equal(6, handed.Distinct().Count());
    }

    [Fact]
    public void A_kind_with_no_queue_or_no_template_is_refused_with_a_warning_naming_it()
    {
        using var game = Start();

        // FADE is in no target, so filling made no queue for it; this is the first of two
        // refusals, each with its own warning.
        Assert.False(pool.GetObject(Piece.FADE, out var none));
        Assert.Null(none);
        Assert.True(game.MemoryLog.Contains("PoolingSubSystem : FADE not contain in dictionary", LogLevel.Warning));

        // Enqueue accepts a kind that has no template and opens a queue for it. Once the stray is
        // taken that queue exists but is empty, and with nothing to copy from, the next request
        // fails with the other warning.
        var stray = HostObject.Add(new SceneObject("stray fade")).Add(new PooledPiece { Type = Piece.FADE });
        pool.Enqueue(stray);
        Assert.True(pool.GetObject(Piece.FADE, out var taken));
        Assert.Same(stray, taken);
        Assert.False(pool.GetObject(Piece.FADE, out _));
        Assert.True(game.MemoryLog.Contains("PoolingSubSystem : FADE reference not exist..", LogLevel.Warning));
    }

    [Fact]
    public void Each_scene_fills_the_pool_afresh_with_copies_of_its_own()
    {
        using var game = Start();
        // ToList keeps the first scene's copies at hand, since HostObject points to the new host
        // after the load.
        var first = HostObject.Children.ToList();

        game.Engine.LoadScene(1);
        game.Advance();

        Assert.All(first, c => Assert.True(c.IsDestroyed));
        Assert.Equal(15, HostObject.Children.Count);
        // Ten requests drain the crate queue exactly, so a destroyed copy left over from the first
        // scene would be met here with the wrong parent.
        for (var i = 0; i < 10; i++)
        {
            Assert.True(pool.GetObject(Piece.CRATE, out var crate));
            Assert.Same(HostObject, crate.Owner.Parent);
        }
    }

    [Fact]
    public void A_template_is_built_only_for_the_copies_placed_and_one_of_a_kind_listed_before_it_is_never_placed()
    {
        var builds = new Dictionary<string, int>();
        // Wraps the factory so that each run of it is counted by name; the counts show builds,
        // including those that never reach the host.
        PoolTemplate<PooledPiece> Counted(string name, Piece kind) => new(() =>
        {
            builds[name] = builds.GetValueOrDefault(name) + 1;
            return new SceneObject(name).Add(new PooledPiece { Type = kind });
        });
        var counted = new TestPool { Targets = [Counted("crate", Piece.CRATE), Counted("spring", Piece.SPRING), Counted("other crate", Piece.CRATE)] };
        using var game = new CoreGame { SceneSystems = { [0] = [counted], [1] = [counted] } }.Start();

        // Reading a kind costs no build of its own: the copy it was read off is the first one placed.
        Assert.Equal((10, 5, 1), (builds["crate"], builds["spring"], builds["other crate"]));
        Assert.DoesNotContain(HostObject.Children, c => c.Name == "other crate");

        game.Engine.LoadScene(1);
        game.Advance();

        // The second scene adds ten and five builds, but the other crate stays at one: its kind
        // was learned on the first fill and is not read again.
        Assert.Equal((20, 10, 1), (builds["crate"], builds["spring"], builds["other crate"]));
        Assert.Equal(15, HostObject.Children.Count);
        Assert.DoesNotContain(HostObject.Children, c => c.Name == "other crate");
    }

    [Fact]
    public void Copies_made_ahead_wait_aside_until_the_queue_runs_dry_then_go_out_as_new_ones_would_and_past_the_reserve_the_pool_copies_again()
    {
        // Crate asks for 7 and the start already makes 5, so 2 are kept aside; spring asks for 3,
        // which the start's 5 already cover.
        var ahead = new TestPool
        {
            Targets = [TestPool.Template("crate", Piece.CRATE), TestPool.Template("spring", Piece.SPRING)],
            Reserve = () => new Dictionary<Piece, int> { [Piece.CRATE] = 7, [Piece.SPRING] = 3 },
            Ahead = AheadMoment.WithTheStart,
        };
        using var game = new CoreGame { SceneSystems = { [0] = [ahead] } }.Start();
        var host = HostObject;
        var aside = game.Engine.ActiveScene.Roots.Single(r => r.Name.EndsWith("Made Ahead", StringComparison.Ordinal));

        // A reserve below the start's five makes nothing; the host holds only what was made for it.
        Assert.Equal((10, 2, 2), (host.Children.Count, ahead.Reserved, aside.Children.Count));
        Assert.False(aside.ActiveSelf);
        var kept = aside.Children.ToList();
        Assert.All(kept, c => Assert.Equal((1, 0), (c.Get<PooledPiece>()!.Created, c.Get<PooledPiece>()!.Activated)));

        var handed = new List<PooledPiece>();
        // Five requests empty the crate queue without touching the reserve, which is the state the
        // next steps depend on.
        for (var i = 0; i < 5; i++)
        {
            ahead.GetObject(Piece.CRATE, out var queued);
            handed.Add(queued!);
        }
        // One given back goes out again before anything kept aside.
        ahead.Enqueue(handed[0]);
        Assert.True(ahead.GetObject(Piece.CRATE, out var again));
        Assert.Same(handed[0], again);
        Assert.Equal(2, ahead.Reserved);

        for (var i = 0; i < 2; i++)
        {
            Assert.True(ahead.GetObject(Piece.CRATE, out var taken));
            Assert.Same(kept[i], taken.Owner);
            Assert.Same(host, taken.Owner.Parent);
            // A copy from the reserve moves under the host as its last child, where a freshly made
            // one would land, so child order does not reveal the source.
            Assert.Same(taken.Owner, host.Children[^1]);
            Assert.Equal((false, 1, 0), (taken.Owner.ActiveSelf, taken.Created, taken.Activated));
        }
        Assert.Equal(0, ahead.Reserved);

        Assert.True(ahead.GetObject(Piece.CRATE, out var grown));
        Assert.DoesNotContain(grown.Owner, kept);
        // Five crates and five springs from the start, two crates moved in from the reserve and
        // one newly copied make 13.
        Assert.Equal(13, host.Children.Count);
    }

    [Fact]
    public void Every_copy_made_by_the_end_of_the_reserve_comes_back_at_once_without_garbage()
    {
        var ahead = new TestPool
        {
            Targets = [TestPool.Template("crate", Piece.CRATE), TestPool.Template("spring", Piece.SPRING)],
            Reserve = () => new Dictionary<Piece, int> { [Piece.CRATE] = 60, [Piece.SPRING] = 3 },
            Ahead = AheadMoment.WithTheStart,
        };
        using var game = new CoreGame { SceneSystems = { [0] = [ahead] } }.Start();
        var handed = new List<PooledPiece>();
        while (handed.Count < 60 && ahead.GetObject(Piece.CRATE, out var taken)) handed.Add(taken);
        // Sixty handed out with none left in reserve means that 5 came from the start and 55 from
        // the reserve, so every crate made ahead is now out.
        Assert.Equal((60, 0), (handed.Count, ahead.Reserved));

        // The counter covers only the current thread, and nothing but the Enqueue loop runs
        // between the readings. Walking a List with foreach allocates nothing, so any growth would
        // come from Enqueue, such as a queue that has to enlarge its storage.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var piece in handed) ahead.Enqueue(piece);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // They go out again oldest first, as given back.
        Assert.True(ahead.GetObject(Piece.CRATE, out var first));
        Assert.Same(handed[0], first);
    }

    [Fact]
    public void A_pool_that_waits_for_the_first_run_makes_its_copies_ahead_in_the_frames_after_it_and_only_once_a_scene()
    {
        // A reserve of 8 less the start's 5 leaves 3 to make, the number expected after each
        // scene's first run.
        var ahead = new TestPool
        {
            Targets = [TestPool.Template("crate", Piece.CRATE)],
            Reserve = () => new Dictionary<Piece, int> { [Piece.CRATE] = 8 },
            Ahead = AheadMoment.AtFirstRun,
        };
        var core = new CoreGame { SceneSystems = { [0] = [ahead], [1] = [ahead] } };
        using var game = core.Start();
        game.Advance(3);
        Assert.Equal(0, ahead.Reserved);

        // The press itself makes nothing; the frames after it do.
        core.Hub.StartNormalGame();
        Assert.Equal((0, false), (ahead.Reserved, ahead.MadeAhead));
        game.Advance();
        Assert.Equal((3, true), (ahead.Reserved, ahead.MadeAhead));
        // Taking a crate lowers the queue but not the reserve, so if the second run start made
        // copies again, Reserved would rise above 3.
        ahead.GetObject(Piece.CRATE, out _);
        core.Hub.StartNormalGame();
        game.Advance();
        Assert.Equal(3, ahead.Reserved);

        // A new scene clears the reserve and the once-only mark, so the copies wait again for that
        // scene's first run.
        game.Engine.LoadScene(1);
        game.Advance();
        Assert.Equal(0, ahead.Reserved);
        core.Hub.StartNormalGame();
        game.Advance();
        Assert.Equal(3, ahead.Reserved);
    }
}
