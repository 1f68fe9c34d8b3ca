using System.Globalization;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Progress;
using Brontix.Game.Services.Ads;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;

namespace Brontix.Game.Boss.Windows;

/// <summary>
/// The end of a fight, won or lost: it replaces every open window, pauses the game, records the clear, grants the
/// reward and writes the save once, then shows the outcome, the clear count, the boss's health left, what was
/// granted and the replay button. The fight is settled once: a second way to the result finds it taken and opens
/// nothing.
/// </summary>
public sealed class BossResultWindow : UserWindow
{
    public BossData? bossData { get; init; }
    public SoundId? clearClip { get; init; }
    public SoundId? loseClip { get; init; }

    /// <summary>What this fight's result granted: its kind and the amount paid, bonus included.</summary>
    public (UserLevelRewardType Type, int Amount) Granted { get; private set; }

    /// <summary>This result paid the level's first-clear reward.</summary>
    public bool FirstClear { get; private set; }

    /// <summary>The clear type this result showed.</summary>
    public BossClearType Outcome { get; private set; }

    private static BossGameSubSystem? Fight => WorldInstance.GetSubSystem<BossGameSubSystem>() is { } fight && fight.IsValid() ? fight : null;

    public override void Open()
    {
        if (Fight is { } settling && !settling.TrySettle())
        {
            Log.Info("BossResultWindow : the fight is already settled, the result is not opened again");
            ReleaseWindow();
            return;
        }
        var count = Stack?.StackCount ?? 0;
        for (var i = 0; i < count; i++) CloseForwardWindow(false);
        GameInstance.GetSubSystem<AppSubSystem>()?.SetGamePause();
        GameInstance.GetSubSystem<SoundSubSystem>()?.StopAllAudio();
        if (Fight is { } fight && GameInstance.GetSubSystem<PlayerDataSubSystem>() is { PlayerBossData: { } progress } data)
        {
            Outcome = fight.ClearType;
            var bucket = Constants.GetPercentageForLog(fight.GetPlayerRemainPercentage());
            var clear = fight.ClearType == BossClearType.CLEAR;
            if ((clear ? clearClip : loseClip) is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(clip);
            var format = clear ? Constants.BOSS_CLEAR_REMAIN_TIME : Constants.BOSS_LOSE_REMAIN_TIME;
            SendLog(string.Format(CultureInfo.InvariantCulture, format, progress.CurrentEpisodeNum, data.SelectedBossType, bucket));
        }
        SaveDatas();
        RegisterWindow();
        Owner.SetActive(true);
        GameInstance.GetSubSystem<AdSubSystem>()?.ShowInterstitial();
    }

    public override void Close(bool skipAnimation) => Stack?.PopWindow(this);

    /// <summary>
    /// Records the clear and pays the reward, through the player data's one grant, then writes the save once, so the
    /// clear reaches the file whatever the reward's kind. The boss's health is read before the clear is recorded:
    /// recording it can change the fight's full health.
    /// </summary>
    public void SaveDatas()
    {
        Granted = (UserLevelRewardType.NONE, 0);
        FirstClear = false;
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { PlayerBossData: { } progress, UserData: { } user } data || Fight is not { } fight) return;
        var hp = fight.BossRemainHp;
        var full = fight.GetTargetBossHp();
        var clear = fight.ClearType == BossClearType.CLEAR;
        if (clear) progress.ClearBoss(progress.CurrentEpisodeNum, data.SelectedBossType, true, false);
        var table = bossData ?? data.BossData;
        if (table is null || !table.GetBossInfoWrapper(progress.EpisodeIndex, out var episode) || episode is null
            || data.SelectBossIndex < 0 || data.SelectBossIndex >= episode.BossInfoList.Count)
        {
            Log.Warning("BossResultWindow : the fight's level is not in the boss table, nothing is granted");
            user.Save();
            return;
        }
        var info = episode.BossInfoList[data.SelectBossIndex];
        UserLevelRewardType kind;
        int amount;
        if (clear)
        {
            FirstClear = progress.CurrentBossInfo?.IsFirstClear(data.SelectedBossType) == true;
            var reward = FirstClear ? info.FirstReward : info.AfterReward;
            (kind, amount) = (reward.RewardType, reward.Value);
        }
        else
        {
            (kind, amount) = (info.AfterReward.RewardType, CalcRewardValue(full > 0f ? hp / full : 1f, info.AfterReward.Value));
        }
        if (kind == UserLevelRewardType.COIN) amount += CoinBonus(data, user, amount);
        if (amount > 0 && data.GrantReward(kind, amount, false)) Granted = (kind, amount);
        else Granted = (kind, 0);
        user.Save();
    }

    /// <summary>The character's coin bonus on the reward, its fraction carried over to the next payment.</summary>
    private static int CoinBonus(PlayerDataSubSystem data, PlayerData user, int amount)
    {
        var order = data.GetCurrentCharOrder();
        var bonus = 0f;
        if (data.CharacterInfoData is { } table && order >= 0 && order < table.CharacterCount && order < user.CharacterCount)
        {
            var info = table.GetInfo(order);
            if (info.MaxLevel > 0) bonus = info.GetBaseAbilityBonusPercentage(Math.Clamp(user.GetCharacterData(order).Index, 0, info.MaxLevel - 1), Characters.CharacterAbilityType.COIN_BONUS);
        }
        var carried = user.CoinBonus + bonus * amount;
        var whole = MathF.Floor(carried);
        user.SetCoinBonus(carried - whole, false);
        return (int)whole;
    }

    /// <summary>A lost fight pays half the later-clear reward, by the share of the boss's health taken.</summary>
    public static int CalcRewardValue(float percentage, int value) =>
        (int)Math.Round((1f - percentage) * (Constants.HALF * value), MidpointRounding.ToEven);

    private static void SendLog(string message)
    {
        if (GameInstance.GetSubSystem<AnalyticsSubSystem>() is { } analytics) analytics.SendLog(message);
    }
}
