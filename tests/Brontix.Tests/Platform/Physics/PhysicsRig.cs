/*
 * Boots a real engine on a single scene, so that physics tests can place objects, advance whole
 * frames and query the world. The constructor registers the scene, boots the engine and only then
 * asks for its physics world. The scene callback stores the scene before the test's own build
 * action runs, so that action can already go through the rig's scene. Disposing the rig disposes
 * the engine.
 */
using System.Numerics;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

/// <summary>A real engine with one scene, run frame by frame.</summary>
internal sealed class PhysicsRig : IDisposable
{
    private readonly FrameInput input = new();

    public PhysicsRig(Action<Scene>? build = null)
    {
        var catalog = new SceneCatalog().Add("physics", scene =>
        {
            Scene = scene;
            build?.Invoke(scene);
        });
        Engine = new Engine(new EngineOptions { Scenes = catalog, Random = new SeededRandom(7) });
        Engine.Boot();
        World = PhysicsWorld.Of(Engine);
    }

    public Engine Engine { get; }

    public Scene Scene { get; private set; } = null!;

    public PhysicsWorld World { get; }

    /// <summary>
    /// One frame is a sixtieth of a second of simulation: thirty of them carry a body at speed 6 by
    /// 3 units. The same untouched input goes into every frame.
    /// </summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Engine.Frame(input);
    }

    public SceneObject Add(SceneObject obj) => Scene.Add(obj);

    public void Dispose() => Engine.Dispose();

    /// <summary>A still box, as ground pieces are: its top at <paramref name="top"/>.</summary>
    public static SceneObject Ground(float centerX, float width, float top = -3f, string name = "Ground", int layer = 9) =>
        new(name, new BoxCollider(new Vector2(width, 1f))) { LocalPosition = new Vector2(centerX, top - 0.5f), Tag = "Ground", Layer = layer };

    /// <summary>A dynamic box made as the character is: mass 1, upright, awake, swept.</summary>
    public static SceneObject Runner(Vector2 position, out Body body, float gravityScale = 8f, Vector2? size = null)
    {
        body = new Body { GravityScale = gravityScale, FreezeRotation = true, CanSleep = false, Continuous = true };
        return new SceneObject("Runner", body, new BoxCollider(size ?? new Vector2(0.6f, 0.9f))) { LocalPosition = position, Tag = "Player" };
    }
}
