using Brontix.Content.Core;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>The loading scene, last in the build list: loads the next scene in the background.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        scene.Add(Hosts.App());
        scene.Add(Hosts.Scene());
        scene.Add(new SceneObject("Main Camera", new Camera { OrthographicSize = 4f, Background = Color.Hex("#2B2140") }));
    }
}
