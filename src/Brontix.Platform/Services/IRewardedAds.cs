namespace Brontix.Platform.Services;

/// <summary>
/// The device's rewarded advertisements: full-screen advertisements that pay a reward once the viewer has watched
/// one through. <see cref="Earned"/> comes between the show and the close, or not at all when the viewer left early.
/// </summary>
public interface IRewardedAds : IFullScreenAds
{
    /// <summary>The viewer earned the reward: its kind as the network names it, and its amount.</summary>
    event Action<string, double>? Earned;
}
