using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The actions of the game's buttons, bound to them in the authored content; the window stack calls some of them for
/// the back key. One object serves every scene; each handler fetches the systems it needs and skips the step that
/// needs a missing one.
/// </summary>
public sealed class MainButtonEvents
{
    /// <summary>The dialogs' texts.</summary>
    public TextLocalization? TextLocalization { get; init; }

    // ---- building blocks ----

    public void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();

    /// <summary>A click, then the top window closes at once when it is of <paramref name="type"/>.</summary>
    public void CloseWindow(WindowType type)
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<MainUISubSystem>() is { } stack && stack.PeekWindow(type, out var top)) top!.Close(false);
    }

    /// <summary>A click, then the top window closes with its animation when it is of <paramref name="type"/>.</summary>
    public void CloseWindowWithAnim(WindowType type)
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<MainUISubSystem>() is { } stack && stack.PeekWindow(type, out var top)) top!.CloseWithAnim();
    }

    public void DisableUIRay() => WorldInstance.GetSubSystem<MainUISubSystem>()?.DisableEventSystem();

    // ---- pause and dialogs ----

    /// <summary>Pauses a run whose character is still alive.</summary>
    public void OpenPauseWindow()
    {
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is { PlayerDead: false }) OpenWindow(WindowType.PAUSE);
    }

    /// <summary>The fight has no pause of its own yet; without its system this does nothing.</summary>
    public void OpenPauseWindowFromBossMode() { }

    public void ClosePauseWindow() => CloseWindowWithAnim(WindowType.PAUSE);

    public void CloseExitWindow() => CloseWindowWithAnim(WindowType.SYSTEM_MESSAGE);

    public void OpenSettingWindow() => OpenWindow(WindowType.SETTING);

    /// <summary>"Quit the game?": yes quits the program, no closes the question.</summary>
    public void OpenExitWindow()
    {
        PlayButtonSound();
        OpenDialog(TextLocalization?.GetExitText(), CloseApp, CloseExitWindow);
    }

    /// <summary>"Leave this run...?": yes ends the run on its result, which closes the pause window and this
    /// question; no closes the question.</summary>
    public void OpenNormalGameExitSystemWindow()
    {
        PlayButtonSound();
        OpenDialog(TextLocalization?.GetNormalGameExitText(), LeaveRun, CloseExitWindow);
    }

    private void LeaveRun() =>
        OpenWindow(WorldInstance.GetSubSystem<NormalGameSubSystem>() is not null ? WindowType.RESULT : WindowType.BOSS_RESULT);

    public void CloseApp()
    {
        PlayButtonSound();
        Engine.Current.QuitRequested = true;
    }

    private static void OpenDialog(string? text, Action accept, Action? reject)
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.GetObject(WindowType.SYSTEM_MESSAGE, out var box)) return;
        box.BindSystemWindow(text ?? string.Empty, accept, reject, default, default);
        box.Open();
    }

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
