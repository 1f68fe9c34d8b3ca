using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Widgets;

namespace Brontix.Game.Progress;

/// <summary>
/// The claim button of a reward track's step: claimable once the player has reached the step, claimed for good
/// once paid, locked before. It shows itself from the save whenever it becomes active and whenever its step's
/// reward is paid; a press claims through the player data, which pays, writes and announces.
/// </summary>
public abstract class TrackRewardBtn : RewardClaimButton
{
    private readonly HubSubscriptions hub = new();
    private readonly Action<int, bool> rewardReceived;

    protected TrackRewardBtn() => rewardReceived = OnRewardReceived;

    /// <summary>The step (tier index or level); set by <see cref="InitStep"/>.</summary>
    protected int Step { get; private set; } = -1;

    /// <summary>Where the player stands, in the same count as the steps.</summary>
    protected abstract int Current(PlayerDataSubSystem data);

    protected abstract bool Received(PlayerDataSubSystem data, int step);

    protected abstract (UserLevelRewardType Type, int Value) RewardOf(PlayerDataSubSystem data, int step);

    protected abstract void Claim(PlayerDataSubSystem data, int step);

    /// <summary>Joins this kind's reward-paid event.</summary>
    protected abstract void Listen(HubSubscriptions subscriptions, Action<int, bool> handler);

    protected void InitStep(int step)
    {
        Step = step;
        if (Data is not { } data) return;
        UpdateBtnInfo(Current(data), Received(data, step));
        var (type, value) = RewardOf(data, step);
        ShowReward(type, value);
        Content?.Owner.SetActive(true);
    }

    public void UpdateBtnInfo(int current, bool received)
    {
        var state = GetActiveType(current, received);
        ShowState(state, received, state == RewardButtonActiveType.ACTIVATE);
    }

    /// <summary>Locked before the step is reached, claimable from then until paid, claimed after.</summary>
    public RewardButtonActiveType GetActiveType(int current, bool received)
    {
        if (received) return RewardButtonActiveType.DEACTIVATE;
        return current < Step ? RewardButtonActiveType.LOCKED : RewardButtonActiveType.ACTIVATE;
    }

    protected override void OnBecameActive()
    {
        if (Step >= 0 && Data is { } data) UpdateBtnInfo(Current(data), Received(data, Step));
        Listen(hub, rewardReceived);
    }

    protected override void OnBecameInactive() => hub.LeaveAll();

    private void OnRewardReceived(int step, bool received)
    {
        if (step == Step && Data is { } data) UpdateBtnInfo(Current(data), received);
    }

    /// <summary>The button.</summary>
    public void GetReward()
    {
        PlayButtonSound();
        if (Step >= 0 && Data is { } data) Claim(data, Step);
    }

    protected static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();
}
