/*
 * Small scenes are stepped through PhysicsRig to pin down what collision and trigger listeners
 * hear, and when. Each test builds its objects in the rig's callback, advances with Frames, and
 * then reads the lines and contacts that a ContactLog on the object has gathered. Changes to a
 * material, body type or layer are made between frames, or in one test inside a report, to see
 * whether a contact lasts, ends or starts afresh. Where allocation is measured, a plain counter
 * takes the log's place, because the log itself makes strings.
 */
using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

public class ContactReportTests
{
    [Fact]
    public void Both_sides_hear_begin_stay_and_end_with_mirrored_normals()
    {
        var boxLog = new ContactLog();
        var groundLog = new ContactLog();
        SceneObject box = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 6f)).Add(groundLog);
            // The ground's top is at -3, so this one-unit box starts with its underside at -2.98
            // and meets the ground almost at once.
            box = s.Add(new SceneObject("Box", new Body(), new BoxCollider(), boxLog) { LocalPosition = new Vector2(0f, -2.48f) });
        });
        rig.Frames(30);
        // Setting the position lifts the box clear of the ground without any collision, so the
        // next frames must report the end of the contact.
        box.Position = new Vector2(0f, 5f);
        rig.Frames(2);
        // Only the kinds are compared, since each side names the other: "begin Ground" on the box
        // matches "begin Box" on the ground.
        Assert.Equal(boxLog.Lines.Select(l => l.Split(' ')[0]), groundLog.Lines.Select(l => l.Split(' ')[0]));
        Assert.Equal("begin Ground", boxLog.Lines[0]);
        Assert.Equal("begin Box", groundLog.Lines[0]);
        Assert.Equal(1, boxLog.Count("end"));
        Assert.True(boxLog.Count("stay") >= 25, string.Join(", ", boxLog.Lines));
        // Each listener gets the normal that points from the other collider towards its own: up
        // for the box, down for the ground. Neither log hears triggers, so index 5 is the same
        // report on both sides.
        Assert.Equal(new Vector2(0f, 1f), boxLog.Contacts[5].Normal);
        Assert.Equal(new Vector2(0f, -1f), groundLog.Contacts[5].Normal);
        // The contact points are not mirrored: the same index gives the same world point to both
        // listeners.
        Assert.Equal(boxLog.Contacts[5].GetPoint(1), groundLog.Contacts[5].GetPoint(1));
    }

    [Fact]
    public void Reports_go_to_the_listeners_of_each_collider_own_object_only()
    {
        var parentLog = new ContactLog();
        var childLog = new ContactLog();
        var coinLog = new ContactLog();
        // The catcher has no body of its own. As a child of the runner its collider joins the
        // runner's body, yet reports must still go to the catcher's own listener.
        var catcher = new SceneObject("Catcher", new BoxCollider(new Vector2(8f, 8f)) { IsTrigger = true }, childLog) { Layer = 3 };
        var runner = new SceneObject("Runner", new Body { GravityScale = 0f }, new BoxCollider(), parentLog);
        using var rig = new PhysicsRig(s =>
        {
            s.Add(runner).Add(catcher);
            // The coin spans x from 2.8 to 3.2, inside the catcher, which reaches x = 4, but far
            // from the runner's own box, which ends at 0.5.
            s.Add(new SceneObject("Coin", new CircleCollider(0.2f) { IsTrigger = true }, coinLog) { LocalPosition = new Vector2(3f, 0f), Layer = 4 });
        });
        rig.Frames(2);
        Assert.Same(runner.Get<Body>(), catcher.Get<BoxCollider>()!.Body);
        Assert.Equal(["enter Coin", "inside Coin"], childLog.Lines);
        Assert.Equal(["enter Catcher", "inside Catcher"], coinLog.Lines);
        // The runner owns the shared body but not the collider that was touched, so nothing is
        // passed up to its listener.
        Assert.Empty(parentLog.Lines);
    }

    [Fact]
    public void Listeners_may_change_any_body_or_collider_inside_a_report()
    {
        var boxLog = new ContactLog();
        var body = new Body();
        SceneObject ground = null!;
        SceneObject bystander = null!;
        using var rig = new PhysicsRig(s =>
        {
            ground = s.Add(PhysicsRig.Ground(0f, 6f));
            bystander = s.Add(new SceneObject("Bystander", new Body(), new BoxCollider()) { LocalPosition = new Vector2(10f, 0f) });
            s.Add(new SceneObject("Box", body, new BoxCollider(), boxLog) { LocalPosition = new Vector2(0f, -2.3f) });
        });
        // ContactLog writes its line before it calls this, so "begin" is recorded ahead of
        // whatever these changes cause. The handler acts only on "begin", because disabling the
        // other collider brings an "end" report through the same callback.
        boxLog.OnReport = (kind, other) =>
        {
            if (kind != "begin") return;
            body.Type = BodyType.Kinematic;
            body.Velocity = new Vector2(0f, 5f);
            other.Enabled = false;
            other.Owner.Get<BoxCollider>()!.Material = new PhysicsMaterial(1f);
            bystander.Get<Body>()!.Simulated = false;
            bystander.Destroy();
            rig.Add(new SceneObject("Late", new Body(), new BoxCollider()) { LocalPosition = new Vector2(-10f, 0f) });
        };
        var beganAt = 0;
        // The loop stops on the frame of the first report, so that the height read below is the
        // start of the kinematic rise, with a known number of frames to follow.
        for (var frame = 1; frame <= 30 && beganAt == 0; frame++)
        {
            rig.Frames();
            if (boxLog.Lines.Count > 0) beganAt = frame;
        }
        // Both lines are there after that single frame: disabling the ground inside the report
        // delivers the end before Frames returns.
        Assert.Equal(["begin Ground", "end Ground"], boxLog.Lines);
        var y = body.Position.Y;
        rig.Frames(6);
        // The velocity set inside the report drives the body: 5 units a second over 6 frames of
        // 1/60 s is 0.5 units.
        Assert.Equal(y + 0.5f, body.Position.Y, 1e-3f);
        Assert.True(bystander.IsDestroyed);
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(-10f, -0.1f)));
    }

    [Fact]
    public void A_new_material_applies_to_the_contacts_a_collider_already_has()
    {
        var ice = new PhysicsMaterial(0f);
        var log = new ContactLog();
        var groundBox = new BoxCollider(new Vector2(40f, 1f)) { Material = ice };
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(new SceneObject("Ground", groundBox) { LocalPosition = new Vector2(10f, -3.5f) });
            // The runner starts at its resting height, -3 + 0.45 + 0.015 = -2.535, so it slides
            // from the first frame without a landing.
            s.Add(PhysicsRig.Runner(new Vector2(0f, -2.535f), out body)).Add(log);
        });
        body.Owner.Get<BoxCollider>()!.Material = new PhysicsMaterial(1f);
        body.Velocity = new Vector2(5f, 0f);
        rig.Frames(10);
        // The runner's friction is already 1 here, but the ground's 0 leaves the pair without any,
        // so the speed holds.
        Assert.Equal(5f, body.Velocity.X, 1e-3f);
        groundBox.Material = new PhysicsMaterial(1f);
        rig.Frames(5);
        Assert.True(body.Velocity.X < 1f, $"still sliding at {body.Velocity.X}");
        // One begin and no end show that the new friction reached the existing contact, not a
        // contact made anew.
        Assert.Equal(1, log.Count("begin"));
        Assert.Equal(0, log.Count("end"));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.8f, true)]
    public void Bounciness_decides_whether_a_ball_bounces(float bounciness, bool bounces)
    {
        var body = new Body();
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 6f));
            s.Add(new SceneObject("Ball", body, new CircleCollider(0.25f) { Material = new PhysicsMaterial(0.4f, bounciness) }) { LocalPosition = new Vector2(0f, 0f) });
        });
        var rose = false;
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Frames();
            // The flag latches, so a single frame of rising is enough. The threshold of 1 keeps
            // slight upward corrections from counting as a bounce.
            rose |= body.Velocity.Y > 1f;
        }
        Assert.Equal(bounces, rose);
    }

    [Fact]
    public void Changing_body_types_keeps_a_lasting_contact_without_a_second_begin()
    {
        var log = new ContactLog();
        var platform = new Body { Type = BodyType.Kinematic };
        Body box = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(new SceneObject("Platform", platform, new BoxCollider(new Vector2(4f, 1f))) { LocalPosition = new Vector2(0f, -3.5f) });
            s.Add(PhysicsRig.Runner(new Vector2(0f, -2.6f), out box)).Add(log);
        });
        rig.Frames(20);
        platform.Type = BodyType.Static;
        rig.Frames(5);
        platform.Type = BodyType.Kinematic;
        rig.Frames(5);
        box.Type = BodyType.Dynamic;
        box.Mass = 3f;
        rig.Frames(5);
        Assert.Equal(1, log.Count("begin"));
        Assert.Equal(0, log.Count("end"));
        // Apart from the one begin, the log must hold only stays; this also rules out any other
        // kind of line.
        Assert.Equal(log.Lines.Count - 1, log.Count("stay"));
    }

    [Fact]
    public void The_layer_matrix_keeps_pairs_apart_even_when_it_changes_under_a_lasting_contact()
    {
        var log = new ContactLog();
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 6f, layer: 9));
            var runner = s.Add(PhysicsRig.Runner(new Vector2(0f, -2.5f), out body));
            runner.Layer = 2;
            runner.Add(log);
        });
        rig.Frames(10);
        Assert.Equal(1, log.Count("begin"));
        // The pair is forbidden while the box rests on the ground, so the contact has to be ended
        // by the rule alone, with no movement to part the two.
        rig.World.Layers.Set(2, 9, false);
        rig.Frames(20);
        Assert.Equal(1, log.Count("end"));
        Assert.True(body.Position.Y < -3f, "fell through the ground once the layers stopped touching");
    }

    [Fact]
    public void Allowing_two_layers_to_touch_again_makes_pairs_that_already_overlap_meet()
    {
        var log = new ContactLog();
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 6f, layer: 9));
            // The probe is centred on the ground's top edge and has no gravity, so it overlaps the
            // ground by 0.1 and stays there throughout.
            s.Add(new SceneObject("Probe", new Body { GravityScale = 0f }, new BoxCollider(new Vector2(0.2f, 0.2f)), log) { LocalPosition = new Vector2(0f, -3f), Layer = 2 });
        });
        rig.World.Layers.Set(2, 9, false);
        rig.Frames(3);
        Assert.Empty(log.Lines);
        // Nothing moves when the layers are allowed again, so the begin can only come from looking
        // anew at pairs that already overlap.
        rig.World.Layers.Set(2, 9, true);
        rig.Frames(2);
        Assert.Equal(1, log.Count("begin"));
    }

    // Listeners are looked for again when an object's behaviours change in number: the look makes nothing.
    [Fact]
    public void A_listener_added_to_a_resting_box_hears_its_next_step_and_the_look_for_it_makes_nothing()
    {
        SceneObject box = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 6f));
            box = s.Add(new SceneObject("Box", new Body(), new BoxCollider()) { LocalPosition = new Vector2(0f, -2.48f) });
        });
        rig.Frames(30);
        var first = box.Add(new StayCounter());
        // These frames give the first counter two stays and run the stay path once before anything
        // is measured.
        rig.Frames(2);
        var second = box.Add(new StayCounter());
        // The reading is taken after the second counter is added, so only the step and its search
        // for listeners are measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The first counter hears 2 + 1 stays, and the second hears the one step that ran after it
        // was added.
        Assert.Equal((3, 1), (first.Stays, second.Stays));
    }

    /// <summary>
    /// Counts stays in a number, so that hearing a report allocates nothing and the measured bytes
    /// are those of the step.
    /// </summary>
    private sealed class StayCounter : Behaviour, ICollisionListener
    {
        public int Stays { get; private set; }

        public void OnCollisionBegin(in ContactReport contact)
        {
        }

        public void OnCollisionStay(in ContactReport contact) => Stays++;

        public void OnCollisionEnd(in ContactReport contact)
        {
        }
    }
}
