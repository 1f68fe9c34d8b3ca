namespace Brontix.Platform.Services;

/// <summary>
/// The device's advertising: started once, then an interstitial unit, a rewarded unit and, where the device has it,
/// the in-game display advertisement.
/// </summary>
public interface IAdvertising
{
    /// <summary>Starts the advertising; <paramref name="completed"/> receives a status text, on any thread. Nothing
    /// should be loaded before.</summary>
    void Start(Action<string> completed);

    IFullScreenAds Interstitials { get; }

    IRewardedAds Rewarded { get; }

    /// <summary>The display advertisement; none on a device without it.</summary>
    IDisplayAds? Display { get; }
}

/// <summary>Advertising made of the units given, started at once.</summary>
public sealed class AdvertisingParts(IFullScreenAds interstitials, IRewardedAds rewarded, IDisplayAds? display = null) : IAdvertising
{
    public const string Status = "ready";

    /// <summary>A device with no advertisements at all.</summary>
    public static AdvertisingParts None() => new(new NoRewardedAds(), new NoRewardedAds());

    public IFullScreenAds Interstitials { get; } = interstitials;
    public IRewardedAds Rewarded { get; } = rewarded;
    public IDisplayAds? Display { get; } = display;

    public void Start(Action<string> completed) => completed(Status);
}
