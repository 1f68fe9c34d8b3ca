using System.Numerics;
using Brontix.Content.Boss;
using Brontix.Content.Core;
using Brontix.Content.Run;
using Brontix.Content.Run.Cameras;
using Brontix.Content.Run.Characters;
using Brontix.Content.Run.Course;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Animation;
using Brontix.Game.Run.Backgrounds;
using Brontix.Game.Run.Cameras;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Start;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>The boss scene: one boss fight at dusk, the character running from a start ground onto the boss
/// course with the Deadline ahead of it.</summary>
public static class BossScene
{
    /// <summary>The start ground runs from here to <see cref="RunWorld.StartGroundRight"/>.</summary>
    private const float StartGroundLeft = -9f;

    public static void Build(Scene scene) => Build(scene, static systems => systems.BossSceneHost);

    /// <summary>The scene with the systems <paramref name="host"/> picks for its host.</summary>
    public static void Build(Scene scene, Func<CoreSystems, IReadOnlyList<SubSystem?>> host)
    {
        scene.Add(Hosts.App());
        scene.Add(Hosts.Scene(host(CoreSystems.Of(Engine.Current))));
        var backgrounds = Backgrounds();
        var character = scene.Add(RunCharacter.Character());
        character.LocalPosition = RunWorld.StartMarker;
        scene.Add(RunAssists.Marker());
        scene.Add(new SceneObject("Main Camera", new Camera { OrthographicSize = 4f, Background = Color.Hex("#3B2A6B") }, new UserCoroutine(),
            new CameraCtrl { backgroundCtrl = backgrounds.Get<BackgroundCtrl>(), camData = CameraTuning.DeathShake, useInMain = false })
        { LocalPosition = new(7.111f, 0f) });
        scene.Add(backgrounds);
        var start = BossPieces.Ground(ObstacleType.GROUND_20x1);
        start.Owner.LocalPosition = new Vector2(StartGroundLeft, RunWorld.GroundTop);
        scene.Add(start.Owner);
        var cloud = scene.Add(LandingCloud());
        scene.Add(CourseWorld.DeadZone());
        scene.Add(CourseWorld.GameOverTrigger());
        CourseWorld.SetLayers(PhysicsWorld.Current);
        // The scene is built behind the loading screen: the colliders that first go live in the fight (the landing
        // cloud, the magnet's reach) get their pieces here, as the pools' copies do.
        PhysicsWorld.Current.BuildAhead(character);
        PhysicsWorld.Current.BuildAhead(cloud);
    }

    /// <summary>The dusk: the run's four layers under the evening's light, the sky warmest, the near hedges darkest.</summary>
    private static SceneObject Backgrounds() =>
        new SceneObject("Backgrounds", new BackgroundCtrl()).With(
            Layer("Sky", Art.World.Background.Sky, -4f, order: -40, share: 0.04f, Color.Hex("#B58FD6"), RunWorld.SkyParts),
            Layer("City", Art.World.Background.City, -3.1f, order: -30, share: 0.15f, Color.Hex("#8A72C2")),
            Layer("Hills", Art.World.Background.Hills, -4f, order: -20, share: 0.35f, Color.Hex("#6E5AA6")),
            Layer("Near", Art.World.Background.Near, -4.2f, order: -10, share: 0.6f, Color.Hex("#5A4A8E")));

    private static SceneObject Layer(string name, SpriteId sprite, float bottom, int order, float share, Color light, LayerPart[]? parts = null) =>
        new(name, new ScrollingLayer(sprite, order, share) { Color = light, Parts = parts ?? [] }, new Background()) { LocalPosition = new Vector2(0, bottom) };

    /// <summary>The cloud that catches the character over a hole: its top on the ground line, under the character's
    /// feet wherever it is called.</summary>
    public static SceneObject LandingCloud() =>
        new SceneObject("Landing Cloud",
            new BoxCollider(new Vector2(2.4f, 0.4f), new Vector2(0f, RunWorld.GroundTop - 0.2f)),
            new ForLandGround())
        {
            Tag = EditorConstants.TAG_SPECIAL_GROUND,
            Layer = 9,
        }.With(new SceneObject("Puff",
            new SpriteRenderer(Art.World.Boss.Cloud.Puff00, 6),
            new UserCoroutine(),
            new SimpleAnimation { frames = Art.World.Boss.Cloud.Puff, loop = false, playOnEnable = false, targetFrameRate = 16 })
        {
            LocalPosition = new Vector2(0f, RunWorld.GroundTop - 0.25f),
        });
}
