using System.Globalization;
using Brontix.Game.Characters;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;

namespace Brontix.Game.Attendance;

/// <summary>
/// One day of the attendance week. Only the current day can be claimed, and only once the attendance day has moved
/// past the last claim; a finished week stays shown as claimed until the next attendance day. A character day is
/// claimed here and announced by the reward popup; any other day opens the bonus popup, which claims it.
/// </summary>
public sealed class AttendanceRewardBtn : RewardClaimButton
{
    private readonly HubSubscriptions hub = new();
    private readonly Action<int, bool> rewardReceived;

    public AttendanceRewardBtn() => rewardReceived = OnRewardReceived;

    public AttendanceCharacterGroup? CharacterGroup { get; init; }

    public UiLabel? DayTitleText { get; init; }

    public TextLocalization? TextLocalization { get; init; }

    /// <summary>1 to 7; 0 until set up.</summary>
    public int DayNum { get; private set; }

    public AttendanceInfo? Info { get; private set; }

    private static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    private static AppSubSystem? App => GameInstance.GetSubSystem<AppSubSystem>();

    public void Init(int dayNum, AttendanceInfo info)
    {
        DayNum = dayNum;
        Info = info;
        if (DayTitleText is not null && TextLocalization is not null)
        {
            DayTitleText.Text = string.Format(CultureInfo.InvariantCulture, TextLocalization.GetDayText(), dayNum);
        }
        if (Data?.PlayerAttendanceData is { } attendance && App is { } app)
        {
            UpdateBtnInfo(attendance.DayCount, app.ReceivableAttendanceReward && attendance.CheckRewardReceived(dayNum));
        }
        if (info.RewardType == UserLevelRewardType.CHARACTER) UpdateForCharacter((CharacterType)info.Value);
        else UpdateForMoney(info.RewardType, info.Value);
    }

    /// <summary>Shows the day against the week's <paramref name="dayCount"/>.</summary>
    public void UpdateBtnInfo(int dayCount, bool received)
    {
        if (Data?.PlayerAttendanceData is not { } attendance) return;
        var state = GetActiveType(dayCount, received, attendance.CheckTodayChanged(), attendance.LastWeekID != 0);
        var claimed = received || attendance.LastWeekID != 0;
        ShowState(state, claimed, attendance.CheckTodayChanged() && state == RewardButtonActiveType.ACTIVATE);
    }

    /// <summary>The day's look: claimed once claimed (or while a finished week is shown), claimable from the
    /// current day back when the attendance day has moved on, locked otherwise.</summary>
    public RewardButtonActiveType GetActiveType(int dayCount, bool received, bool changedToNextDay, bool keepLastWeek)
    {
        var claimed = received || keepLastWeek;
        if (DayNum <= dayCount && (claimed || changedToNextDay)) return claimed ? RewardButtonActiveType.DEACTIVATE : RewardButtonActiveType.ACTIVATE;
        return RewardButtonActiveType.LOCKED;
    }

    public void UpdateForCharacter(CharacterType type)
    {
        ShowReward(UserLevelRewardType.CHARACTER, (int)type);
        Content?.Owner.SetActive(CharacterGroup is null);
        if (CharacterGroup is null) return;
        CharacterGroup.Owner.SetActive(true);
        CharacterGroup.UpdateGroupInfo(type);
    }

    public void UpdateForMoney(UserLevelRewardType type, int value)
    {
        Content?.Owner.SetActive(true);
        CharacterGroup?.Owner.SetActive(false);
        ShowReward(type, value);
    }

    protected override void OnBecameActive()
    {
        if (DayNum != 0 && Data?.PlayerAttendanceData is { } attendance && attendance.CheckTodayChanged())
        {
            UpdateBtnInfo(attendance.DayCount, attendance.CheckRewardReceived(DayNum));
        }
        hub.Join<Action<int, bool>>((h, a) => h.OnAttendanceRewardReceived += a, (h, a) => h.OnAttendanceRewardReceived -= a, rewardReceived);
    }

    protected override void OnBecameInactive() => hub.LeaveAll();

    private void OnRewardReceived(int dayNum, bool received)
    {
        if (dayNum == DayNum) UpdateBtnInfo(dayNum, received);
    }

    /// <summary>The button: a character day is claimed at once, any other through the bonus popup.</summary>
    public void GetReward()
    {
        if (Data is null || Info is null) return;
        if (Info.RewardType == UserLevelRewardType.CHARACTER) OpenRewardPopup();
        else OpenBonusRewardPopup();
    }

    /// <summary>Claims the character and announces it; nothing is announced when the claim was refused.</summary>
    public void OpenRewardPopup()
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.Holds(WindowType.REWARD)) return;
        if (!SaveCharacterData() || Info is null || !pool.GetObject(WindowType.REWARD, out var popup)) return;
        popup.BindRewardDisplayGroup(Info.RewardType, Info.Value, -1);
        popup.Open();
    }

    /// <summary>Records the character day's claim and grants the character; true when the claim was taken.</summary>
    public bool SaveCharacterData()
    {
        if (Info is not { RewardType: UserLevelRewardType.CHARACTER })
        {
            Log.Info("Attendance reward btn : reward type is not character");
            return false;
        }
        if (Data is not { } data || App is not { } app || GameInstance.GetSubSystem<GameEventSubSystem>() is not { } events) return false;
        if (!data.GetAttendanceReward(DayNum, app.AttendanceToday, true, true)) return false;
        events.UpdateAttendanceCharacterReceived(DayNum > 6);
        UpdateBtnInfo(DayNum, true);
        return true;
    }

    public void OpenBonusRewardPopup()
    {
        PlayButtonSound();
        if (Info is null || WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.Holds(WindowType.REWARD_BONUS)) return;
        if (!pool.GetObject(WindowType.REWARD_BONUS, out var popup)) return;
        popup.BindRewardBonus(DayNum, Info.RewardType, Info.Value, Info.ID);
        popup.Open();
    }
}
