/*
 * Checks how a Body falls, rests, turns, sleeps and touches others. Each test puts its objects
 * into a PhysicsRig through a callback, runs it with Frames, and compares the body's state or the
 * logged contacts with what is expected. Bodies are created outside the callback or handed out of
 * it, so that a test can alter them between runs of frames. Some values are read straight after a
 * property is set, with no frame between, and that timing is part of what is checked.
 */
using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

public class BodyMotionTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_box_dropped_on_the_ground_rests_with_the_grounding_gap_and_no_vertical_speed()
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 10f));
            s.Add(PhysicsRig.Runner(new Vector2(0f, -1f), out body));
        });
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Frames();
            // The box reaches 0.45 below its centre and the ground's top is at -3, so a centre at
            // -2.535 gives the resting gap of 0.015. While landing, the gap must stay above nine
            // tenths of that, 0.0135.
            var gap = body.Position.Y - 0.45f - -3f;
            Assert.True(gap > 0.0135f, $"frame {frame}: the box sank to {gap} above the ground");
        }
        Assert.Equal(0.015f, body.Position.Y - 0.45f - -3f, 0.0002f);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.True(body.IsAwake);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(8f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(8f, 2f)]
    [InlineData(-0.5f, 1.01f)]
    public void Gravity_is_scaled_per_body_and_steps_follow_the_time_scale(float gravityScale, float timeScale)
    {
        var body = new Body { GravityScale = gravityScale };
        using var rig = new PhysicsRig(s => s.Add(new SceneObject("Falling", body, new CircleCollider(0.2f))));
        rig.Engine.Time.TimeScale = timeScale;
        rig.Frames(20);
        // A faster clock makes each of the 20 steps longer instead of adding steps: at a time
        // scale of 2, a step is 1/30 of a second.
        var step = timeScale * Frame;
        // With both scales at 1 the speed is -9.81 × 20 / 60 = -3.27. The place below sums the
        // speeds after steps 1 to 20, 210 times g × step², or about -0.572; moving before speeding
        // up would give 190 times, about -0.518.
        Assert.Equal(-9.81f * gravityScale * step * 20, body.Velocity.Y, 0.001f);
        // Velocity first, then position, each step.
        Assert.Equal(-9.81f * gravityScale * step * step * (20 * 21 / 2), body.Position.Y, 0.001f);
    }

    [Fact]
    public void Nothing_moves_or_reports_at_time_scale_zero()
    {
        var body = new Body { Velocity = new Vector2(3f, 0f) };
        var log = new ContactLog();
        using var rig = new PhysicsRig(s =>
        {
            s.Add(new SceneObject("Mover", body, new BoxCollider(), log));
            s.Add(PhysicsRig.Ground(0f, 4f, top: -0.5f));
        });
        rig.Frames(2);
        var place = body.Position;
        var heard = log.Lines.Count;
        var steps = rig.World.StepCount;
        rig.Engine.Time.TimeScale = 0f;
        rig.Frames(10);
        Assert.Equal(place, body.Position);
        Assert.Equal(heard, log.Lines.Count);
        // At zero the world takes no step at all, rather than steps of no length.
        Assert.Equal(steps, rig.World.StepCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.25f)]
    public void Impulses_and_forces_act_through_the_set_mass_whatever_the_collider_size(float mass)
    {
        var body = new Body { Mass = mass, GravityScale = 0f };
        using var rig = new PhysicsRig(s => s.Add(new SceneObject("Heavy", body, new BoxCollider(new Vector2(3f, 2f)))));
        rig.Frames();
        body.AddImpulse(new Vector2(0f, 17f));
        // Read before the next frame, as an impulse acts at once: a mass of 2 gives 8.5. The area
        // of the 3 by 2 collider must not enter into it.
        Assert.Equal(17f / mass, body.Velocity.Y, 1e-4f);
        body.Velocity = Vector2.Zero;
        body.AddForce(new Vector2(6f, 0f));
        rig.Frames();
        Assert.Equal(6f / mass * Frame, body.Velocity.X, 1e-4f);
        // A force lasts for one step, so a second frame without a new AddForce leaves the speed as
        // it was.
        rig.Frames();
        Assert.Equal(6f / mass * Frame, body.Velocity.X, 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frozen_body_never_turns_when_it_lands_on_a_corner(bool freeze)
    {
        var body = new Body { FreezeRotation = freeze };
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 2f));
            s.Add(new SceneObject("Tipping", body, new BoxCollider(new Vector2(1f, 1f))) { LocalPosition = new Vector2(1.3f, -2f) });
        });
        rig.Frames(60);
        if (freeze)
        {
            Assert.Equal(0f, body.Rotation);
            Assert.Equal(0f, body.Owner.Rotation);
        }
        else
        {
            Assert.NotEqual(0f, body.Owner.Rotation);
        }
    }

    [Fact]
    public void A_trigger_adds_no_weight_so_a_wide_reach_does_not_tip_its_body_over()
    {
        var body = new Body();
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 6f));
            // The trigger covers 2 to 6 to the right of its owner. If its area of 16 had weight,
            // the centre of mass would move far to that side and the box would tip.
            s.Add(new SceneObject("Carrier", body, new BoxCollider()) { LocalPosition = new Vector2(0f, -2.49f) })
                .Add(new SceneObject("Reach", new BoxCollider(new Vector2(4f, 4f), new Vector2(4f, 0f)) { IsTrigger = true }));
        });
        rig.Frames(60);
        Assert.Equal(0f, body.Rotation, 0.01f);
        Assert.Equal(0f, body.Position.X, 0.001f);
    }

    [Fact]
    public void A_sleepy_body_falls_asleep_at_rest_and_one_that_may_not_stays_awake()
    {
        var sleepy = new Body();
        var awake = new Body { CanSleep = false };
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 20f));
            s.Add(new SceneObject("Sleepy", sleepy, new BoxCollider()) { LocalPosition = new Vector2(-3f, -2.4f) });
            s.Add(new SceneObject("Awake", awake, new BoxCollider()) { LocalPosition = new Vector2(3f, -2.4f) });
        });
        rig.Frames(120);
        Assert.False(sleepy.IsAwake);
        Assert.True(awake.IsAwake);
        // Setting a velocity wakes the body at once, without a step.
        sleepy.Velocity = new Vector2(0f, 2f);
        Assert.True(sleepy.IsAwake);
    }

    [Fact]
    public void Switching_a_falling_body_to_kinematic_keeps_its_velocity_but_drops_gravity_and_back()
    {
        var body = new Body();
        using var rig = new PhysicsRig(s => s.Add(new SceneObject("Switch", body, new BoxCollider())));
        rig.Frames(10);
        body.Type = BodyType.Kinematic;
        body.Velocity = new Vector2(1f, 0f);
        var y = body.Position.Y;
        rig.Frames(30);
        Assert.Equal(y, body.Position.Y);
        Assert.Equal(new Vector2(1f, 0f), body.Velocity);
        body.Type = BodyType.Dynamic;
        rig.Frames(10);
        // Ten frames of gravity from no vertical speed give -9.81 / 6 = -1.635, so passing -1
        // shows that gravity acts again.
        Assert.True(body.Velocity.Y < -1f);
        body.Type = BodyType.Static;
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void A_body_with_its_simulation_off_stands_still_and_touches_nothing()
    {
        var body = new Body { Velocity = new Vector2(0f, -1f) };
        var log = new ContactLog();
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 4f));
            s.Add(new SceneObject("Off", body, new BoxCollider(), log) { LocalPosition = new Vector2(0f, -2.6f) });
        });
        rig.Frames(5);
        Assert.Equal(1, log.Count("begin"));
        // Switching off ends the touch in progress and switching back on starts another, hence one
        // end and two begins in total.
        body.Simulated = false;
        var place = body.Position;
        rig.Frames(20);
        Assert.Equal(place, body.Position);
        Assert.Equal(1, log.Count("end"));
        Assert.Null(rig.World.OverlapPoint(place));
        body.Simulated = true;
        rig.Frames(3);
        Assert.Equal(2, log.Count("begin"));
        Assert.Same(body.Owner, rig.World.OverlapPoint(body.Position)?.Owner);
    }
}
