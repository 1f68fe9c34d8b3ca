/*
 * Fills the scene it is given in one pass, adding the hosts, character, camera, backgrounds, start
 * ground and triggers mostly from other classes' factories, and keeps no state of its own.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Run;
using Brontix.Content.Run.Characters;
using Brontix.Content.Run.Course;
using Brontix.Content.Tutorials;
using Brontix.Content.Services;
using Brontix.Game.Run.Backgrounds;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>The main scene: the menu and the endless run.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        scene.Add(Hosts.App());
        scene.Add(Hosts.Scene());
        // Made before the camera, which takes its BackgroundCtrl, though it joins the scene after
        // it.
        var backgrounds = RunWorld.Backgrounds();
        scene.Add(RunCharacter.Character()).LocalPosition = RunWorld.StartMarker;
        scene.Add(RunAssists.Marker());
        scene.Add(RunAssists.Camera(backgrounds.Get<BackgroundCtrl>()!));
        scene.Add(backgrounds);
        // Offset by half its width, the box starts at the ground object's own x; 2 high and
        // centred at -1, its top lies at local 0.
        scene.Add(RunWorld.Ground("Start Ground", -8f, RunWorld.StartGroundRight))
            .Add(new BoxCollider(new Vector2(RunWorld.StartGroundRight + 8f, 2f), new Vector2((RunWorld.StartGroundRight + 8f) * 0.5f, -1f)));
        scene.Add(TutorialTemplates.JumpSpawner());
        scene.Add(RunAssists.DashGround());
        scene.Add(CourseWorld.DeadZone());
        scene.Add(CourseWorld.GameOverTrigger());
        scene.Add(IIGSlot.Build());
        CourseWorld.SetLayers(PhysicsWorld.Current);
    }
}
