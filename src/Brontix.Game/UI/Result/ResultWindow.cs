using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Scoring;
using Brontix.Game.Services.Ads;
using Brontix.Game.Services.Analytics;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;

namespace Brontix.Game.UI.Result;

/// <summary>
/// The screen that ends every run. Opening it is the moment the run is banked: it clears the stack, pauses the
/// game, stops the run's sounds, turns the run into saved progress with one write of the save file, then shows the
/// groups (which read what was just saved), the upgrade tutorial and the tier update when they are due.
/// </summary>
/// <remarks>
/// A run is banked once, however often the screen opens for it: the game-over trigger, the continue popup's
/// countdown and the leave-the-run dialog can each open it, and a pooled screen runs its whole sequence every time.
/// The coins it banked stay with the run, so every showing tells the same "+N".
/// </remarks>
public sealed class ResultWindow : UserWindow
{
    private readonly Action playResultInfo;
    private GameEventSubSystem? waitingOn;

    public ResultWindow() => playResultInfo = PlayResultInfo;

    public BossData? BossData { get; init; }

    /// <summary>Played on the interface channel when the sound and the gauge start.</summary>
    public SoundId ResultClip { get; init; }

    public ResultLevelGroup? ResultLevelGroup { get; init; }

    public override void Open()
    {
        if (Stack is { } stack)
        {
            var n = stack.StackCount;
            for (var i = 0; i < n; i++) CloseForwardWindow(false);
        }
        GameInstance.GetSubSystem<AppSubSystem>()?.SetGamePause();
        StopAudio();
        SaveDatas();
        RegisterWindow();
        Owner.SetActive(true);
        OpenTutorialWindow();
        OpenTierUpdateWindow();
        SetPlayOrDelayResultAnim();
        SendLog(Constants.NORMAL_GAME_OVER);
        SendMeterLog();
        ShowInterstitialAd();
    }

    public override void Close(bool skipAnimation)
    {
        base.Close(skipAnimation);
        StopWaiting();
    }

    public void StopAudio() => GameInstance.GetSubSystem<SoundSubSystem>()?.StopAllAudio();

    /// <summary>
    /// Banks the run: the upgrade tutorial's count, the boss points, experience with the carried bonus, the best
    /// distance and score, then the coins with their carried bonus and any tutorial coins, which is the one write.
    /// A run already banked is left alone.
    /// </summary>
    public void SaveDatas()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player } data) return;
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run || run.IsBanked) return;

        var (expRate, coinRate) = BonusRates(data, player);
        var meter = run.CurrentMeter;
        var coins = run.Coin;

        data.PlayerTutorialData?.SetTutorialCount(UITutorialType.UPGRADE, 1, true, false);
        data.PlayerBossData?.AddPoint(BossData ?? data.BossData, (int)Math.Min(run.TotalPoint, int.MaxValue), true, false);

        var expSum = player.ExpBonus + expRate * meter;
        data.SetExpBonus(expSum % 1f, false);
        data.AddExp(meter + (int)expSum, false);
        if (player.NormalMeterBest < (uint)Math.Max(meter, 0)) player.SetBestMeter((uint)meter, false);
        data.SetNormalGameInfo(run.TotalPoint, false);

        var coinSum = player.CoinBonus + coinRate * coins;
        player.SetCoinBonus(coinSum % 1f, false);
        var banked = data.GetUpgradeTutorialCoin() + (ulong)Math.Max(coinSum, 0f) + (ulong)Math.Max(coins, 0);
        run.MarkBanked(banked);
        player.SetMoney(MoneyType.COIN, banked, Core.Save.CalcMode.ADD, true);
    }

    // The selected character's experience and coin bonuses, as fractions; 0 for a character whose base ability is
    // another kind.
    private static (float Exp, float Coin) BonusRates(PlayerDataSubSystem data, PlayerData player)
    {
        var order = data.GetCurrentCharOrder();
        if (data.CharacterInfoData is not { } table || order < 0 || order >= table.CharacterCount || order >= player.CharacterCount) return (0f, 0f);
        var info = table.GetInfo(order);
        var levelIndex = Math.Max(player.GetCharacterData(order).Index, 0);
        if (levelIndex >= info.MaxLevel) return (0f, 0f);
        return (info.GetBaseAbilityBonusPercentage(levelIndex, CharacterAbilityType.EXP_BONUS),
            info.GetBaseAbilityBonusPercentage(levelIndex, CharacterAbilityType.COIN_BONUS));
    }

    public void OpenTutorialWindow()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { PlayerTutorialData.IsUpgradeTutorialActive: true }) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(WindowType.UPGRADE_TUTORIAL)
            && pool.GetObject(WindowType.UPGRADE_TUTORIAL, out var tutorial)) tutorial.Open();
    }

    public void OpenTierUpdateWindow()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player }) return;
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run || player.TierIndex == run.LastTierIndex) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(WindowType.TIER_UPDATE)
            && pool.GetObject(WindowType.TIER_UPDATE, out var tier)) tier.Open();
    }

    /// <summary>The sound and the gauge wait for the tier update to close, when one is showing.</summary>
    public void SetPlayOrDelayResultAnim()
    {
        if (Stack is { } stack && stack.PeekWindow(WindowType.TIER_UPDATE, out _) && GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            StopWaiting();
            waitingOn = hub;
            hub.OnResultWindowFocused += playResultInfo;
            return;
        }
        PlayResultInfo();
    }

    private void StopWaiting()
    {
        if (waitingOn is null) return;
        waitingOn.OnResultWindowFocused -= playResultInfo;
        waitingOn = null;
    }

    public void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);

    public void SendMeterLog() => WorldInstance.GetSubSystem<NormalGameSubSystem>()?.SendGameLog();

    /// <summary>The interstitial between runs; whether one shows is its pacing's to decide.</summary>
    public void ShowInterstitialAd() => GameInstance.GetSubSystem<AdSubSystem>()?.ShowInterstitial();

    public void PlayResultInfo()
    {
        StopWaiting();
        PlayWindowAudio();
        ResultLevelGroup?.PlayGuageAnim();
    }

    public void PlayWindowAudio()
    {
        if (ResultClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(ResultClip);
    }
}
