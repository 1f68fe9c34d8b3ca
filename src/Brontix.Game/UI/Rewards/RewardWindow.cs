using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Progress;
using Brontix.Game.StarterPackage;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;

namespace Brontix.Game.UI.Rewards;

/// <summary>
/// The popup that announces every reward given outside a run. A list of rewards (a package's contents) is shown as
/// a chain: each close, by its button or the back key, shows the next one in place, and the last one closes.
/// </summary>
/// <remarks>
/// A chain belongs to one showing: whatever ends the popup's showing (the end of the chain, a screen that clears
/// the stack) drops the rest of it, so a later single reward never shows the remains of an old list.
/// </remarks>
public sealed class RewardWindow : UserPopupWindow
{
    private IReadOnlyList<StarterPackageRewardData>? rewardList;
    private int listIndex;

    /// <summary>Played at every reward shown.</summary>
    public SoundId RewardClip { get; init; }

    public required RewardDisplayGroup RewardDisplayGroup { get; init; }

    public int ListIndex => listIndex;

    /// <summary>Shows one reward in the scene's reward popup; nothing when the scene holds none.</summary>
    public static void Show(UserLevelRewardType type, int value, int level)
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.Holds(WindowType.REWARD)) return;
        if (!pool.GetObject(WindowType.REWARD, out var window)) return;
        window.BindRewardDisplayGroup(type, value, level);
        window.Open();
    }

    public override void BindRewardDisplayGroup(UserLevelRewardType rewardType, int value, int level) =>
        RewardDisplayGroup.SetGroup(rewardType, value, level);

    public override void BindRewardDisplayGroup(UserLevelRewardType type, int value, SpriteId sprite) =>
        RewardDisplayGroup.SetGroup(type, value, sprite);

    public override void BindRewardList(IReadOnlyList<StarterPackageRewardData> rewardList)
    {
        this.rewardList = rewardList;
        listIndex = 0;
    }

    public bool CheckRewardElementRemain() => rewardList is not null && listIndex < rewardList.Count;

    public override void Open()
    {
        PlayWindowAudio();
        if (Stack is { } stack && stack.GetPeekWindowType() is WindowType.REWARD_BONUS or WindowType.STARTER_PACKAGE) CloseForwardWindow(false);
        BindNext();
        base.Open();
    }

    /// <summary>The next reward of the chain in place, or away when none is left.</summary>
    public override void Close(bool skipAnimation)
    {
        if (CheckRewardElementRemain())
        {
            ReopenWindow();
            return;
        }
        if (skipAnimation) base.Close(true);
        else base.CloseWithAnim();
    }

    /// <summary>The back key closes a popup with its animation; in a chain that too moves to the next reward.</summary>
    public override void CloseWithAnim()
    {
        if (CheckRewardElementRemain()) ReopenWindow();
        else base.CloseWithAnim();
    }

    /// <summary>Shows the next reward of the chain where the popup stands, with its sound and the popup's growth.</summary>
    public void ReopenWindow()
    {
        if (!CheckRewardElementRemain())
        {
            rewardList = null;
            listIndex = 0;
            return;
        }
        PlayWindowAudio();
        BindNext();
        var stack = Stack;
        stack?.EnqueueWindowAnim(this);
        PlayOpenAnim(0f);
        Animate(PlayOpenAnim, () =>
        {
            OnOpenAnimEnd();
            stack?.DequeueWindowAnim(this);
        });
    }

    private void BindNext()
    {
        if (!CheckRewardElementRemain()) return;
        var element = rewardList![listIndex++];
        BindRewardDisplayGroup(element.RewardType, element.Value, -1);
    }

    public void PlayWindowAudio()
    {
        if (RewardClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(RewardClip);
    }

    protected override void OnBecameInactive()
    {
        base.OnBecameInactive();
        rewardList = null;
        listIndex = 0;
        if (WindowRect is { ActiveSelf: false } frame) frame.SetActive(true);
    }
}
