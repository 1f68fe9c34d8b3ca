using System.Globalization;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;

namespace Brontix.Game.Tutorials;

/// <summary>
/// The upgrade tutorial: authored steps, each dimming the screen but for a hole around the control to press, with a
/// bobbing finger or a text box, and waiting for the player before the next. It lives off the window stack, over
/// every window, from its first step to the end of its last.
/// </summary>
/// <remarks>
/// Its waits run on the wall clock: it opens over the result screen, whose game is paused. A step stands aside while
/// another window covers the one it is about, and the tutorial ends when that window leaves the stack (the player
/// went another way): it never holds the screen with a hole over a control that is not there.
/// </remarks>
public sealed class UITutorialWindow : UserWindow
{
    private readonly Action<UITutorialType> nextInput;
    private GameEventSubSystem? listening;
    private int tutorialIndex;
    private int textIndex;
    private UITutorialData? shown;
    private bool standingAside;
    private bool inputBlocked;

    public UITutorialWindow() => nextInput = _ => SetTutorialFocusing();

    public TextLocalization? TextLocalization { get; init; }
    public IReadOnlyList<UITutorialData> Datas { get; init; } = [];
    public UITutorialFocus? TutorialFocus { get; init; }
    public UITutorialPoint? TutorialPoint { get; init; }
    public UITutorialTextBox? TutorialTextBox { get; init; }

    /// <summary>Takes a tap anywhere, on full-screen steps only.</summary>
    public PointerArea? FullScreenEvent { get; init; }

    /// <summary>Blocks every touch while on.</summary>
    public UiImage? RayBlocker { get; init; }

    /// <summary>The next step.</summary>
    public int TutorialIndex => tutorialIndex;

    /// <summary>The step on screen, or none between steps.</summary>
    public UITutorialData? ShownStep => shown;

    public bool IsInputBlocked => inputBlocked;

    public bool IsStandingAside => standingAside;

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        listening = hub;
        hub.OnUITutorialNextInputReceived += nextInput;
    }

    protected override void OnBecameInactive()
    {
        userCoroutine?.StopRoutine(this);
        if (listening is not { } hub) return;
        hub.OnUITutorialNextInputReceived -= nextInput;
        listening = null;
    }

    public override void Open()
    {
        tutorialIndex = 0;
        textIndex = 0;
        shown = null;
        standingAside = false;
        SetUIRayBlock(true);
        HideStep();
        Owner.SetActive(true);
        RegisterWindow();
        SetTutorialFocusing();
    }

    /// <summary>Held by the window stack as its tutorial, apart from the stack.</summary>
    public override void RegisterWindow() => Stack?.RegisterTutorial(this);

    public override void Close(bool skipAnimation)
    {
        shown = null;
        userCoroutine?.StopRoutine(this);
        Stack?.ReleaseTutorial();
    }

    public void SetUIRayBlock(bool block)
    {
        inputBlocked = block;
        if (RayBlocker is not null) RayBlocker.HitTest = block;
    }

    /// <summary>Shows the next step after its delay, or ends the tutorial after the last.</summary>
    public void SetTutorialFocusing()
    {
        userCoroutine?.StopRoutine(this);
        shown = null;
        if (tutorialIndex >= Datas.Count)
        {
            End();
            return;
        }
        SetUIRayBlock(true);
        var step = Datas[tutorialIndex];
        if (step.FocusingDelay <= 0f || userCoroutine is null)
        {
            PrepareTutorialFocusing(step);
            return;
        }
        HideStep();
        userCoroutine.WaitUntil(this, step.FocusingDelay, () => PrepareTutorialFocusing(step));
    }

    private void PrepareTutorialFocusing(UITutorialData step)
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerTutorialData is { } progress)
        {
            SendLog(string.Format(CultureInfo.InvariantCulture, "tutorial{0}_f{1:D2}", progress.UpgradeTutorialCount + 1, tutorialIndex + 1));
        }
        var finger = step.PointType == TutorialPointType.FINGERPOINT;
        TutorialPoint?.Owner.SetActive(finger);
        TutorialTextBox?.Owner.SetActive(!finger);
        if (finger) TutorialPoint?.SetPointInfo(step.PointPos, step.PointDir);
        else if (TextLocalization is not null && textIndex < TextLocalization.UpgradeTutorialCount)
        {
            TutorialTextBox?.SetTextBox(TextLocalization.GetUpgradeTutorialText(textIndex), step);
        }
        if (!finger) textIndex++;
        if (FullScreenEvent is not null) FullScreenEvent.Enabled = step.EventType == TutorialEventType.FULLSCREEN;
        TutorialFocus?.SetFocusImageInfo(step);
        TutorialFocus?.SetActive(true);
        tutorialIndex++;
        shown = step;
        standingAside = false;
        if (step.RayReleaseDelay <= 0f || userCoroutine is null) SetUIRayBlock(false);
        else userCoroutine.WaitUntil(this, step.RayReleaseDelay, () => SetUIRayBlock(false));
    }

    /// <summary>Keeps the step on its window: aside while the window is covered, the end when it is gone.</summary>
    protected override void FrameStep()
    {
        if (shown is not { TargetWindow: not WindowType.NONE } step || Stack is not { } stack) return;
        if (!stack.HasWindow(step.TargetWindow))
        {
            Log.Info($"UITutorialWindow : {step.TargetWindow} has left the stack; the tutorial ends");
            End();
            return;
        }
        var covered = stack.GetPeekWindowType() != step.TargetWindow;
        if (covered == standingAside) return;
        standingAside = covered;
        if (covered)
        {
            HideStep();
            if (FullScreenEvent is not null) FullScreenEvent.Enabled = false;
            SetUIRayBlock(false);
            return;
        }
        var finger = step.PointType == TutorialPointType.FINGERPOINT;
        TutorialPoint?.Owner.SetActive(finger);
        TutorialTextBox?.Owner.SetActive(!finger);
        if (FullScreenEvent is not null) FullScreenEvent.Enabled = step.EventType == TutorialEventType.FULLSCREEN;
        TutorialFocus?.SetActive(true);
    }

    private void End()
    {
        shown = null;
        Close(false);
        GameInstance.GetSubSystem<GameEventSubSystem>()?.SendTutorialEnd();
    }

    private void HideStep()
    {
        TutorialFocus?.SetActive(false);
        TutorialPoint?.Owner.SetActive(false);
        TutorialTextBox?.Owner.SetActive(false);
        if (FullScreenEvent is not null) FullScreenEvent.Enabled = false;
    }

    private static void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);
}
