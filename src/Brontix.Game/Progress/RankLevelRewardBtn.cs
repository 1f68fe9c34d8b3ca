/*
 * Supplies TrackRewardBtn with rank data: the overrides read the player's tier, the claimed state
 * and the reward from PlayerDataSubSystem, and pass claims back to it.
 */
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Widgets;

namespace Brontix.Game.Progress;

/// <summary>The claim button of a rank tier: claimable once the player's tier has reached it.</summary>
public sealed class RankLevelRewardBtn : TrackRewardBtn
{
    public int TierIndex => Step;

    public void Init(int tierIndex) => InitStep(tierIndex);

    /// <summary>
    /// Without user data this is -1, below tier 0, so no tier counts as reached.
    /// </summary>
    protected override int Current(PlayerDataSubSystem data) => data.UserData?.TierIndex ?? -1;

    protected override bool Received(PlayerDataSubSystem data, int step) => data.UserData?.CheckRankRewardReceived(step) == true;

    /// <summary>
    /// Missing rank data or a step past the table gives NONE and 0 instead of an index error: with
    /// 5 tiers, step 4 is looked up and step 5 is not.
    /// </summary>
    protected override (UserLevelRewardType, int) RewardOf(PlayerDataSubSystem data, int step) =>
        data.RankInfoData is { } ranks && step < ranks.MaxLevel ? (ranks.GetRankInfo(step).RewardType, ranks.GetRankInfo(step).Value) : (UserLevelRewardType.NONE, 0);

    protected override void Claim(PlayerDataSubSystem data, int step) => data.GetRankReward(step, true);

    protected override void Listen(HubSubscriptions subscriptions, Action<int, bool> handler) =>
        subscriptions.Join<Action<int, bool>>((h, a) => h.OnUserRankRewardReceived += a, (h, a) => h.OnUserRankRewardReceived -= a, handler);
}
