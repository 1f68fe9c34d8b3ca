using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

/// <summary>What the character's body relies on: mass 1, upright, awake, swept, never bouncing or snagging.</summary>
public class CharacterBodyTests
{
    private static readonly PhysicsMaterial Ice = new(0f);

    /// <summary>A floor of touching one-unit boxes, all tops at -3, as the course lays ground pieces.</summary>
    private static void Floor(Scene scene, int from, int to, PhysicsMaterial? material = null)
    {
        for (var x = from; x <= to; x++)
        {
            var piece = PhysicsRig.Ground(x, 1f, name: $"Ground{x}");
            if (material is not null) piece.Get<BoxCollider>()!.Material = material;
            scene.Add(piece);
        }
    }

    [Theory]
    [InlineData(7.5f)]
    [InlineData(10.65f)]
    [InlineData(2f)]
    public void A_box_sliding_along_touching_ground_boxes_keeps_its_speed(float speed)
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            Floor(s, -5, 20, Ice);
            var runner = s.Add(PhysicsRig.Runner(new Vector2(-4f, -3f + 0.45f + 0.015f), out body));
            runner.Get<BoxCollider>()!.Material = Ice;
        });
        body.Velocity = new Vector2(speed, 0f);
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Frames();
            Assert.Equal(speed, body.Velocity.X, 1e-3f);
            Assert.Equal(0f, body.Velocity.Y);
        }
        Assert.Equal(-4f + speed * 1.5f, body.Position.X, 0.01f);
    }

    /// <summary>Landings at full fall speed just before, on and after seams: a box corner used to catch the side of the
    /// next ground box and stop dead.</summary>
    [Theory]
    [InlineData(-3.315f, -1.5f, -16f)]
    [InlineData(-3.70016f, -1.1f, -14f)]
    [InlineData(-3.2602f, -1.5f, -16f)]
    [InlineData(-3.1917f, -1.5f, -16f)]
    [InlineData(-3.5f, -0.8f, -12f)]
    [InlineData(-2.9f, -2f, -16f)]
    public void A_landing_at_a_seam_does_not_snag(float x, float y, float vy)
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            Floor(s, -5, 20, Ice);
            var runner = s.Add(PhysicsRig.Runner(new Vector2(x, y), out body));
            runner.Get<BoxCollider>()!.Material = Ice;
        });
        body.Velocity = new Vector2(7.5f, vy);
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Frames();
            Assert.Equal(7.5f, body.Velocity.X, 1e-3f);
        }
    }

    [Fact]
    public void A_wall_still_stops_a_box_that_runs_into_it()
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            Floor(s, -5, 5, Ice);
            s.Add(new SceneObject("Wall", new BoxCollider(new Vector2(1f, 3f))) { LocalPosition = new Vector2(0f, -1.5f) });
            var runner = s.Add(PhysicsRig.Runner(new Vector2(-4f, -2.535f), out body));
            runner.Get<BoxCollider>()!.Material = Ice;
        });
        body.Velocity = new Vector2(7.5f, 0f);
        rig.Frames(60);
        Assert.Equal(-0.5f - 0.3f - 0.015f, body.Position.X, 0.005f);
        Assert.Equal(0f, body.Velocity.X, 1e-3f);
    }

    [Fact]
    public void A_fall_at_full_speed_never_bounces_and_comes_to_rest_at_once()
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            Floor(s, -3, 3);
            s.Add(PhysicsRig.Runner(new Vector2(0f, 2f), out body));
        });
        body.Velocity = new Vector2(0f, -16f);
        var landed = false;
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Frames();
            if (body.Velocity.Y > -16f) body.Velocity = body.Velocity with { Y = MathF.Max(body.Velocity.Y, -16f) };
            if (!landed && body.Position.Y < -2.4f) landed = true;
            if (landed) Assert.True(body.Velocity.Y <= 0f, $"frame {frame}: going up at {body.Velocity.Y}");
        }
        Assert.True(landed);
        Assert.Equal(0f, body.Velocity.Y);
    }

    /// <summary>Running along a floor, taking off and flying until just before the landing, the second time round
    /// (the first warms up the code): the sweep is wanted near the floor in all of these, and must allocate nothing
    /// where it cannot stop the body. Allocation on this thread is counted exactly, so the figure does not depend on
    /// the machine. The landing itself is left out: when the sweep does stop the body, the simulation makes a little
    /// garbage of its own, as it does for each new contact (which is why the floor is one piece).</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    public void Running_and_taking_off_along_the_floor_allocate_nothing(float runSpeed)
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(30f, 70f));
            s.Add(PhysicsRig.Runner(new Vector2(0f, -2.5f), out body));
        });
        rig.Frames(30);
        long RunAndJump()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 20; frame++)
            {
                body.Velocity = body.Velocity with { X = runSpeed };
                rig.Frames();
            }
            body.Velocity = new Vector2(runSpeed, 18f);
            var flying = 0;
            while (body.Velocity.Y > 0f || body.Position.Y > -2.2f)
            {
                Assert.True(++flying < 200, "the body never came down");
                body.Velocity = body.Velocity with { X = runSpeed };
                rig.Frames();
            }
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            rig.Frames(30);
            return spent;
        }
        RunAndJump();
        var from = body.Position;
        Assert.Equal(0L, RunAndJump());
        Assert.True(body.Position.Y < -2.4f && body.Position.X >= from.X + runSpeed * 0.5f, $"did not run and land again: from {from} to {body.Position}");
    }

    // A drop too fast for the steps to catch: only the sweep stops it on the thin floor, and from the second drop on
    // that stop makes nothing (counted exactly on this thread).
    [Fact]
    public void A_sweep_that_stops_a_fast_drop_on_a_thin_floor_allocates_nothing()
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(new SceneObject("Floor", new BoxCollider(new Vector2(4f, 0.05f))) { LocalPosition = new Vector2(0f, -3f) });
            s.Add(PhysicsRig.Runner(Vector2.Zero, out body, gravityScale: 0f));
        });
        long Drop()
        {
            body.Position = Vector2.Zero;
            rig.Frames();
            var before = GC.GetAllocatedBytesForCurrentThread();
            body.Velocity = new Vector2(0f, -40f);
            rig.Frames(10);
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(body.Position.Y > -3f, $"passed through to y = {body.Position.Y}");
            return spent;
        }
        Drop();
        Assert.Equal(0L, Drop());
    }

    [Theory]
    [InlineData(0f, -40f, BodyType.Static)]
    [InlineData(100f, 0f, BodyType.Static)]
    [InlineData(100f, 0f, BodyType.Kinematic)]
    [InlineData(60f, 0f, BodyType.Dynamic)]
    public void A_swept_body_does_not_pass_through_a_thin_wall(float vx, float vy, BodyType wallType)
    {
        Body body = null!;
        var horizontal = vx != 0f;
        var wallSize = horizontal ? new Vector2(0.05f, 4f) : new Vector2(4f, 0.05f);
        var wallAt = horizontal ? new Vector2(3f, 0f) : new Vector2(0f, -3f);
        using var rig = new PhysicsRig(s =>
        {
            var wallBody = new Body { Type = wallType, GravityScale = 0f, Mass = 50f };
            s.Add(new SceneObject("Wall", wallBody, new BoxCollider(wallSize)) { LocalPosition = wallAt });
            s.Add(PhysicsRig.Runner(Vector2.Zero, out body, gravityScale: 0f));
        });
        body.Velocity = new Vector2(vx, vy);
        rig.Frames(20);
        if (horizontal) Assert.True(body.Position.X < 3f, $"passed through to x = {body.Position.X}");
        else Assert.True(body.Position.Y > -3f, $"passed through to y = {body.Position.Y}");
    }

    [Fact]
    public void At_rest_the_ground_contact_is_reported_every_step_with_a_normal_pointing_up()
    {
        var log = new ContactLog();
        using var rig = new PhysicsRig(s =>
        {
            Floor(s, -3, 3);
            s.Add(PhysicsRig.Runner(new Vector2(0f, -2.2f), out _)).Add(log);
        });
        rig.Frames(40);
        log.Lines.Clear();
        log.Contacts.Clear();
        rig.Frames(50);
        Assert.Equal(50, log.Count("stay"));
        Assert.Equal(0, log.Count("end"));
        Assert.All(log.Contacts, c =>
        {
            Assert.Equal(new Vector2(0f, 1f), c.Normal);
            Assert.Equal("Ground0", c.Other.Owner.Name);
            Assert.Equal(2, c.PointCount);
            Assert.Equal(-3f, c.GetPoint(0).Y, 0.02f);
        });
    }
}
