/*
 * Checks that places stay in step between scene objects, their bodies and their colliders, in both
 * directions. A step writes a moving body's place and rotation to its object, while a write to an
 * object, its parent or the body must show in the next query with no frame in between. The tests
 * therefore write and query at once, stepping frames only to let a velocity act or the scene
 * settle.
 */
using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

public class TransformSyncTests
{
    [Fact]
    public void Each_step_writes_the_body_place_and_turn_to_its_object()
    {
        // Thirty frames make half a second, which gives 6 * 0.5 = 3 units and 90 * 0.5 = 45
        // degrees.
        var body = new Body { GravityScale = 0f, Velocity = new Vector2(6f, 0f), AngularVelocity = 90f };
        using var rig = new PhysicsRig(s => s.Add(new SceneObject("Spinner", body, new BoxCollider())));
        rig.Frames(30);
        Assert.Equal(3f, body.Owner.Position.X, 1e-3f);
        Assert.Equal(45f, body.Owner.Rotation, 0.01f);
    }

    /// <summary>Every kind of write, to the object or an ancestor, is what the next query sees.</summary>
    [Theory]
    [InlineData("position")]
    [InlineData("local position")]
    [InlineData("parent position")]
    [InlineData("reparent")]
    [InlineData("body position")]
    public void A_transform_write_moves_body_and_colliders_before_anything_reads_them(string write)
    {
        var holder = new SceneObject("Holder");
        var other = new SceneObject("Other") { LocalPosition = new Vector2(20f, 0f) };
        var body = new Body { Type = BodyType.Kinematic };
        var box = new SceneObject("Box", body, new BoxCollider());
        using var rig = new PhysicsRig(s =>
        {
            s.Add(holder).Add(box);
            s.Add(other);
        });
        rig.Frames();
        Assert.Same(box, rig.World.OverlapPoint(Vector2.Zero)?.Owner);
        // Each of these writes brings the box to x = 20. Reparenting does so because the box keeps
        // its local position, zero, under Other; keeping its world place would leave it at the
        // origin.
        switch (write)
        {
            case "position": box.Position = new Vector2(20f, 0f); break;
            case "local position": box.LocalPosition = new Vector2(20f, 0f); break;
            case "parent position": holder.Position = new Vector2(20f, 0f); break;
            case "reparent": box.SetParent(other); break;
            default: body.Position = new Vector2(20f, 0f); break;
        }
        Assert.Null(rig.World.OverlapPoint(Vector2.Zero));
        Assert.Same(box, rig.World.OverlapPoint(new Vector2(20f, 0f))?.Owner);
        Assert.True(rig.World.RayCast(new Vector2(15f, 0f), Vector2.UnitX, 10f, out var hit));
        Assert.Equal(19.5f, hit.Point.X, 1e-4f);
    }

    [Fact]
    public void Colliders_on_children_move_and_turn_with_their_body_and_follow_their_own_writes()
    {
        var body = new Body { GravityScale = 0f };
        var arm = new SceneObject("Arm", new BoxCollider(new Vector2(0.5f, 0.5f))) { LocalPosition = new Vector2(2f, 0f) };
        var root = new SceneObject("Root", body, new BoxCollider(new Vector2(0.5f, 0.5f)));
        using var rig = new PhysicsRig(s => s.Add(root).Add(arm));
        rig.Frames();
        Assert.Same(body, arm.Get<BoxCollider>()!.Body);
        // A quarter turn takes the arm from (2, 0) to (0, 2); twenty frames at speed 3 then lift
        // root and arm by 1.
        root.Rotation = 90f;
        Assert.Same(arm, rig.World.OverlapPoint(new Vector2(0f, 2f))?.Owner);
        body.Velocity = new Vector2(0f, 3f);
        rig.Frames(20);
        Assert.Same(arm, rig.World.OverlapPoint(new Vector2(0f, 3f))?.Owner);
        // The root now stands at (0, 1) and is still turned, so 4 along its own x axis is (0, 5)
        // in the world.
        arm.LocalPosition = new Vector2(4f, 0f);
        Assert.Same(arm, rig.World.OverlapPoint(new Vector2(0f, 5f))?.Owner);
        Assert.Null(rig.World.OverlapPoint(new Vector2(0f, 3f)));
    }

    [Fact]
    public void A_scaled_object_scales_its_collider()
    {
        var box = new SceneObject("Scaled", new BoxCollider(Vector2.One)) { LocalScale = new Vector2(3f, 1f) };
        using var rig = new PhysicsRig(s => s.Add(box));
        // Scaled by 3, the unit box reaches x = 1.5; at scale 1 it ends at 0.5.
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(1.4f, 0f)));
        box.LocalScale = Vector2.One;
        Assert.Null(rig.World.OverlapPoint(new Vector2(1.4f, 0f)));
        Assert.Equal(new PhysicsBounds(new Vector2(-0.5f), new Vector2(0.5f)), box.Get<BoxCollider>()!.Bounds);
    }
}
