/*
 * Supplies the user-level answers that the base button asks for: the player's level, whether a
 * step is paid, its reward, the claim call and the event to listen to. Init passes the level on as
 * the step, and the base class then drives the display and the press.
 */
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Widgets;

namespace Brontix.Game.Progress;

/// <summary>The claim button of a user level: claimable once the player's level has reached it. Level 1 has no
/// reward and no button.</summary>
public sealed class UserLevelRewardBtn : TrackRewardBtn
{
    public int Level => Step;

    public void Init(int level)
    {
        // Returning before InitStep leaves Step at −1, which the base class's checks treat as no
        // step.
        if (level <= 1)
        {
            Owner.SetActive(false);
            return;
        }
        InitStep(level);
    }

    protected override int Current(PlayerDataSubSystem data) => data.UserData?.Level ?? 1;

    protected override bool Received(PlayerDataSubSystem data, int step) => data.UserData?.CheckLevelRewardReceived(step) == true;

    /// <summary>
    /// A level outside 1 to MaxLevel, or missing level data, yields NONE and 0 instead of a lookup.
    /// </summary>
    protected override (UserLevelRewardType, int) RewardOf(PlayerDataSubSystem data, int step) =>
        data.LevelInfoData is { } levels && step >= 1 && step <= levels.MaxLevel
            ? (levels.GetLevelInfo(step).RewardType, levels.GetLevelInfo(step).Value)
            : (UserLevelRewardType.NONE, 0);

    protected override void Claim(PlayerDataSubSystem data, int step) => data.GetUserLevelReward(step, true);

    protected override void Listen(HubSubscriptions subscriptions, Action<int, bool> handler) =>
        subscriptions.Join<Action<int, bool>>((h, a) => h.OnUserLevelRewardReceived += a, (h, a) => h.OnUserLevelRewardReceived -= a, handler);
}
