using Brontix.Platform.Services;

namespace Brontix.Desktop.Services;

/// <summary>The house advertising: it starts a moment after it is asked to, like a network would.</summary>
internal sealed class HouseAdvertising(HouseServices house) : IAdvertising
{
    public IFullScreenAds Interstitials { get; } = new HouseFullScreenAds(house, rewarded: false);

    public IRewardedAds Rewarded { get; } = new HouseFullScreenAds(house, rewarded: true);

    public IDisplayAds? Display { get; } = new HouseDisplayAds(house);

    public void Start(Action<string> completed) => house.After(house.NextLatency(), () => completed("house advertisements ready"));
}
