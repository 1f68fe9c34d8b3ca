using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Device;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The actions of the game's buttons, bound to them in the authored content; the window stack calls some of them for
/// the back key. One object serves every scene; each handler fetches the systems it needs and skips the step that
/// needs a missing one.
/// </summary>
public sealed class MainButtonEvents
{
    // ---- building blocks ----

    public void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();

    /// <summary>A click, then the window of <paramref name="type"/> from this scene's pool; nothing more when the
    /// scene holds none.</summary>
    public void OpenWindow(WindowType type)
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.GetObject(type, out var window)) window.Open();
    }

    // ---- scenes ----

    public void MoveToBossGame() => ChangeScene(SceneSubSystem.BOSS_GAME_SCENE);

    public void ReturnToMainFromBoss() => ChangeScene(SceneSubSystem.MAIN_SCENE);

    public void TestSceneChange() => ChangeScene(SceneSubSystem.BOSS_GAME_SCENE);

    public void TestSceneChangeToMain() => ChangeScene(SceneSubSystem.MAIN_SCENE);

    /// <summary>
    /// Fades out, then goes to <paramref name="sceneNum"/> through the loading scene. A request while a change is
    /// already fading out or loading is ignored, so a double tap cannot start a second change.
    /// </summary>
    private static void ChangeScene(int sceneNum)
    {
        if (GameInstance.GetSubSystem<SceneSubSystem>() is not { } scenes || WorldInstance.GetSubSystem<WindowSubSystem>() is null) return;
        if (scenes.IsSceneChanged || WorldInstance.GetSubSystem<MainUISubSystem>() is { IsFadeWindowOpen: true })
        {
            Log.Info($"MainButtonEvents : a scene change is under way, scene {sceneNum} is not loaded");
            return;
        }
        FadeWindow.Play(FadeType.OUT, () => scenes.LoadLoadingScene(sceneNum));
    }
}
