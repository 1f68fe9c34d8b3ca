namespace Brontix.Game.Services.Ads;

/// <summary>The kind of a rewarded advertisement's reward as the game keeps it; only <see cref="NONE"/> is stored.</summary>
public enum RewardType
{
    NONE = 0,
    COIN = 1,
    END = 2,
}
