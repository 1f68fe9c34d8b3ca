using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;

namespace Brontix.Game.Attendance;

/// <summary>
/// The daily check-in: the week's seven days and, in a character week, the notice of the character waiting on day
/// 7. It opens as a screen of its own (from the menu's button, or in the menu's place on the first visit of a new
/// attendance day), without animation; the back key and its close button lead back to the menu.
/// </summary>
public sealed class AttendanceWindow : UserWindow
{
    private readonly HubSubscriptions hub = new();
    private readonly Action<bool> characterReceived;

    public AttendanceWindow() => characterReceived = OnRewardReceived;

    public NormalSpriteData? TitleSprites { get; init; }

    public SoundId MainBGMClip { get; init; }

    public UiImage? TitleImage { get; init; }

    public AttendanceFocusInfo? FocusInfo { get; init; }

    public override void Open()
    {
        if (Stack is not null) PlayMainBGM();
        SetWindowInfo();
        RegisterWindow();
        Owner.SetActive(true);
    }

    /// <summary>The menu music where a screen starts it, and the stacked windows closed.</summary>
    public void PlayMainBGM() => MenuScreens.ClearStackForScreen(this, MainBGMClip);

    public void SetWindowInfo()
    {
        TitleSprites?.SetSpriteToImage(TitleImage);
        SetCharacterNoticeGroup();
    }

    /// <summary>The notice shows only in a character week, with that week's day-7 character.</summary>
    public void SetCharacterNoticeGroup()
    {
        if (FocusInfo is null) return;
        AttendanceWrapper? week = null;
        var data = GameInstance.GetSubSystem<PlayerDataSubSystem>();
        var found = data is { AttendanceData: { } calendar, PlayerAttendanceData: { } attendance }
            && calendar.FindList(attendance.AttendanceWeekID, ref week) && week is not null;
        var shown = found && week!.IsCharacterReward && week.AttendanceList.Count > 0
            && week.AttendanceList[^1].RewardType == UserLevelRewardType.CHARACTER;
        FocusInfo.Owner.SetActive(shown);
        if (shown) FocusInfo.SetInfo((CharacterType)week!.AttendanceList[^1].Value);
    }

    protected override void OnBecameActive() =>
        hub.Join<Action<bool>>((h, a) => h.OnAttendanceCharacterReceived += a, (h, a) => h.OnAttendanceCharacterReceived -= a, characterReceived);

    protected override void OnBecameInactive() => hub.LeaveAll();

    /// <summary>The week's character has been claimed: the notice goes.</summary>
    private void OnRewardReceived(bool received) => FocusInfo?.Owner.SetActive(!received);
}
