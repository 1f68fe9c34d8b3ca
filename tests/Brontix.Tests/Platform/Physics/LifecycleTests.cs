/*
 * Objects are created, destroyed, switched off and on, and moved between parents while the
 * simulation runs, and the world's counts, queries and contacts must follow. The tests take the
 * counts of a settled scene as a baseline and compare against it after the churn. The last test
 * fills a busy scene, lets it settle, and then requires that neither steps nor queries allocate;
 * Counter and Shuttle keep that scene reporting and moving without making garbage themselves.
 */
using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

public class LifecycleTests
{
    /// <summary>A pooled obstacle: a body with a solid box and a trigger child.</summary>
    private static SceneObject Piece(string name, Vector2 at) =>
        new SceneObject(name, new Body { Type = BodyType.Kinematic }, new BoxCollider()) { LocalPosition = at }
            .With(new SceneObject("Sensor", new CircleCollider(1f) { IsTrigger = true }));

    [Fact]
    public void Creating_and_destroying_many_objects_leaves_nothing_behind()
    {
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 40f));
            s.Add(PhysicsRig.Runner(new Vector2(0f, -2.5f), out _));
        });
        rig.Frames(5);
        // The baseline is read once the runner has settled, so it includes the lasting pair of
        // runner and ground.
        var (bodies, colliders, pairs) = (rig.World.BodyCount, rig.World.ColliderCount, rig.World.PairCount);
        var live = new Queue<SceneObject>();
        for (var i = 0; i < 300; i++)
        {
            // The x position cycles from -3 to 3, so pieces overlap each other, the ground and the
            // runner, and pairs keep being made and dropped.
            live.Enqueue(rig.Add(Piece($"Piece{i}", new Vector2(i % 7 - 3f, -2.5f))));
            // The oldest piece goes as soon as an eleventh is alive, so from then on each round
            // both creates and destroys.
            if (live.Count > 10) live.Dequeue().Destroy();
            rig.Frames();
        }
        // Without extra pairs at this point, the equal counts at the end would prove nothing about
        // cleaning pairs up.
        Assert.True(rig.World.PairCount > pairs);
        while (live.Count > 0) live.Dequeue().Destroy();
        rig.Frames(2);
        Assert.Equal((bodies, colliders, pairs), (rig.World.BodyCount, rig.World.ColliderCount, rig.World.PairCount));
    }

    [Fact]
    public void A_pooled_object_goes_out_and_comes_back_many_times_and_still_collides()
    {
        SceneObject piece = null!;
        var log = new ContactLog();
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 40f));
            piece = s.Add(new SceneObject("Crate", new Body(), new BoxCollider(), log) { LocalPosition = new Vector2(0f, -2.49f) });
        });
        rig.Frames(3);
        var counts = (rig.World.BodyCount, rig.World.ColliderCount);
        for (var i = 0; i < 200; i++)
        {
            piece.SetActive(false);
            // The counts are read before any frame runs: switching the object off must take its
            // body and collider out at once.
            Assert.Equal((counts.BodyCount - 1, counts.ColliderCount - 1), (rig.World.BodyCount, rig.World.ColliderCount));
            // The crate is moved while it is out of the world, so it has to come back in at the
            // new place, with x from 0 to 9.
            piece.Position = new Vector2(i % 10, -2.49f);
            piece.SetActive(true);
            rig.Frames();
        }
        rig.Frames(60);
        Assert.Equal(counts, (rig.World.BodyCount, rig.World.ColliderCount));
        // At rest the centre is half the box plus the 0.015 gap above the ground: -3 + 0.5 + 0.015
        // = -2.485.
        Assert.Equal(-2.485f, piece.Position.Y, 0.002f);
        Assert.True(piece.Get<Body>()!.Velocity.Length() < 1e-4f);
        // One begin from the first landing and one for each of the 200 returns: a crate that comes
        // back starts a new contact.
        Assert.Equal(201, log.Count("begin"));
    }

    [Fact]
    public void A_body_comes_back_at_rest_and_its_colliders_follow_its_enabled_flag()
    {
        var body = new Body { GravityScale = 0f, Velocity = new Vector2(0f, 4f) };
        var obj = new SceneObject("Thing", body, new BoxCollider());
        using var rig = new PhysicsRig(s => s.Add(obj));
        rig.Frames(5);
        // No frame runs from here to the end of the test, so each change must show in the velocity
        // or in a query at once.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(Vector2.Zero, body.Velocity);
        body.Enabled = false;
        Assert.Null(rig.World.OverlapPoint(obj.Position));
        body.Enabled = true;
        Assert.NotNull(rig.World.OverlapPoint(obj.Position));
        obj.Get<BoxCollider>()!.Enabled = false;
        Assert.Null(rig.World.OverlapPoint(obj.Position));
    }

    [Fact]
    public void A_collider_added_under_a_live_body_joins_it_and_one_moved_elsewhere_leaves_it()
    {
        var body = new Body { GravityScale = 0f };
        var root = new SceneObject("Root", body);
        var free = new SceneObject("Free") { LocalPosition = new Vector2(5f, 0f) };
        using var rig = new PhysicsRig(s =>
        {
            s.Add(root);
            s.Add(free);
        });
        // The collider is added to a scene already running and has no body on its own object, so
        // it must find the one on its parent.
        var part = root.Add(new SceneObject("Part", new BoxCollider()) { LocalPosition = new Vector2(1f, 0f) });
        Assert.Same(body, part.Get<BoxCollider>()!.Body);
        body.Velocity = new Vector2(0f, 6f);
        rig.Frames(10);
        // At 6 units a second, 10 frames lift the root by 1, which takes the part from (1, 0) to
        // (1, 1).
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(1f, 1f)));
        // Keeping the world position leaves the part at (1, 1) although its new parent stands at
        // (5, 0). With no body above it any more, it must then stay still.
        part.SetParent(free, keepWorld: true);
        rig.Frames(10);
        Assert.Null(part.Get<BoxCollider>()!.Body);
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(1f, 1f)));
        var late = part.Add(new Body());
        rig.Frames(10);
        Assert.Same(late, part.Get<BoxCollider>()!.Body);
        Assert.True(part.Position.Y < 0.9f, "a body added to a still collider's object makes it fall");
    }

    /// <summary>Counts reports without allocating, to see what the simulation itself allocates.</summary>
    private sealed class Counter : Behaviour, ICollisionListener, ITriggerListener
    {
        /// <summary>
        /// Only stays are counted; begin, end, enter and exit fall to the interfaces' own default
        /// bodies.
        /// </summary>
        public int Heard;

        public void OnCollisionStay(in ContactReport contact) => Heard++;

        public void OnTriggerStay(Collider self, Collider other) => Heard++;
    }

    /// <summary>Moves its kinematic body to and fro along x, one kinematic move per step.</summary>
    private sealed class Shuttle : Behaviour
    {
        private int step;

        protected override void PhysicsStep()
        {
            step++;
            var body = GetBehaviour<Body>()!;
            // The direction turns every 60 steps, so the body stays within about 1.2 units of its
            // start however long the test runs.
            body.MovePosition(body.Position + new Vector2(step % 120 < 60 ? 0.02f : -0.02f, 0f));
        }
    }

    [Fact]
    public void The_steady_state_allocates_nothing_per_step_or_per_query()
    {
        var counter = new Counter();
        using var rig = new PhysicsRig(s =>
        {
            for (var i = 0; i < 30; i++) s.Add(PhysicsRig.Ground(i, 1f));
            for (var i = 0; i < 20; i++)
            {
                // Runners stand 1.5 apart and each carries a trigger 2 wide, so neighbouring
                // triggers overlap and keep many pairs alive.
                var runner = s.Add(PhysicsRig.Runner(new Vector2(i * 1.5f, -2.5f), out _));
                runner.Add(new Counter());
                runner.Add(new SceneObject("Reach", new BoxCollider(new Vector2(2f, 2f)) { IsTrigger = true }));
            }
            for (var i = 0; i < 10; i++) s.Add(new SceneObject($"Crate{i}", new Body(), new BoxCollider()) { LocalPosition = new Vector2(i * 2f + 0.7f, 0f) });
            for (var i = 0; i < 5; i++)
            {
                s.Add(Piece($"Piece{i}", new Vector2(i * 5f, 1.5f))).Add(new Shuttle());
            }
            // The slider rests on the upper floor, and both have zero friction, so it keeps its
            // speed and one lasting contact is heard in every step.
            s.Add(new SceneObject("Slider", new Body(), new BoxCollider { Material = new PhysicsMaterial(0f) }, counter) { LocalPosition = new Vector2(0f, 3f) });
            s.Add(new SceneObject("Floor", new BoxCollider(new Vector2(400f, 1f)) { Material = new PhysicsMaterial(0f) }) { LocalPosition = new Vector2(0f, 2f) });
        });
        // The wait lets the crates settle and takes the shuttles through a full cycle of 120
        // steps, so that first-time work is over before measuring.
        rig.Frames(150);
        counter.Owner.Get<Body>()!.Velocity = new Vector2(3f, 0f);
        rig.Frames(5);
        var hits = new List<RayHit>();
        var found = new List<Collider>();
        void Queries()
        {
            rig.World.RayCast(new Vector2(-1f, -3.05f), Vector2.UnitX, 30f, out _);
            rig.World.RayCastAll(new Vector2(-1f, -2.5f), Vector2.UnitX, 30f, hits);
            rig.World.OverlapBoxAll(new Vector2(5f, -2.5f), new Vector2(4f, 1f), 10f, found);
            counter.Owner.Get<BoxCollider>()!.ClosestPoint(Vector2.Zero);
        }
        // The first round grows both lists and warms up the query code. The lists are reused
        // afterwards, so later rounds need no new storage.
        Queries();
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Frames();
            // The world's own figure covers the step; the thread's counter below covers only the
            // queries.
            Assert.Equal(0, rig.World.LastStepAllocatedBytes);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Queries();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The remaining checks show that the zeros came from a busy scene: queries with results, a
        // slider still moving, and reports and pairs in number.
        Assert.True(hits.Count > 10);
        Assert.True(found.Count > 3);
        Assert.Equal(3f, counter.Owner.Get<Body>()!.Velocity.X, 1e-3f);
        Assert.True(counter.Heard >= 60);
        Assert.True(rig.World.PairCount > 50, $"{rig.World.PairCount} pairs");
    }
}
