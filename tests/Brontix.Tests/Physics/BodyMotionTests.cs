/*
 * Drops a runner from y = -1 onto ground whose top is at y = -3 and checks that after 60 frames it
 * has settled just above it and stopped.
 */
using Brontix.Platform.Physics;
using System.Numerics;

namespace Brontix.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_box_dropped_on_the_ground_rests_with_the_grounding_gap_and_no_vertical_speed()
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            s.Add(PhysicsRig.Ground(0f, 10f));
            s.Add(PhysicsRig.Runner(new Vector2(0f, -1f), out body));
        });
        rig.Frames(60);
        // With 0.45 below the centre, the body comes to rest near y = -2.535.
        var bottom = body.Position.Y - 0.45f;
        Assert.Equal(0.015f, bottom - -3f, 0.0005f);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(0f, body.Velocity.X);
    }
}
