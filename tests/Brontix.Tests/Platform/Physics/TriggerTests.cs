/*
 * Checks when overlaps with trigger colliders are reported, to whom and in what order. The tests
 * put a ContactLog on the objects of interest, step frames and compare its lines: enter in the
 * first frame of an overlap, inside in later ones, exit when it ends. Places, body types and
 * active states are changed between frames, or in one test from inside a report, so the number of
 * frames stepped decides which lines are expected. Box builds the usual participant, with or
 * without a body.
 */
using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

public class TriggerTests
{
    /// <summary>A box on an object that has a body of <paramref name="kind"/> ("dynamic", "kinematic", "static") or
    /// none ("none"). Gravity is off, so the pair stays where it is put.</summary>
    private static SceneObject Box(string name, string kind, bool trigger, Vector2 at, ContactLog log)
    {
        var obj = new SceneObject(name) { LocalPosition = at };
        if (kind != "none")
        {
            obj.Add(new Body
            {
                GravityScale = 0f,
                Type = kind switch { "kinematic" => BodyType.Kinematic, "static" => BodyType.Static, _ => BodyType.Dynamic },
            });
        }
        obj.Add(new BoxCollider { IsTrigger = trigger });
        obj.Add(log);
        return obj;
    }

    /// <summary>
    /// A static body and no body both count as still, and a pair of two such sides stays silent.
    /// One dynamic or kinematic side is enough to report, whether it is the trigger or the other
    /// object.
    /// </summary>
    [Theory]
    [InlineData("dynamic", "static", false, true)]
    [InlineData("kinematic", "static", false, true)]
    [InlineData("kinematic", "none", false, true)]
    [InlineData("static", "kinematic", false, true)]
    [InlineData("none", "kinematic", false, true)]
    [InlineData("kinematic", "kinematic", false, true)]
    [InlineData("kinematic", "kinematic", true, true)]
    [InlineData("none", "dynamic", true, true)]
    [InlineData("dynamic", "dynamic", true, true)]
    [InlineData("static", "none", false, false)]
    [InlineData("none", "none", true, false)]
    public void Every_overlap_with_a_trigger_reports_to_both_sides_unless_both_stand_still(
        string triggerKind, string otherKind, bool otherIsTrigger, bool reports)
    {
        var triggerLog = new ContactLog();
        var otherLog = new ContactLog();
        SceneObject other = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(Box("Trigger", triggerKind, true, Vector2.Zero, triggerLog));
            other = s.Add(Box("Other", otherKind, otherIsTrigger, new Vector2(0.5f, 0.5f), otherLog));
        });
        // Three frames give one enter and two insides. The move to x = 5 ends the overlap, and the
        // second frame after it shows that the exit comes only once.
        rig.Frames(3);
        other.Position = new Vector2(5f, 0f);
        rig.Frames(2);
        // The placeholder takes the name of the opposite object, so one pattern serves both logs.
        string[] expected = reports ? ["enter {0}", "inside {0}", "inside {0}", "exit {0}"] : [];
        Assert.Equal(expected.Select(e => string.Format(null, e, "Other")), triggerLog.Lines);
        Assert.Equal(expected.Select(e => string.Format(null, e, "Trigger")), otherLog.Lines);
    }

    [Fact]
    public void A_still_trigger_hears_whichever_shape_of_a_moving_body_reaches_it()
    {
        var triggerLog = new ContactLog();
        SceneObject mover = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(Box("Trigger", "none", true, new Vector2(6f, 0f), triggerLog));
            mover = s.Add(new SceneObject("Mover"));
            mover.Add(new Body { GravityScale = 0f, Type = BodyType.Kinematic });
            mover.Add(new BoxCollider());
            mover.Add(new SceneObject("Arm") { LocalPosition = new Vector2(3f, 0f) }).Add(new BoxCollider());
        });
        rig.Frames(2);
        Assert.Empty(triggerLog.Lines);
        // Only the arm, the body's second shape, reaches the trigger, and only by its last hundredth.
        mover.Position = new Vector2(2.01f, 0f);
        rig.Frames(2);
        // The report names the object that holds the touching collider, Arm, and not the one that
        // holds the body.
        Assert.Equal(["enter Arm", "inside Arm"], triggerLog.Lines);
    }

    [Fact]
    public void Still_triggers_a_mover_reaches_together_are_heard_in_the_order_they_came_in_grown_or_moved_alike()
    {
        var moverLog = new ContactLog();
        SceneObject mover = null!;
        SceneObject moved = null!;
        BoxCollider grown = null!;
        using var rig = new PhysicsRig(s =>
        {
            // Laid out right to left and far apart, so that no search order of places matches the order they came in.
            foreach (var (name, x) in new[] { ("East", 9f), ("Middle", 4f), ("West", -1f), ("Far", -30f) })
            {
                s.Add(Box(name, "none", true, new Vector2(x, 0f), new ContactLog()));
            }
            grown = s.Add(Box("Grown", "none", true, new Vector2(4f, 6f), new ContactLog())).Get<BoxCollider>()!;
            moved = s.Add(Box("Moved", "none", true, new Vector2(40f, 0f), new ContactLog()));
            mover = s.Add(Box("Mover", "kinematic", false, new Vector2(4f, 30f), moverLog));
            mover.Get<BoxCollider>()!.Size = new Vector2(12f, 1f);
        });
        rig.Frames(2);
        Assert.Empty(moverLog.Lines);
        // Grown now spans y = 0 to 12 and Moved sits near the middle, so the mover, spanning x =
        // -2 to 10 around y = 0, reaches five triggers in one frame while Far stays out of reach.
        // The expected order is that of adding, whatever was resized or moved since.
        grown.Size = new Vector2(1f, 12f);
        moved.Position = new Vector2(4f, -0.2f);
        mover.Position = new Vector2(4f, 0f);
        rig.Frames(1);
        Assert.Equal(["enter East", "enter Middle", "enter West", "enter Grown", "enter Moved"], moverLog.Lines);
    }

    [Fact]
    public void Layers_that_do_not_touch_do_not_report()
    {
        var log = new ContactLog();
        using var rig = new PhysicsRig(s =>
        {
            var a = s.Add(Box("A", "kinematic", true, Vector2.Zero, log));
            a.Layer = 7;
            var b = s.Add(Box("B", "dynamic", false, Vector2.Zero, new ContactLog()));
            b.Layer = 9;
            var c = s.Add(Box("C", "dynamic", false, Vector2.Zero, new ContactLog()));
            c.Layer = 8;
        });
        // Only the pair 7 and 9 is switched off, and before the first frame, so no entry of B can
        // have been reported yet. C, on layer 8, lies in the same place and still enters.
        rig.World.Layers.Set(7, 9, false);
        rig.Frames();
        Assert.Equal(["enter C"], log.Lines);
    }

    [Theory]
    [InlineData("trigger side")]
    [InlineData("other side")]
    public void Both_sides_hear_an_entry_even_when_the_first_to_hear_deactivates_itself(string leaver)
    {
        var triggerLog = new ContactLog();
        var otherLog = new ContactLog();
        using var rig = new PhysicsRig(s =>
        {
            s.Add(Box("Trigger", "static", true, Vector2.Zero, triggerLog));
            s.Add(Box("Other", "dynamic", false, new Vector2(0.3f, 0f), otherLog));
        });
        var leaving = leaver == "trigger side" ? triggerLog : otherLog;
        var staying = leaver == "trigger side" ? otherLog : triggerLog;
        // The listener switches its own object off in the middle of the report. Running the test
        // with either side leaving covers the case where the leaver hears first, whichever side
        // that is.
        leaving.OnReport = (kind, _) =>
        {
            if (kind == "enter") leaving.Owner.SetActive(false);
        };
        rig.Frames(3);
        // The side that left hears its entry and nothing more; the side that stayed also hears the
        // exit that the departure causes.
        Assert.Single(leaving.Lines);
        Assert.Equal(["enter", "exit"], staying.Lines.Select(l => l.Split(' ')[0]));
    }

    [Fact]
    public void Switching_body_types_while_inside_a_trigger_does_not_repeat_the_entry()
    {
        var triggerLog = new ContactLog();
        var runnerLog = new ContactLog();
        Body runner = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(Box("Trigger", "none", true, Vector2.Zero, triggerLog));
            s.Add(PhysicsRig.Runner(Vector2.Zero, out runner, gravityScale: 0f)).Add(runnerLog);
        });
        rig.Frames(2);
        runner.Type = BodyType.Kinematic;
        // The box is already solid, so this writes the value it has, which must not restart the
        // overlap.
        runner.Owner.Get<BoxCollider>()!.IsTrigger = false;
        rig.Frames(2);
        runner.Type = BodyType.Dynamic;
        rig.Frames(2);
        // A static body beside a trigger with no body would be a still pair, which does not
        // report. Passing through that state with no frame in between must not end the overlap.
        runner.Type = BodyType.Static;
        runner.Type = BodyType.Kinematic;
        rig.Frames(2);
        Assert.Equal(1, triggerLog.Count("enter"));
        Assert.Equal(1, runnerLog.Count("enter"));
        Assert.Equal(0, runnerLog.Count("exit"));
        // Eight frames were stepped: one gave the enter and seven gave an inside, so the switches
        // neither skip nor double a report.
        Assert.Equal(7, runnerLog.Count("inside"));
    }

    [Fact]
    public void Deactivating_reports_the_exit_to_the_other_side_and_reactivating_enters_again()
    {
        var triggerLog = new ContactLog();
        var itemLog = new ContactLog();
        SceneObject item = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(Box("Trigger", "kinematic", true, Vector2.Zero, triggerLog));
            item = s.Add(Box("Item", "none", false, new Vector2(0.5f, 0f), itemLog));
        });
        rig.Frames();
        // No frame runs between these two writes, yet switching off still counts as an exit and
        // the return as a new entry.
        item.SetActive(false);
        item.SetActive(true);
        rig.Frames();
        item.SetActive(false);
        rig.Frames(3);
        Assert.Equal(["enter Item", "exit Item", "enter Item", "exit Item"], triggerLog.Lines);
        // The item hears no exit, because it is inactive when its overlap ends.
        Assert.Equal(["enter Trigger", "enter Trigger"], itemLog.Lines);
        Assert.Equal(0, rig.World.PairCount);
    }

    [Fact]
    public void Disabling_a_collider_ends_its_overlaps_and_its_own_listeners_hear_it_too()
    {
        var triggerLog = new ContactLog();
        var itemLog = new ContactLog();
        BoxCollider trigger = null!;
        using var rig = new PhysicsRig(s =>
        {
            var t = s.Add(Box("Trigger", "static", true, Vector2.Zero, triggerLog));
            trigger = t.Get<BoxCollider>()!;
            s.Add(Box("Item", "kinematic", false, new Vector2(0.5f, 0f), itemLog));
        });
        rig.Frames();
        // Only the collider is switched off. Both objects stay active, so both logs receive the
        // exit, unlike when a whole object is deactivated.
        trigger.Enabled = false;
        rig.Frames(3);
        Assert.Equal(["enter Item", "exit Item"], triggerLog.Lines);
        Assert.Equal(["enter Trigger", "exit Trigger"], itemLog.Lines);
        Assert.Null(rig.World.OverlapPoint(new Vector2(-0.3f, 0f)));
    }

    [Fact]
    public void A_solid_box_turned_into_a_trigger_ends_its_contact_enters_as_a_trigger_and_falls_through()
    {
        var log = new ContactLog();
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 6f));
            s.Add(PhysicsRig.Runner(new Vector2(0f, -2.5f), out body)).Add(log);
        });
        rig.Frames(10);
        // By now the box, dropped from 0.05 above the ground, has made its solid contact. As a
        // trigger it is no longer held up, so gravity takes it through the ground piece, which is
        // 1 thick.
        body.Owner.Get<BoxCollider>()!.IsTrigger = true;
        rig.Frames(30);
        Assert.Equal(1, log.Count("begin"));
        Assert.Equal(1, log.Count("end"));
        Assert.Equal(1, log.Count("enter"));
        Assert.True(body.Position.Y < -4f);
        // The exit needs the box wholly below the ground: its top passes -4 once its centre is
        // under -4.45, as it is 0.9 high.
        Assert.Equal(1, log.Count("exit"));
    }
}
