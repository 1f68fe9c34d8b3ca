using System.Globalization;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Game.Progress;
using Brontix.Game.Run.Scoring;
using Brontix.Game.Services.Ads;
using Brontix.Game.Services.Analytics;
using Brontix.Game.Services.Social;
using Brontix.Game.Shop;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Continue;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The actions of the game's buttons, bound to them in the authored content; the window stack calls some of them for
/// the back key. One object serves every scene; each handler fetches the systems it needs and skips the step that
/// needs a missing one.
/// </summary>
public sealed partial class MainButtonEvents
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

    // ---- the run: its start, the start dash and the continue ----

    /// <summary>The jingle of a start dash taken.</summary>
    public SoundId SuccessClip { get; init; }

    public void PlaySuccessSound()
    {
        if (SuccessClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(SuccessClip);
    }

    public static void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);

    public void OpenNormalGameWindow() => OpenWindow(WindowType.NORMAL_GAME);

    /// <summary>Spends a start dash; with none, the shop's resources instead.</summary>
    public void ActiveStartDash()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { } data) return;
        if (data.Booster <= 0)
        {
            OpenShop(ShopOpenMode.RESOURCES);
            return;
        }
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        PlaySuccessSound();
        data.SetBooster(-1, true);
        hub.ActiveStartDash();
        SendLog(Constants.ITEM_START_DASH);
    }

    /// <summary>
    /// A start dash for an advertisement. The advertisement's own pause must not open the pause window, so the block
    /// is set first; when no advertisement shows, no pause is coming, and the block goes at once.
    /// </summary>
    public void ActiveStartDashByRewardAd()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<AdSubSystem>() is not { } ads || WorldInstance.GetSubSystem<MainUISubSystem>() is not { } stack) return;
        stack.SetPauseWindowBlock();
        var shown = ads.ShowReward(() =>
        {
            PlaySuccessSound();
            GameInstance.GetSubSystem<GameEventSubSystem>()?.ActiveStartDash();
            SendLog(Constants.AD_START_DASH);
        });
        if (!shown) stack.ReleasePauseWindowBlock();
    }

    /// <summary>
    /// A revive for an advertisement. The reward comes back later; it revives only while the same showing of the
    /// continue popup still waits, never a run that has ended or been revived meanwhile.
    /// </summary>
    public void ShowContinueReward()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<AdSubSystem>() is not { } ads) return;
        if (WorldInstance.GetSubSystem<MainUISubSystem>()?.PeekWindow(WindowType.CONTINUE, out var top) != true || top is not ContinueWindow popup) return;
        var showing = popup.Showing;
        ads.ShowReward(() =>
        {
            if (!popup.IsOffering(showing))
            {
                Log.Info("MainButtonEvents : the continue was over before its reward came, nothing revives");
                return;
            }
            GameInstance.GetSubSystem<GameEventSubSystem>()?.RevivePlayer();
            SendLog(WorldInstance.GetSubSystem<NormalGameSubSystem>() is not null ? Constants.CONTINUE_REWARD_AD : Constants.BOSS_REVIVE_AD);
        });
    }

    /// <summary>Gives up the continue: the run's result, or the fight's in the boss scene.</summary>
    public void CloseContinueWindow()
    {
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is null)
        {
            OpenWindow(WindowType.BOSS_RESULT);
            return;
        }
        SendLog(Constants.CONTINUE_CLOSE);
        OpenWindow(WindowType.RESULT);
    }

    // ---- the main menu and the settings ----

    /// <summary>The menu's play button: the boss fight while an open episode waits to be beaten, a run otherwise.</summary>
    public void StartGame()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerBossData is { IsCurrentEpisodeUnlock: true, IsCurrentEpisodeClear: false } boss)
        {
            MoveToBossGame();
            GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(string.Format(CultureInfo.InvariantCulture, Constants.BOSS_MAIN_PLAY_BTN_INTERACTION, boss.CurrentEpisodeNum));
            return;
        }
        StartNormalGame();
    }

    /// <summary>Starts a run: the run hears it first, then the in-run window opens and takes the camera from the menu
    /// framing into the run's.</summary>
    public void StartNormalGame()
    {
        // Already asked for as Play went down; a run started any other way asks here, before its first frame: the
        // run's art, and the words its signs and windows show.
        Engine.Current.Assets.PrepareGroup(AssetCatalog.RunGroup);
        Engine.Current.Assets.PrepareGroup(AssetCatalog.WindowWordsGroup(NormalSpriteData.WordLanguage(GameLanguage.Current)));
        GameInstance.GetSubSystem<GameEventSubSystem>()?.StartNormalGame();
        GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(Constants.PLAY_NORMAL_GAME);
        OpenWindowQuietly(WindowType.NORMAL_GAME);
    }

    /// <summary>The main menu, or the daily check-in in its place on the first visit of a new attendance day.</summary>
    public void OpenMainWindow()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerAttendanceData is { } attendance
            && WorldInstance.GetSubSystem<MainUISubSystem>() is { IsTutorialOpen: false, IsAttendanceFirstOpen: true } stack
            && attendance.CheckTodayChanged() && Engine.Current.Device.NetworkReachable()
            && WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(WindowType.ATTENDANCE))
        {
            stack.ChangeAttendanceNoticeFlag();
            // Opened without a press: its art (and the portrait of a character week) is asked for here.
            Engine.Current.Assets.PrepareGroup(AssetCatalog.WindowsGroup);
            Engine.Current.Assets.PrepareGroup(AssetCatalog.WindowWordsGroup(NormalSpriteData.WordLanguage(GameLanguage.Current)));
            OpenWindow(WindowType.ATTENDANCE);
            return;
        }
        OpenWindow(WindowType.MAIN);
    }

    public void CloseSettingWindow() => CloseWindowWithAnim(WindowType.SETTING);

    /// <summary>The music slider while it moves; <see cref="SaveSoundVolume"/> keeps the value when it is let go.</summary>
    public void ChangeBGMVolume(float volume) => GameInstance.GetSubSystem<SoundSubSystem>()?.ChangeAudioVolume(SoundType.BGM, volume);

    public void ChangeEffectVolume(float volume) => GameInstance.GetSubSystem<SoundSubSystem>()?.ChangeAudioVolume(SoundType.EFFECT, volume);

    /// <summary>A volume slider let go: its value is stored once, not at every step of the drag.</summary>
    public void SaveSoundVolume(SoundType type) => GameInstance.GetSubSystem<SoundSubSystem>()?.SaveAudioVolume(type);

    private static void OpenWindowQuietly(WindowType type)
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(type) && pool.GetObject(type, out var window)) window.Open();
    }

    // ---- the character screens and the upgrade tutorial ----

    public void OpenCharacterSelectWindow() => OpenWindow(WindowType.CHARACTER);

    /// <summary>Back to the menu, which clears the stack.</summary>
    public void CloseCharacterSelectWindow() => OpenWindow(WindowType.MAIN);

    public void CloseCharacterUpgradeWindow() => CloseWindowWithAnim(WindowType.CHARACTER_UPGRADE);

    /// <summary>The upgrade tutorial's next step; its focus controls and its full-screen tap call this.</summary>
    public void SendUpgradeTutorialNext() => GameInstance.GetSubSystem<GameEventSubSystem>()?.SendNextTutorial(UITutorialType.UPGRADE);

    // ---- the shop and the starter package ----

    /// <summary>The shop, on the group it showed last.</summary>
    public void OpenShopWindow()
    {
        PlayButtonSound();
        OpenShop(null);
    }

    /// <summary>A click, then the shop on <paramref name="mode"/>.</summary>
    public void ActiveShop(ShopOpenMode mode)
    {
        PlayButtonSound();
        OpenShop(mode);
    }

    /// <summary>The shop on <paramref name="mode"/> with no click of its own, for a button that has clicked already.</summary>
    public void ShowShop(ShopOpenMode mode) => OpenShop(mode);

    public void ActiveShopToResourceMode() => ActiveShop(ShopOpenMode.RESOURCES);

    public void ActiveShopToMoneyMode() => ActiveShop(ShopOpenMode.MONEYS);

    public void CloseShopWindow() => CloseWindow(WindowType.SHOP);

    public void OpenStarterPackageWindow()
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.Holds(WindowType.STARTER_PACKAGE)) return;
        if (!pool.GetObject(WindowType.STARTER_PACKAGE, out var window)) return;
        window.BindStarterPackageOpenMode(true);
        window.Open();
    }

    public void CloseStarterPackWindow() => CloseWindow(WindowType.STARTER_PACKAGE);

    /// <summary>
    /// The shop opens only in a scene whose pool holds it. The boss scene's does not: a fight's clock runs on while a
    /// window is over it, so with no booster there the button does nothing rather than open a shop over the fight.
    /// </summary>
    private static void OpenShop(ShopOpenMode? mode)
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.Holds(WindowType.SHOP)) return;
        if (!pool.GetObject(WindowType.SHOP, out var shop)) return;
        if (mode is { } bound) shop.BindShopOpenMode(bound);
        shop.Open();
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

    // ---- the game services' pages ----

    public void OpenNormalGameRanking()
    {
        PlayButtonSound();
        GameInstance.GetSubSystem<SocialSubSystem>()?.ShowRankingPage();
    }

    public void OpenAchievement()
    {
        PlayButtonSound();
        GameInstance.GetSubSystem<SocialSubSystem>()?.ShowAchievement();
    }

    public void OpenUserLevelRewardWindow() => OpenRewardTrack(UserRewardOpenMode.JOURNEY);

    public void OpenRankLevelRewardWindow() => OpenRewardTrack(UserRewardOpenMode.TIER);

    private void OpenRewardTrack(UserRewardOpenMode mode)
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.GetObject(WindowType.USER_LEVEL_REWARD, out var window)) return;
        window.BindUserRewardOpenMode(mode);
        window.Open();
    }

    /// <summary>The reward tracks' way home: the menu, which clears the stack.</summary>
    public void CloseUserLevelWindow() => OpenWindow(WindowType.MAIN);

    // ---- the daily check-in ----

    /// <summary>The check-in, only once the attendance day is known and the network is there; otherwise nothing,
    /// not even the click.</summary>
    public void OpenAttendanceWindow()
    {
        if (GameInstance.GetSubSystem<AppSubSystem>() is not { ReceivableAttendanceReward: true } || !Engine.Current.Device.NetworkReachable()) return;
        OpenWindow(WindowType.ATTENDANCE);
    }

    public void CloseAttendanceWindow() => OpenWindow(WindowType.MAIN);

    /// <summary>No automatic check-in later in this process.</summary>
    public void SetUIAttendanceFlag() => WorldInstance.GetSubSystem<MainUISubSystem>()?.ChangeAttendanceNoticeFlag();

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
