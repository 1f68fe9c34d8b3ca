using System.Numerics;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// Times the physics step alone with 500 bodies in two worlds: boxes come to rest on the ground and may fall asleep,
/// and a busy course where kinematic platforms and hazards move every step, items wait as triggers, crates stay
/// awake and a swept runner runs along the ground. It starts and stops engines of its own on the calling thread.
/// </summary>
internal static class PhysicsBench
{
    public const int BodyCount = 500;

    private const int SettleFrames = 180;
    private const int MeasuredFrames = 600;

    public static void Run(Action<string, double, string> print)
    {
        Measure(print, "rest", BuildResting);
        Measure(print, "course", BuildCourse);
    }

    private static void Measure(Action<string, double, string> print, string name, Action<Scene> build)
    {
        var catalog = new SceneCatalog().Add(name, build);
        using var engine = new Engine(new EngineOptions { Scenes = catalog, Random = new SeededRandom(1) });
        engine.Boot();
        var world = PhysicsWorld.Of(engine);
        var input = new FrameInput();
        for (var i = 0; i < SettleFrames; i++) engine.Frame(input);
        var steps = new double[MeasuredFrames];
        long mostBytes = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            engine.Frame(input);
            steps[i] = world.LastStepMicroseconds;
            mostBytes = Math.Max(mostBytes, world.LastStepAllocatedBytes);
        }
        Array.Sort(steps);
        print($"physics_{name}_step_us", steps[MeasuredFrames / 2], "us");
        print($"physics_{name}_step_p95_us", steps[MeasuredFrames * 95 / 100], "us");
        print($"physics_{name}_step_alloc_bytes_max", mostBytes, "B");
    }

    private static void Ground(Scene scene, int pieces)
    {
        for (var i = 0; i < pieces; i++)
        {
            scene.Add(new SceneObject("Ground", new BoxCollider(new Vector2(1f, 1f))) { LocalPosition = new Vector2(i, -3.5f), Layer = 9 });
        }
    }

    private static void BuildResting(Scene scene)
    {
        Ground(scene, 160);
        // Two-high stacks, side by side.
        for (var i = 0; i < BodyCount; i++)
        {
            scene.Add(new SceneObject("Crate", new Body(), new BoxCollider(new Vector2(0.4f, 0.4f))) { LocalPosition = new Vector2(i / 2 * 0.6f, -2.78f + i % 2 * 0.43f) });
        }
    }

    private static void BuildCourse(Scene scene)
    {
        Ground(scene, 250);
        var bodies = 0;
        // Platforms and hazards that move every step; every other one is deadly, so a trigger.
        for (var i = 0; i < 200; i++, bodies++)
        {
            var collider = new BoxCollider(new Vector2(0.8f, 0.3f)) { IsTrigger = i % 2 == 1 };
            scene.Add(new SceneObject("Mover", new Body { Type = BodyType.Kinematic }, collider, new Shuttle(i)) { LocalPosition = new Vector2(i * 0.6f, 0.5f + i % 4) });
        }
        // Items waiting along the runner's lane.
        for (var i = 0; i < 200; i++, bodies++)
        {
            scene.Add(new SceneObject("Coin", new Body { Type = BodyType.Kinematic }, new CircleCollider(0.2f) { IsTrigger = true }) { LocalPosition = new Vector2(i * 0.55f, -2.3f + i % 3 * 0.8f) });
        }
        // Crates that stay awake on the ground, beyond the runner's lane.
        for (var i = 0; i < 99; i++, bodies++)
        {
            scene.Add(new SceneObject("Crate", new Body { CanSleep = false }, new BoxCollider(new Vector2(0.4f, 0.4f))) { LocalPosition = new Vector2(130f + i * 1.2f, -2.79f) });
        }
        // A swept runner, as the character is, running along the ground through the items.
        var runner = new Body { GravityScale = 8f, FreezeRotation = true, CanSleep = false, Continuous = true };
        var lane = new SceneObject("Runner", runner, new BoxCollider(new Vector2(0.6f, 0.9f)), new Runner()) { LocalPosition = new Vector2(2f, 1.5f), Layer = 1 };
        scene.Add(lane);
        bodies++;
        if (bodies != BodyCount) throw new InvalidOperationException($"The course has {bodies} bodies.");
    }

    /// <summary>Moves its kinematic body to and fro, one kinematic move per step.</summary>
    private sealed class Shuttle(int phase) : Behaviour
    {
        private int step = phase;

        protected override void PhysicsStep()
        {
            step++;
            var body = GetBehaviour<Body>()!;
            body.MovePosition(body.Position + new Vector2(step % 120 < 60 ? 0.02f : -0.02f, 0f));
        }
    }

    /// <summary>Runs along the top of the movers, turning back at the ends.</summary>
    private sealed class Runner : Behaviour
    {
        private float direction = 1f;

        protected override void PhysicsStep()
        {
            var body = GetBehaviour<Body>()!;
            if (body.Position.X > 110f) direction = -1f;
            else if (body.Position.X < 2f) direction = 1f;
            body.Velocity = new Vector2(7.5f * direction, body.Velocity.Y);
        }
    }
}
