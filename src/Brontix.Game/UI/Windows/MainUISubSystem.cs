using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The window stack of a scene. It keeps the open windows in order, gives each the next drawing order, turns all
/// interface input off while any window animates, holds the fade and the tutorial window apart from the stack,
/// opens the scene's first window, and routes the back key.
/// </summary>
/// <remarks>
/// The object is authored once and registered afresh in every scene: what <see cref="Initialize"/> resets is per
/// scene, the rest (the once-per-process attendance notice) carries over. The window pool and every system the first
/// window consults must come before it in the scene host's list, since the first window opens while it registers.
/// </remarks>
public sealed class MainUISubSystem : SubSystem
{
    private readonly Stack<UserWindow> windowStack = new();
    private readonly List<UserWindow> windowOpenQueue = [];
    private readonly Action<bool> appPauseHandler;
    private int layerOrder;
    private InterfaceInput? eventSystem;
    private UserWindow? tutorialWindow;
    private UserWindow? fadeWindow;
    private bool blockPauseWindow;
    private bool attendanceFirstOpen = true;

    public MainUISubSystem() => appPauseHandler = OnAppPause;

    /// <summary>The handlers the back key calls.</summary>
    public MainButtonEvents? MainButtonEvents { get; init; }

    /// <summary>The texts of the messages the game raises for the player (<see cref="SystemNotices"/>).</summary>
    public TextTable? Texts { get; init; }

    public int StackCount => windowStack.Count;
    public bool IsInputActive => eventSystem?.Enabled ?? false;
    public bool IsTutorialOpen => tutorialWindow.IsValid();
    public bool IsAttendanceFirstOpen => attendanceFirstOpen;
    public bool IsFadeWindowOpen => fadeWindow.IsValid();

    /// <summary>Whether the next application pause may open the pause window.</summary>
    public bool IsPauseWindowBlocked => blockPauseWindow;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        eventSystem = Engine.Current.Interface;
        layerOrder = 0;
        windowStack.Clear();
        tutorialWindow = null;
        fadeWindow = null;
        blockPauseWindow = false;
        ForgetWindowsOfOldScenes();
        OpenFirstWindow();
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnAppPause += appPauseHandler;
    }

    public override void Release()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnAppPause -= appPauseHandler;
        base.Release();
    }

    /// <summary>
    /// The input switch outlives the scenes, so an animation that its scene cut short would keep input off in the
    /// next one: its window is gone, and so is its place in the queue.
    /// </summary>
    private void ForgetWindowsOfOldScenes()
    {
        if (windowOpenQueue.RemoveAll(static w => !w.IsValid()) > 0 && windowOpenQueue.Count == 0) EnableEventSystem();
    }

    // ---- the back key ----

    public override void Update()
    {
        ShowNextNotice();
        if (!Engine.Current.Input.BackPressed || !IsInputActive || IsTutorialOpen || IsFadeWindowOpen) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is null) return;
        switch (windowStack.Count > 0 ? windowStack.Peek().Type : WindowType.NONE)
        {
            // The leave-the-game dialog and the pause window of a run or a fight are opened by their own handlers,
            // which come with those windows; until then the back key leaves these three screens alone.
            case WindowType.MAIN:
            case WindowType.NORMAL_GAME:
            case WindowType.BOSS_GAME:
                break;
            case WindowType.USER_LEVEL_REWARD:
            case WindowType.CHARACTER:
            case WindowType.ATTENDANCE:
            case WindowType.BOSS_SELECT:
            case WindowType.SHOP when windowStack.Count == 1:
                MainButtonEvents?.OpenWindow(WindowType.MAIN);
                break;
            default:
                PlayButtonSound();
                ExitWindow(WindowExitType.EscapeEvent);
                break;
        }
    }

    // ---- messages for the player ----

    /// <summary>
    /// Shows the oldest waiting message in the scene's message box, one at a time, once nothing animates and no fade
    /// covers the scene. A scene without a message box keeps the messages for the next one.
    /// </summary>
    private void ShowNextNotice()
    {
        var notices = SystemNotices.Of(Engine.Current);
        if (notices.Count == 0 || !IsInputActive || IsFadeWindowOpen || GetPeekWindowType() == WindowType.SYSTEM_MESSAGE) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.Holds(WindowType.SYSTEM_MESSAGE)) return;
        if (!pool.GetObject(WindowType.SYSTEM_MESSAGE, out var box) || !notices.TryTake(out var key)) return;
        box.BindSystemWindow(Texts?.Get(key) ?? key, CloseNotice, null, default, default);
        box.Open();
    }

    private void CloseNotice()
    {
        if (PeekWindow(WindowType.SYSTEM_MESSAGE, out var box)) box!.CloseWithAnim();
    }

    // ---- the application pause ----

    public void SetPauseWindowBlock() => blockPauseWindow = true;

    public void ReleasePauseWindowBlock() => blockPauseWindow = false;

    /// <summary>
    /// A pause during a run or a fight opens the pause window unless an advertisement asked for a block just before;
    /// any other pause or return clears that block, so it holds for one event only.
    /// </summary>
    public void OnAppPause(bool pause)
    {
        if (pause && !blockPauseWindow)
        {
            // The pause window and its handlers come with the run's and the fight's windows; nothing opens yet.
            return;
        }
        blockPauseWindow = false;
    }

    // ---- the stack ----

    /// <summary>The top window when it is of <paramref name="type"/>; false, with none, otherwise.</summary>
    public bool PeekWindow(WindowType type, out UserWindow? window)
    {
        window = windowStack.Count > 0 && windowStack.Peek().Type == type ? windowStack.Peek() : null;
        return window.IsValid();
    }

    /// <summary>The top window's kind; <see cref="WindowType.NONE"/> on an empty stack.</summary>
    public WindowType GetPeekWindowType() => windowStack.Count > 0 ? windowStack.Peek().Type : WindowType.NONE;

    public void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();

    /// <summary>Closes the top window because the player asked: popups with their animation, the rest at once. The
    /// back key does not close a window that blocks it.</summary>
    public void ExitWindow(WindowExitType exitType)
    {
        if (windowStack.Count == 0 || !IsInputActive)
        {
            Log.Warning("MainUISubSystem : window stack is empty. or eventSystem disabled");
            return;
        }
        var top = windowStack.Peek();
        if (!top.CanClose) return;
        if (exitType == WindowExitType.EscapeEvent && top.EscapeBlockType != EscapeBlockType.NONE) return;
        if (top is UserPopupWindow) top.CloseWithAnim();
        else top.Close(false);
    }

    /// <summary>Closes the top window to make way for another, when it can close; no input or back-key check.</summary>
    public void ForceExitWindow(bool skipAnimation)
    {
        if (windowStack.Count == 0)
        {
            Log.Warning("MainUISubSystem : window stack is empty.");
            return;
        }
        var top = windowStack.Peek();
        if (top.CanClose) top.Close(skipAnimation);
    }

    public void RegisterWindowStack(UserWindow window) => windowStack.Push(window);

    /// <summary>Pops <paramref name="window"/> and hands it back to the pool; only the top window may go.</summary>
    public void PopWindow(UserWindow window)
    {
        if (windowStack.Count == 0 || windowStack.Peek() != window)
        {
            Log.Warning("MainUISubSystem : Window not matched each other.");
            return;
        }
        windowStack.Pop();
        window.ReleaseWindow();
        layerOrder = Math.Max(0, layerOrder - 1);
    }

    /// <summary>The drawing order for the window registering now.</summary>
    public int GetLayerOrder() => layerOrder++;

    // ---- animations and input ----

    public void EnqueueWindowAnim(UserWindow window)
    {
        DisableEventSystem();
        windowOpenQueue.Add(window);
    }

    /// <summary>
    /// Ends a window's animation; input comes back when none is left. Animations end in the order they began, since
    /// input is off meanwhile; one that ends out of turn is warned about and still taken out, so input never stays
    /// off after the last one.
    /// </summary>
    public void DequeueWindowAnim(UserWindow window)
    {
        if (windowOpenQueue.Count == 0) return;
        if (windowOpenQueue[0] != window)
        {
            Log.Warning("MainUISubSystem : Window not matched each other.");
            if (!windowOpenQueue.Remove(window)) return;
        }
        else
        {
            windowOpenQueue.RemoveAt(0);
        }
        if (windowOpenQueue.Count == 0) EnableEventSystem();
    }

    public void DisableEventSystem()
    {
        if (eventSystem is not null) eventSystem.Enabled = false;
    }

    public void EnableEventSystem()
    {
        if (eventSystem is not null) eventSystem.Enabled = true;
    }

    // ---- windows kept off the stack ----

    public void RegisterTutorial(UserWindow window)
    {
        if (tutorialWindow.IsValid())
        {
            Log.Warning("Already tutorial running..");
            return;
        }
        tutorialWindow = window;
    }

    public void ReleaseTutorial()
    {
        if (!tutorialWindow.IsValid())
        {
            Log.Warning("Tutorial is empty..");
            return;
        }
        tutorialWindow.ReleaseWindow();
        tutorialWindow = null;
    }

    /// <summary>Holds the fade window; a second one while one is held is ignored.</summary>
    public void RegisterFadeWindow(UserWindow window)
    {
        if (!fadeWindow.IsValid()) fadeWindow = window;
    }

    public void ReleaseFadeWindow()
    {
        if (!fadeWindow.IsValid()) return;
        fadeWindow.ReleaseWindow();
        fadeWindow = null;
    }

    public void ChangeAttendanceNoticeFlag() => attendanceFirstOpen = false;

    /// <summary>Each scene's pool holds one of the three; the pool warns about the two it lacks.</summary>
    public void OpenFirstWindow()
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool) return;
        foreach (var type in (ReadOnlySpan<WindowType>)[WindowType.MAIN, WindowType.LOADING, WindowType.BOSS_GAME])
        {
            if (!pool.GetObject(type, out var window)) continue;
            window.Open();
            return;
        }
    }
}
