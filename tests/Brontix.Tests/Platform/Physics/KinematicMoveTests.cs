/*
 * Kinematic bodies are moved by target rather than by velocity, and the tests check both where
 * they land and what they carry. One test asks for a single move and rotation directly; the other
 * lets Mover ask for a new target in each physics step while a runner rests on the platform.
 */
using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

public class KinematicMoveTests
{
    /// <summary>Moves a kinematic platform to a target each physics step.</summary>
    private sealed class Mover(Func<int, Vector2> path) : Behaviour
    {
        public int Steps { get; private set; }

        public Vector2 LastTarget { get; private set; }

        protected override void PhysicsStep()
        {
            // The count goes up before the path is asked, so the first target is that of step 1,
            // not step 0.
            LastTarget = path(++Steps);
            GetBehaviour<Body>()!.MovePosition(LastTarget);
        }
    }

    [Theory]
    [InlineData(1f, 0.1234567f, -0.0321f)]
    [InlineData(1.01f, 3.3333333f, 7.7777777f)]
    [InlineData(0.5f, -250.123f, 0.000001f)]
    public void A_kinematic_move_lands_exactly_on_its_target(float timeScale, float x, float y)
    {
        var body = new Body { Type = BodyType.Kinematic };
        using var rig = new PhysicsRig(s => s.Add(new SceneObject("Platform", body, new BoxCollider())));
        rig.Engine.Time.TimeScale = timeScale;
        var target = new Vector2(x, y);
        body.MovePosition(target);
        body.MoveRotation(33.3f);
        rig.Frames();
        Assert.Equal(target, body.Owner.Position);
        Assert.Equal(33.3f, body.Owner.Rotation, 1e-4f);
        // The move leaves no velocity behind, so the body stays on its target in the frames that
        // follow.
        Assert.Equal(Vector2.Zero, body.Velocity);
        rig.Frames(3);
        Assert.Equal(target, body.Owner.Position);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void A_moving_platform_carries_the_box_resting_on_it(float dx, float dy)
    {
        var start = new Vector2(0f, -3.5f);
        Body runner = null!;
        // One step moves the platform 1/60 unit, so the 60 frames measured below carry it one
        // whole unit.
        var mover = new Mover(step => start + new Vector2(dx, dy) * (step / 60f));
        using var rig = new PhysicsRig(s =>
        {
            s.Add(new SceneObject("Platform", new Body { Type = BodyType.Kinematic }, new BoxCollider(new Vector2(4f, 1f)), mover) { LocalPosition = start });
            s.Add(PhysicsRig.Runner(new Vector2(0f, -2.5f), out runner));
        });
        // The runner first drops the small gap and settles on the moving platform, so the landing
        // is not part of the measured distance.
        rig.Frames(30);
        var before = runner.Position;
        var platformBefore = mover.LastTarget;
        rig.Frames(60);
        var carried = runner.Position - before;
        var moved = mover.LastTarget - platformBefore;
        Assert.Equal(moved.X, carried.X, 0.02f);
        Assert.Equal(moved.Y, carried.Y, 0.02f);
        // The resting gap must hold too: taking off the runner's half height of 0.45 and the
        // platform's 0.5 leaves 0.015 between them.
        Assert.Equal(0.015f, runner.Position.Y - 0.45f - (mover.LastTarget.Y + 0.5f), 0.003f);
    }
}
