namespace Brontix.Game.Progress;

/// <summary>The two reward tracks: by user level and by rank tier.</summary>
public enum UserRewardOpenMode
{
    JOURNEY = 0,
    TIER = 1,
}
