using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.Run;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>The main scene: the menu and the endless run.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        scene.Add(Hosts.App());
        scene.Add(Hosts.Scene());
        scene.Add(new SceneObject("Main Camera", new Camera { OrthographicSize = 4f }) { LocalPosition = new(7.111f, 0f) });
        scene.Add(RunWorld.Backgrounds());
        scene.Add(RunWorld.Ground("Start Ground", -8f, RunWorld.StartGroundRight));
        scene.Add(RunWorld.StandingCharacter(Art.World.Characters.Businessman.Idle));
        scene.Add(new SceneObject("Back Key", new BackKeyQuit()));
        scene.Add(Ui.Canvas("Title Canvas", 10,
            Ui.Label("Title", "BRONTIX", size: 96, anchor: new(0.5f, 0.3f), width: 900, height: 120)));
    }
}
