/*
 * Chooses the inherited reward check that matches its tab, and runs it again on activation, on a
 * language change and when the hub reports an update for that same tab.
 */
using Brontix.Game.Core.Events;
using Brontix.Game.Progress;

namespace Brontix.Game.UI.Main;

/// <summary>One tab of the reward tracks has a reward waiting.</summary>
public sealed class RewardTabRedDot : RedDot
{
    public required UserRewardOpenMode TabMode { get; init; }

    protected override void Listen(GameEventSubSystem hub) =>
        Listen<Action<UserRewardOpenMode>>(h => hub.OnUserRewardTabUpdated += h, h => hub.OnUserRewardTabUpdated -= h, OnTabUpdated);

    /// <summary>
    /// A mode other than these two gives false, so Refresh hides the dot.
    /// </summary>
    protected override bool Condition() => TabMode switch
    {
        UserRewardOpenMode.JOURNEY => JourneyRewardWaiting(Data),
        UserRewardOpenMode.TIER => TierRewardWaiting(Data),
        _ => false,
    };

    private void OnTabUpdated(UserRewardOpenMode mode)
    {
        if (mode == TabMode) Refresh();
    }
}
