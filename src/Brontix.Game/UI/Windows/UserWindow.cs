using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Timers;
using Brontix.Game.Progress;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The base of every screen and popup: a pooled interface object that the window stack shows and hides. A caller
/// takes one from the window pool by its kind, hands it data through the <c>Bind…</c> hooks it needs, then calls
/// <see cref="Open"/>; it goes away by <see cref="Close"/> (at once) or <see cref="CloseWithAnim"/>.
/// </summary>
/// <remarks>
/// The window's object carries its own <see cref="UserCoroutine"/> and <see cref="Canvas"/>; the canvas's sorting order
/// is the window's place among the open windows. While an open or close animation runs, all interface input is off.
/// A window that opens over a paused game needs a timer that ignores the game pause, or it would never move.
/// </remarks>
public class UserWindow : Poolable<WindowType>
{
    protected UserCoroutine? userCoroutine;
    protected Canvas? canvas;

    public EscapeBlockType EscapeBlockType { get; init; }

    /// <summary>False while a routine keyed by this window runs: its animation, or a timer of its own.</summary>
    public virtual bool CanClose => userCoroutine is null || !userCoroutine.IsRunning(this);

    /// <summary>The window stack of this scene, or none.</summary>
    protected static MainUISubSystem? Stack => WorldInstance.GetSubSystem<MainUISubSystem>();

    /// <summary>Overrides call this first: every other step needs the timer and the canvas.</summary>
    protected override void OnCreate()
    {
        userCoroutine = GetBehaviour<UserCoroutine>();
        canvas = GetBehaviour<Canvas>();
    }

    /// <summary>Shows the window on top of the stack and plays the open animation, 1/8 s, with input off.</summary>
    public virtual void Open()
    {
        var stack = Stack;
        var animates = EnqueueAnim(stack);
        Owner.SetActive(true);
        RegisterWindow();
        if (!animates) return;
        PlayOpenAnim(0f);
        Animate(PlayOpenAnim, () =>
        {
            OnOpenAnimEnd();
            stack?.DequeueWindowAnim(this);
        });
    }

    /// <summary>Takes the next drawing order and goes on top of the stack.</summary>
    public virtual void RegisterWindow()
    {
        if (Stack is not { } stack) return;
        var order = stack.GetLayerOrder();
        if (canvas is not null) canvas.SortingOrder = order;
        stack.RegisterWindowStack(this);
    }

    /// <summary>Closes whatever window is on top now, when it can close.</summary>
    public virtual void CloseForwardWindow(bool skipAnimation) => Stack?.ForceExitWindow(skipAnimation);

    /// <summary>One step of the open animation, <paramref name="elapsed"/> from 0 to 1.</summary>
    public virtual void PlayOpenAnim(float elapsed) { }

    /// <summary>Runs when the open animation ends, before input comes back.</summary>
    public virtual void OnOpenAnimEnd() { }

    /// <summary>Leaves the stack at once and goes back to the pool.</summary>
    public virtual void Close(bool skipAnimation) => Stack?.PopWindow(this);

    /// <summary>Plays the close animation, 1/8 s with input off, then leaves the stack.</summary>
    public virtual void CloseWithAnim()
    {
        var stack = Stack;
        if (!EnqueueAnim(stack)) return;
        PlayCloseAnim(0f);
        Animate(PlayCloseAnim, () =>
        {
            stack?.PopWindow(this);
            stack?.DequeueWindowAnim(this);
        });
    }

    public virtual void PlayCloseAnim(float elapsed) { }

    // ---- hooks: callers hand a window its data before it opens; a window that has no use for one ignores it ----

    public virtual void BindSystemWindow(string systemMessage, Action? acceptEvent, Action? rejectEvent, SpriteId acceptSprite, SpriteId rejectSprite) { }

    public virtual void BindShopOpenMode(ShopOpenMode mode) { }

    public virtual void BindUpgradeWindow(CharacterType type) { }

    public virtual void BindUserRewardOpenMode(UserRewardOpenMode mode) { }

    public virtual void BindRewardBonus(int dayNum, UserLevelRewardType rewardType, int value, int attendanceID) { }

    /// <param name="level">The level the reward is for; −1 when it is not a level reward.</param>
    public virtual void BindRewardDisplayGroup(UserLevelRewardType rewardType, int value, int level) { }

    public virtual void BindRewardDisplayGroup(UserLevelRewardType type, int value, SpriteId sprite) { }

    public virtual void BindRewardList(IReadOnlyList<StarterPackageRewardData> rewardList) { }

    public virtual void BindStarterPackageOpenMode(bool activateByButton) { }

    public virtual void BindFadeType(FadeType type, Action? callback) { }

    /// <summary>Hands the window back to the pool, which switches it off.</summary>
    public void ReleaseWindow() => WorldInstance.GetSubSystem<WindowSubSystem>()?.Enqueue(this);

    /// <summary>
    /// For the first window of a scene: when a scene change led here, ends the change and fades the scene in.
    /// </summary>
    protected static void FadeInAfterSceneChange()
    {
        if (GameInstance.GetSubSystem<SceneSubSystem>() is not { IsSceneChanged: true } scenes) return;
        scenes.TurnOffSceneChangeFlag();
        FadeWindow.Play(FadeType.IN, null);
    }

    /// <summary>
    /// Turns input off for an animation about to start, unless this window's timer already runs a routine of its own:
    /// the timer would refuse the animation, whose end would then never turn input back on. False in that case, and
    /// the caller leaves the animation out.
    /// </summary>
    protected bool EnqueueAnim(MainUISubSystem? stack)
    {
        if (userCoroutine is { } timer && timer.IsRunning(this))
        {
            Log.Info($"{GetType().Name} : an animation of its own is running, a new one is not started");
            return false;
        }
        stack?.EnqueueWindowAnim(this);
        return true;
    }

    /// <summary>Runs <paramref name="step"/> with the elapsed time at the standard speed until it reaches 1, then
    /// <paramref name="end"/>. A window without a timer jumps to the end at once, so input never stays off.</summary>
    protected void Animate(Action<float> step, Action end, float speed = 0f)
    {
        if (userCoroutine is null || !userCoroutine.IsActiveAndEnabled)
        {
            step(1f);
            end();
            return;
        }
        userCoroutine.Play(this, step, end, speed > 0f ? speed : Constants.DEFAULT_WINDOW_ANIMATION_SPEED, 1f);
    }
}
