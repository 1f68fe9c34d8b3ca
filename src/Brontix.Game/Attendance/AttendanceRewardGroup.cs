using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Attendance;

/// <summary>
/// The row of the week's seven day buttons, the seventh larger and raised. The buttons are made once and set up
/// again for the week on screen whenever a new attendance day arrives; on opening, today's button stands in the
/// middle of the view (as far as the row's ends allow), or, while a finished week is shown, its last day.
/// </summary>
/// <remarks>The row keeps hearing the network date while its window is closed, so a day that arrives then is on
/// the buttons when it opens.</remarks>
public sealed class AttendanceRewardGroup : Behaviour
{
    public const float SIDE_OFFSET_FROM_ZERO = 50f;
    public const float END_OFFSET = 50f;
    public const float LAST_BTN_Y = 15f;
    public const float SPACING = 5f;

    private readonly Action init;
    private readonly List<AttendanceRewardBtn> btnList = new(Constants.ATTENDANCE_MAX_DAY);
    private ScrollFocus? focus;
    private GameEventSubSystem? hub;
    private float targetAnchoredX;

    public AttendanceRewardGroup() => init = Init;

    /// <summary>Builds the button of days 1 to 6.</summary>
    public required Func<AttendanceRewardBtn> NormalRewardBtn { get; init; }

    /// <summary>Builds the button of day 7.</summary>
    public required Func<AttendanceRewardBtn> SpecialRewardBtn { get; init; }

    /// <summary>The visible part of the row.</summary>
    public required RectNode SafeAreaRect { get; init; }

    public required UiScrollView ScrollRect { get; init; }

    public required RectNode ContentRect { get; init; }

    public PointerArea? ViewportRay { get; init; }

    public float FocusingSpeed { get; init; } = 3f;

    public IReadOnlyList<AttendanceRewardBtn> Buttons => btnList;

    public float TargetAnchoredX => targetAnchoredX;

    private float SafeAreaHalf => SafeAreaRect.Rect.Width * 0.5f;

    private static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    protected override void OnCreate()
    {
        focus = new ScrollFocus(this) { View = ScrollRect, ViewportRay = ViewportRay, Timer = GetBehaviour<UserCoroutine>(), Speed = FocusingSpeed };
        Init();
        hub = GameInstance.GetSubSystem<GameEventSubSystem>();
        if (hub is not null) hub.OnNetworkTimeReceived += init;
    }

    protected override void OnDestroyed()
    {
        if (hub is not null) hub.OnNetworkTimeReceived -= init;
    }

    /// <summary>Makes the buttons the first time; later, on a new attendance day, sets them up for the week on screen.</summary>
    public void Init()
    {
        var total = 0f;
        if (btnList.Count == 0) SpawnRewardBtn(ref total);
        else if (Data?.PlayerAttendanceData is { } attendance && attendance.CheckTodayChanged()) UpdateButtons(ref total);
        else return;
        ContentRect.Size = new Vector2(total + END_OFFSET, ContentRect.Size.Y);
    }

    public void SpawnRewardBtn(ref float totalContentWidth)
    {
        totalContentWidth = SIDE_OFFSET_FROM_ZERO;
        if (TargetWeek() is not { } week) return;
        for (var day = 1; day <= week.Count; day++)
        {
            var button = CreateRewardBtn(day, new Vector2(totalContentWidth, 0f), week[day - 1]);
            btnList.Add(button);
            totalContentWidth += Width(button) + SPACING;
        }
    }

    public void UpdateButtons(ref float totalContentWidth)
    {
        totalContentWidth = SIDE_OFFSET_FROM_ZERO;
        if (TargetWeek() is not { } week) return;
        for (var day = 1; day <= Math.Min(week.Count, btnList.Count); day++)
        {
            btnList[day - 1].Init(day, week[day - 1]);
            totalContentWidth += Width(btnList[day - 1]) + SPACING;
        }
    }

    /// <summary>The finished week while it is still shown, else the current one.</summary>
    public static int GetTargetWeekID(UserAttendanceData? data)
    {
        if (data is null)
        {
            Log.Warning("AttendanceData is null ref !!!!!!!!!!!!!!!!!!!!!");
            return 0;
        }
        return data.LastWeekID != 0 ? data.LastWeekID : data.AttendanceWeekID;
    }

    /// <summary>The seven days of the week on screen; none when the calendar does not have it.</summary>
    private static IReadOnlyList<AttendanceInfo>? TargetWeek()
    {
        if (Data is not { AttendanceData: { } calendar } data) return null;
        AttendanceWrapper? week = null;
        var id = GetTargetWeekID(data.PlayerAttendanceData);
        if (!calendar.FindList(id, ref week) || week is null || week.AttendanceList.Count < Constants.ATTENDANCE_MAX_DAY)
        {
            Log.Warning($"AttendanceRewardGroup : week {id} is not in the calendar, no days are shown");
            return null;
        }
        return week.AttendanceList;
    }

    public AttendanceRewardBtn CreateRewardBtn(int dayNum, Vector2 pos, AttendanceInfo info)
    {
        var button = dayNum < Constants.ATTENDANCE_MAX_DAY ? NormalRewardBtn() : SpecialRewardBtn();
        ContentRect.Owner.Add(button.Owner);
        button.Init(dayNum, info);
        var rect = button.GetBehaviour<RectNode>()!;
        rect.Position = new Vector2(pos.X + rect.Size.X * 0.5f, dayNum == Constants.ATTENDANCE_MAX_DAY ? -LAST_BTN_Y : pos.Y);
        return button;
    }

    private static float Width(AttendanceRewardBtn button) => button.GetBehaviour<RectNode>()!.Size.X;

    protected override void OnBecameActive()
    {
        if (Data?.PlayerAttendanceData is { LastWeekID: not 0 }) targetAnchoredX = LastTarget();
        else CalcTargetAnchoredX();
        OnMoveEnded();
    }

    /// <summary>Today's button in the middle of the view, as far as the row's ends allow.</summary>
    public void CalcTargetAnchoredX()
    {
        var day = Data?.PlayerAttendanceData?.DayCount ?? 1;
        targetAnchoredX = btnList.Count >= day && day >= 1 ? Clamp(SafeAreaHalf - X(btnList[day - 1])) : 0f;
    }

    /// <summary>Moves the row to the week's last day.</summary>
    public void FocusLast()
    {
        PlayButtonSound();
        targetAnchoredX = LastTarget();
        focus?.MoveTo(() => targetAnchoredX);
    }

    /// <summary>Moves the row back to today's button (bound to the view's today button).</summary>
    public void FocusToday()
    {
        PlayButtonSound();
        CalcTargetAnchoredX();
        focus?.MoveTo(() => targetAnchoredX);
    }

    /// <summary>Puts the row on its target at once, with the view's touches and spring back.</summary>
    public void OnMoveEnded() => focus?.JumpTo(targetAnchoredX);

    private float LastTarget() => btnList.Count > 0 ? Clamp(-X(btnList[^1])) : 0f;

    private static float X(AttendanceRewardBtn button) => button.GetBehaviour<RectNode>()!.Position.X;

    /// <summary>Keeps the row's ends inside the view; a row narrower than the view stays at its start.</summary>
    private float Clamp(float x) => Math.Clamp(x, Math.Min(SafeAreaRect.Rect.Width - ContentRect.Size.X, 0f), 0f);

    private static void PlayButtonSound() => GameInstance.GetSubSystem<Core.Sound.SoundSubSystem>()?.PlayButtonSound();
}
