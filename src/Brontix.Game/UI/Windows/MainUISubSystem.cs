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
    // The open windows, top last, and the drawing order of each that took one.
    private readonly List<UserWindow> windowStack = [];
    private readonly Dictionary<UserWindow, int> layerOrders = new(ReferenceEqualityComparer.Instance);
    private readonly List<UserWindow> windowOpenQueue = [];
    private readonly Action<bool> appPauseHandler;
    private int layerOrder;
    private int? orderHandedOut;
    private bool pauseWhenSettled;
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
        orderHandedOut = null;
        windowStack.Clear();
        layerOrders.Clear();
        tutorialWindow = null;
        fadeWindow = null;
        blockPauseWindow = false;
        pauseWhenSettled = false;
        // The input switch outlives the scenes: an animation the last scene cut short must not keep it off here.
        windowOpenQueue.Clear();
        EnableEventSystem();
        OpenFirstWindow();
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnAppPause += appPauseHandler;
    }

    public override void Release()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnAppPause -= appPauseHandler;
        base.Release();
    }

    // ---- the back key ----

    public override void Update()
    {
        DropStoppedAnims();
        ShowNextNotice();
        if (pauseWhenSettled && windowOpenQueue.Count == 0) PauseRun();
        if (Engine.Current.Input.ConfirmPressed && IsInputActive && Top is UserPopupWindow { ConfirmButton: { IsActiveAndEnabled: true } confirm })
        {
            confirm.OnPointerClick();
            return;
        }
        if (!Engine.Current.Input.BackPressed || !IsInputActive || IsTutorialOpen || IsFadeWindowOpen) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is null) return;
        switch (GetPeekWindowType())
        {
            case WindowType.MAIN:
                MainButtonEvents?.OpenExitWindow();
                break;
            case WindowType.NORMAL_GAME:
                MainButtonEvents?.OpenPauseWindow();
                break;
            case WindowType.BOSS_GAME:
                MainButtonEvents?.OpenPauseWindowFromBossMode();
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
    /// Sets the block for an advertisement about to be shown by <paramref name="show"/>, which answers whether it
    /// showed. One that did not show never sends the application away, so its block goes at once: left in place it
    /// would swallow the pause window of the next real focus loss.
    /// </summary>
    public bool ShowWithPauseWindowBlock(Func<bool> show)
    {
        SetPauseWindowBlock();
        var shown = show();
        if (!shown) ReleasePauseWindowBlock();
        return shown;
    }

    /// <summary>
    /// A pause during a run or a fight opens the pause window unless an advertisement asked for a block just before;
    /// any other pause or return clears that block, so it holds for one event only.
    /// </summary>
    public void OnAppPause(bool pause)
    {
        if (pause && !blockPauseWindow)
        {
            PauseRun();
            return;
        }
        blockPauseWindow = false;
    }

    /// <summary>
    /// Opens the pause window over a run or a fight. While a window still animates (the run's window waits for the
    /// start camera move with input off) the pause window would open with input off and stop the very move it waits
    /// for, so it opens once the animations are over.
    /// </summary>
    private void PauseRun()
    {
        if (windowOpenQueue.Count > 0)
        {
            pauseWhenSettled = true;
            return;
        }
        pauseWhenSettled = false;
        switch (GetPeekWindowType())
        {
            case WindowType.NORMAL_GAME:
                MainButtonEvents?.OpenPauseWindow();
                break;
            case WindowType.BOSS_GAME:
                MainButtonEvents?.OpenPauseWindowFromBossMode();
                break;
        }
    }

    // ---- the stack ----

    /// <summary>The top window when it is of <paramref name="type"/>; false, with none, otherwise.</summary>
    public bool PeekWindow(WindowType type, out UserWindow? window)
    {
        window = Top is { } top && top.Type == type ? top : null;
        return window.IsValid();
    }

    /// <summary>Whether a window of <paramref name="type"/> is anywhere on the stack, covered or not.</summary>
    public bool HasWindow(WindowType type)
    {
        // A loop rather than a predicate: the tutorial asks every frame, and a capturing lambda allocates each time.
        for (var i = 0; i < windowStack.Count; i++)
        {
            if (windowStack[i].Type == type) return true;
        }
        return false;
    }

    /// <summary>The top window's kind; <see cref="WindowType.NONE"/> on an empty stack.</summary>
    public WindowType GetPeekWindowType() => Top?.Type ?? WindowType.NONE;

    private UserWindow? Top => windowStack.Count > 0 ? windowStack[^1] : null;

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
        var top = windowStack[^1];
        if (!top.CanClose) return;
        if (exitType == WindowExitType.EscapeEvent && BlocksBackKey(top)) return;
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
        var top = windowStack[^1];
        if (top.CanClose) top.Close(skipAnimation);
    }

    /// <summary>
    /// A run's continue and result and a scene's loading have nothing behind them to go back to, whatever a layout
    /// says.
    /// </summary>
    public static bool BlocksBackKey(UserWindow window) =>
        window.EscapeBlockType != EscapeBlockType.NONE || window.Type is WindowType.CONTINUE or WindowType.RESULT or WindowType.LOADING;

    /// <summary>
    /// Puts <paramref name="window"/> on top; a window already on the stack moves up. It holds the drawing order handed
    /// out just before, when there was one.
    /// </summary>
    public void RegisterWindowStack(UserWindow window)
    {
        windowStack.Remove(window);
        windowStack.Add(window);
        if (orderHandedOut is { } order) layerOrders[window] = order;
        orderHandedOut = null;
    }

    /// <summary>
    /// Takes <paramref name="window"/> off the stack, wherever it is, and hands it back to the pool. A window opened
    /// over another that was still closing sits above it by then; the one below still goes. The next drawing order
    /// follows the highest one still held, so a window that took none (the tier update) lowers nothing.
    /// </summary>
    public void PopWindow(UserWindow window)
    {
        var at = windowStack.LastIndexOf(window);
        if (at < 0)
        {
            Log.Warning("MainUISubSystem : Window not matched each other.");
            return;
        }
        if (at != windowStack.Count - 1) Log.Info($"MainUISubSystem : {window.Type} leaves from under {windowStack[^1].Type}");
        windowStack.RemoveAt(at);
        window.ReleaseWindow();
        if (!layerOrders.Remove(window)) return;
        layerOrder = 0;
        foreach (var held in layerOrders.Values) layerOrder = Math.Max(layerOrder, held + 1);
    }

    /// <summary>The drawing order for the window registering now.</summary>
    public int GetLayerOrder()
    {
        orderHandedOut = layerOrder;
        return layerOrder++;
    }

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
        if (windowOpenQueue[0] != window) Log.Warning("MainUISubSystem : Window not matched each other.");
        if (windowOpenQueue.Remove(window) && windowOpenQueue.Count == 0) EnableEventSystem();
    }

    /// <summary>Whether <paramref name="window"/> waits for an animation of its own to end.</summary>
    public bool IsAnimating(UserWindow window) => windowOpenQueue.Contains(window);

    /// <summary>
    /// A window switched off mid-animation never reaches its end (its timer stops with it): it leaves the queue here,
    /// and input comes back when it was the last. Every window animates while it is on, so an entry of one that is
    /// off is one that was cut short.
    /// </summary>
    private void DropStoppedAnims()
    {
        if (windowOpenQueue.Count == 0) return;
        if (windowOpenQueue.RemoveAll(static w => !w.IsActiveAndEnabled) > 0 && windowOpenQueue.Count == 0) EnableEventSystem();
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

    public bool IsRegisteredFade(UserWindow window) => fadeWindow.IsValid() && ReferenceEquals(fadeWindow, window);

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
