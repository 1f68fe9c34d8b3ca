using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Game.Progress;
using Brontix.Game.Services.Analytics;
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

    // ---- the result screen and the reward popups ----

    /// <summary>A click; when the top window is of <paramref name="type"/>, it closes at once.</summary>
    public void CloseWindow(WindowType type)
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<MainUISubSystem>() is { } stack && stack.PeekWindow(type, out var window)) window!.Close(false);
    }

    /// <summary>A click; when the top window is of <paramref name="type"/>, it closes with its animation.</summary>
    public void CloseWindowWithAnim(WindowType type)
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<MainUISubSystem>() is { } stack && stack.PeekWindow(type, out var window)) window!.CloseWithAnim();
    }

    /// <summary>The result's restart: a click, the game runs again and a new run starts where the last one began.
    /// The in-run window is opened by the button's next action.</summary>
    public void RestartNormalGame()
    {
        PlayButtonSound();
        GameInstance.GetSubSystem<AppSubSystem>()?.ReleaseGamePause();
        GameInstance.GetSubSystem<GameEventSubSystem>()?.RestartGame();
        GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(Constants.PLAY_NORMAL_GAME);
    }

    /// <summary>The way home from a run: the game runs again and everything of the run goes back to the menu's
    /// state. The main window is opened by the button's next action.</summary>
    public void ResetPlayerOnReturnMain()
    {
        GameInstance.GetSubSystem<AppSubSystem>()?.ReleaseGamePause();
        GameInstance.GetSubSystem<GameEventSubSystem>()?.ReturnMainPlayer();
    }

    public void OpenNormalGameWindow() => OpenWindow(WindowType.NORMAL_GAME);

    public void OpenMainWindow() => OpenWindow(WindowType.MAIN);

    public void OpenUserLevelRewardWindow() => OpenRewardTrack(UserRewardOpenMode.JOURNEY);

    public void OpenRankLevelRewardWindow() => OpenRewardTrack(UserRewardOpenMode.TIER);

    private void OpenRewardTrack(UserRewardOpenMode mode)
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.GetObject(WindowType.USER_LEVEL_REWARD, out var window)) return;
        window.BindUserRewardOpenMode(mode);
        window.Open();
    }

    public void CloseRewardWindow() => CloseWindow(WindowType.REWARD);

    public void CloseTierUpdateWindow() => CloseWindow(WindowType.TIER_UPDATE);

    public void CloseReviewWindow() => CloseWindowWithAnim(WindowType.REVIEW);

    /// <summary>
    /// Opens this game's store page and closes the review prompt. Only a page that opened counts as the player's
    /// visit: with the link unset or refused, the prompt may come again.
    /// </summary>
    public void OpenReviewURL()
    {
        var opened = Engine.IsRunning && Engine.Current.Device.OpenLink(Constants.BRONTIX_LINK);
        CloseWindowWithAnim(WindowType.REVIEW);
        if (opened) Engine.Current.Device.Preferences.SetInt(Constants.KEY_REVIEW, Constants.REVIEW);
    }
}
