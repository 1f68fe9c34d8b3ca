using Brontix.Game.Core.Framework;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Scenes;

/// <summary>
/// Remembers where a scene change goes and whether one is under way. Every change between the main and the boss
/// scene passes through the loading scene, the last of the build list, which reads <see cref="NextScene"/>.
/// </summary>
public sealed class SceneSubSystem : SubSystem
{
    public const int MAIN_SCENE = 0;
    public const int BOSS_GAME_SCENE = 1;

    private int nextScene;
    private bool isSceneChanged;

    public int NextScene => nextScene;

    /// <summary>Set when a change starts; the first window of the new scene clears it.</summary>
    public bool IsSceneChanged => isSceneChanged;

    /// <summary>Replaces the current scene by the loading scene, which then loads <paramref name="sceneNum"/>. A
    /// second request while a change is under way is ignored: the first one's loading scene is already coming.</summary>
    public void LoadLoadingScene(int sceneNum)
    {
        if (isSceneChanged)
        {
            Log.Warning($"SceneSubSystem : a scene change is under way, scene {sceneNum} is not loaded");
            return;
        }
        nextScene = sceneNum;
        isSceneChanged = true;
        Engine.Current.LoadScene(GetLoadingScene());
    }

    public static int GetLoadingScene() => Engine.Current.Catalog.Count - 1;

    /// <summary>Clears the change flag; answers false, the flag's new value.</summary>
    public bool TurnOffSceneChangeFlag()
    {
        isSceneChanged = false;
        return false;
    }

    public void LoadNextScene() => Engine.Current.LoadScene(nextScene);

    public bool CheckLoadingSceneActivated() => isSceneChanged;
}
