using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Game.Services.Ads;

/// <summary>The interstitial unit: a full-screen advertisement between games, paced by <see cref="AdSubSystem"/>.</summary>
public sealed class SubInterstitial(IFullScreenAds device, MainThreadQueue main) : FullScreenAd(device, main, "Interstitial");
