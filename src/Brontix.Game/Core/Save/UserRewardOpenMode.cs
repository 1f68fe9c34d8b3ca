namespace Brontix.Game.Core.Save;

/// <summary>The two reward tracks: user levels and rank tiers.</summary>
public enum UserRewardOpenMode
{
    JOURNEY = 0,
    TIER = 1,
}
