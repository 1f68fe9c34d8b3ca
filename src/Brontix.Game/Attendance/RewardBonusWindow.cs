using System.Globalization;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Progress;
using Brontix.Game.Services.Ads;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Rewards;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;

namespace Brontix.Game.Attendance;

/// <summary>
/// The popup of an attendance day's reward. The day is claimed, paid and saved as the popup opens (a refused claim
/// opens nothing), so closing it keeps the reward; the popup then offers the same reward once more for a rewarded
/// advertisement. The bonus is paid once per showing, however often the button is pressed.
/// </summary>
public sealed class RewardBonusWindow : UserPopupWindow
{
    private int showing;
    private bool bonusAsked;

    /// <summary>Played as the day's claim is stamped.</summary>
    public SoundId OpenClip { get; init; }

    /// <summary>The plain and the doubled pictures, by reward kind (<see cref="RewardPictures"/>).</summary>
    public NormalSpriteData? RewardSpriteData { get; init; }

    public NormalSpriteData? RewardBonusSpriteData { get; init; }

    public UiImage? NormalContentImage { get; init; }

    public UiImage? SpecialContentImage { get; init; }

    public MoneyTextGroup? NormalTextGroup { get; init; }

    public MoneyTextGroup? SpecialTextGroup { get; init; }

    public int DayNum { get; private set; }

    public UserLevelRewardType RewardType { get; private set; }

    public int Value { get; private set; }

    public int AttendanceID { get; private set; }

    /// <summary>Whether this showing's bonus was asked for (it is then not offered again).</summary>
    public bool BonusAsked => bonusAsked;

    public override void BindRewardBonus(int dayNum, UserLevelRewardType rewardType, int value, int attendanceID)
    {
        DayNum = dayNum;
        RewardType = rewardType;
        Value = value;
        AttendanceID = attendanceID;
        if (NormalContentImage is not null && RewardPictures.Get(RewardSpriteData, rewardType, out var plain)) NormalContentImage.Sprite = plain;
        if (SpecialContentImage is not null && RewardPictures.Get(RewardBonusSpriteData, rewardType, out var doubled)) SpecialContentImage.Sprite = doubled;
        NormalTextGroup?.SetGroup(Count(value), rewardType);
        SpecialTextGroup?.SetGroup(Count(value * 2), rewardType);
    }

    /// <summary>Claims the day, then shows the popup; when the claim is refused the popup stays closed.</summary>
    public override void Open()
    {
        SetUIAttendanceFlag();
        if (!SaveBonusData(true))
        {
            Log.Info($"RewardBonusWindow : day {DayNum} could not be claimed, the popup stays closed");
            ReleaseWindow();
            return;
        }
        showing++;
        bonusAsked = false;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.UpdateAttendanceRewardReceive(DayNum, true);
        if (OpenClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(OpenClip);
        base.Open();
    }

    /// <summary>The day's claim (<paramref name="dayAddtive"/>) or its bonus; true when it was taken.</summary>
    public bool SaveBonusData(bool dayAddtive)
    {
        if (RewardType == UserLevelRewardType.CHARACTER)
        {
            Log.Info("RewardBonusWindow : reward type is character");
            return false;
        }
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { } data || GameInstance.GetSubSystem<AppSubSystem>() is not { } app) return false;
        return data.GetAttendanceReward(DayNum, app.AttendanceToday, dayAddtive, true);
    }

    /// <summary>The plain button: the reward already paid is announced.</summary>
    public void GetBonusReward()
    {
        SendLog(string.Format(CultureInfo.InvariantCulture, Constants.ATTENDANCE_REWARD, AttendanceID));
        ActiveButtonFunction();
        OpenRewardPopup(false);
    }

    /// <summary>
    /// The advertisement button: when the viewer has watched it through, the day's reward is paid once more and the
    /// doubled amount announced. Only the first press of a showing asks; an advertisement that is not ready pays
    /// nothing and leaves the offer standing.
    /// </summary>
    public void GetBonusByRewardAd()
    {
        PlayButtonSound();
        if (bonusAsked || GameInstance.GetSubSystem<AdSubSystem>() is not { } ads || Stack is not { } stack) return;
        bonusAsked = true;
        var asked = showing;
        stack.SetPauseWindowBlock();
        var shown = ads.ShowReward(() =>
        {
            if (asked != showing || !SaveBonusData(false)) return;
            SendLog(string.Format(CultureInfo.InvariantCulture, Constants.ATTENDANCE_AD_REWARD, AttendanceID));
            ActiveButtonFunction();
            OpenRewardPopup(true);
        });
        if (shown) return;
        stack.ReleasePauseWindowBlock();
        bonusAsked = false;
    }

    public void ActiveButtonFunction()
    {
        PlayButtonSound();
        GameInstance.GetSubSystem<GameEventSubSystem>()?.UpdateAttendanceRewardReceive(DayNum, true);
    }

    /// <summary>The reward popup in this popup's place, with the doubled amount after the advertisement.</summary>
    public void OpenRewardPopup(bool isAdReward)
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.GetObject(WindowType.REWARD, out var popup)) return;
        var amount = isAdReward ? Value * 2 : Value;
        if (RewardType == UserLevelRewardType.CHARACTER)
        {
            popup.BindRewardDisplayGroup(UserLevelRewardType.CHARACTER, amount, -1);
        }
        else
        {
            RewardPictures.Get(isAdReward ? RewardBonusSpriteData : RewardSpriteData, RewardType, out var picture);
            popup.BindRewardDisplayGroup(RewardType, amount, picture);
        }
        popup.Open();
    }

    /// <summary>No automatic check-in later in this process.</summary>
    public static void SetUIAttendanceFlag() => WorldInstance.GetSubSystem<MainUISubSystem>()?.ChangeAttendanceNoticeFlag();

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();

    private static void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);
}
