using Brontix.Game.Boss;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Ads;
using Brontix.Game.Shop;

namespace Brontix.Game.UI.Windows;

/// <summary>The boss fight's buttons: the selection, tickets, the replay, the extra time and the fight's pause.</summary>
public sealed partial class MainButtonEvents
{
    private static BossGameSubSystem? Fight => WorldInstance.GetSubSystem<BossGameSubSystem>() is { } fight && fight.IsValid() ? fight : null;

    public void OpenBossGameWindow() => OpenWindow(WindowType.BOSS_GAME);

    /// <summary>Pauses a fight whose character still has time.</summary>
    public void OpenPauseWindowFromBossMode()
    {
        if (Fight is { PlayerDead: false, IsBossClear: false, IsSettled: false }) OpenWindow(WindowType.PAUSE);
    }

    /// <summary>The selection opens once boss mode is open and the first episode's easy level is beaten.</summary>
    public void OpenBossSelectWindow()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerBossData is not { IsBossModeUnlock: true, BossTryList.Count: > 0 } boss) return;
        if (boss.BossTryList[0].TryLevel <= BossLevelType.EASY) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.GetObject(WindowType.BOSS_SELECT, out var window)) window.Open();
    }

    public void CloseBossSelectWindow() => OpenWindow(WindowType.MAIN);

    /// <summary>The progress popup closes into the play button's fly-in, which gives input back at its end.</summary>
    public void CloseBossProgressWindow()
    {
        CloseWindow(WindowType.BOSS_PROGRESS);
        DisableUIRay();
        GameInstance.GetSubSystem<GameEventSubSystem>()?.SendBossProgressWindowCloseAlarm();
    }

    /// <summary>A fight from the selection costs a ticket.</summary>
    public void PlayBossFromSelection()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { CanPlayBoss: true } user) return;
        user.SetBossTicket(-1, true);
        MoveToBossGame();
    }

    /// <summary>The result's replay: free until the episode is cleared, a ticket after.</summary>
    public void RestartBossGame()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } user } data) return;
        if (data.PlayerBossData?.IsCurrentEpisodeClear == true)
        {
            if (!user.CanPlayBoss) return;
            user.SetBossTicket(-1, true);
        }
        ReplayBossGame();
        OpenWindow(WindowType.BOSS_GAME);
    }

    public static void ReplayBossGame()
    {
        GameInstance.GetSubSystem<AppSubSystem>()?.ReleaseGamePause();
        GameInstance.GetSubSystem<GameEventSubSystem>()?.RestartGame();
    }

    /// <summary>The result's way home: the game runs again and the main scene loads.</summary>
    public void ReturnToMainFromBossResult()
    {
        PlayButtonSound();
        GameInstance.GetSubSystem<AppSubSystem>()?.ReleaseGamePause();
        ReturnToMainFromBoss();
    }

    /// <summary>The extra time for a booster; with none, the shop's resources.</summary>
    public void ActiveIncreaseTimeLimite()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { } user) return;
        if (user.Booster <= 0)
        {
            if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(WindowType.SHOP) && pool.GetObject(WindowType.SHOP, out var shop))
            {
                shop.BindShopOpenMode(ShopOpenMode.RESOURCES);
                shop.Open();
            }
            return;
        }
        if (Fight is not { PlayerDead: false, IsBossClear: false } fight) return;
        user.SetBooster(-1, true);
        GiveTime(fight);
        SendLog(Constants.BOSS_START_DASH_ITEM);
    }

    /// <summary>The extra time for an advertisement; its own pause must not open the pause window.</summary>
    public void ActiveIncreaseTimeLimiteByRewardAd()
    {
        PlayButtonSound();
        if (GameInstance.GetSubSystem<AdSubSystem>() is not { } ads || WorldInstance.GetSubSystem<MainUISubSystem>() is not { } stack) return;
        stack.SetPauseWindowBlock();
        var shown = ads.ShowReward(() =>
        {
            if (Fight is not { } fight) return;
            GiveTime(fight);
            SendLog(Constants.BOSS_START_DASH_AD);
        });
        if (!shown) stack.ReleasePauseWindowBlock();
    }

    /// <summary>Input is off until the display's count-up ends. Time the fight refuses changes nothing.</summary>
    private void GiveTime(BossGameSubSystem fight)
    {
        if (fight.PlayerDead || fight.IsBossClear) return;
        PlaySuccessSound();
        DisableUIRay();
        fight.AddTimeLimit();
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>();
        hub?.ActiveMaxHpIncrease();
        // Nothing shows the count-up that would give input back.
        if (hub?.OnMaxHpIncreased is null) WorldInstance.GetSubSystem<MainUISubSystem>()?.EnableEventSystem();
    }

    public void ShowBossTicketReward()
    {
        PlayButtonSound();
        GameInstance.GetSubSystem<AdSubSystem>()?.ShowReward(() =>
            GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.SetBossTicket(Constants.BOSS_AD_REWARD_TICKET, true));
    }

    public void AddBossTicketAd()
    {
        if (GameInstance.GetSubSystem<AdSubSystem>() is not { } ads || GameInstance.GetSubSystem<PlayerDataSubSystem>() is null) return;
        ads.ShowReward(() =>
        {
            PlaySuccessSound();
            GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.SetBossTicket(Constants.BOSS_AD_REWARD_TICKET, true);
            SendLog(Constants.BOSS_TICKET_AD);
        });
    }
}
