using Brontix.Platform.Device;

namespace Brontix.Game.Services.Ads;

/// <summary>The advertisement unit identifiers: settings of the installation, with the desktop's own defaults.</summary>
public sealed record AdsID(string InterstitialID, string RewardID, string IIGID)
{
    public const string INTERSTITIAL_SETTING = "interstitialAdUnit";
    public const string REWARD_SETTING = "rewardedAdUnit";
    public const string IIG_SETTING = "displayAdUnit";

    public static AdsID From(Settings settings) => new(
        settings.Get(INTERSTITIAL_SETTING, "interstitial"),
        settings.Get(REWARD_SETTING, "reward"),
        settings.Get(IIG_SETTING, "display"));
}
