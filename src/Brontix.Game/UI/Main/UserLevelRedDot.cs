namespace Brontix.Game.UI.Main;

/// <summary>The reward tracks' button: either tab has a reward waiting.</summary>
public sealed class UserLevelRedDot : RedDot
{
    protected override bool Condition() => JourneyRewardWaiting(Data) || TierRewardWaiting(Data);
}
