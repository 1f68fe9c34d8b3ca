using Brontix.Content.Core;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>The boss scene: one boss fight.</summary>
public static class BossScene
{
    public static void Build(Scene scene)
    {
        scene.Add(Hosts.App());
        scene.Add(Hosts.Scene(CoreSystems.Of(Engine.Current).BossSceneHost));
        scene.Add(new SceneObject("Main Camera", new Camera { OrthographicSize = 4f, Background = Color.Hex("#3B2A6B") }));
    }
}
