using System.Globalization;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Game.Services.Ads;

/// <summary>
/// The game's advertisements. It keeps one rewarded advertisement loaded, shows it when a caller asks, and runs the
/// caller's reward once the viewer has earned it; it counts the games started for the interstitials' pacing.
/// </summary>
/// <remarks>
/// Whatever the device reports is carried to the main thread first, so listeners and rewards always run there. A
/// request with nothing ready never runs its reward: it only starts a load, and the caller's button can be pressed
/// again. A later request replaces the reward of an earlier one that was not earned yet.
/// </remarks>
public sealed class AdSubSystem : SubSystem
{
    /// <summary>The setting that names the rewarded unit.</summary>
    public const string REWARD_ID_SETTING = "rewardedAdUnit";
    public const string DEFAULT_REWARD_ID = "reward";

    private IRewardedAds? ads;
    private string rewardId = DEFAULT_REWARD_ID;
    private Action? onRewardCallback;
    private bool held;
    private bool showing;
    private int interstitialConditionCount;

    /// <summary>True when a rewarded advertisement has loaded; false just before one is shown.</summary>
    public event Action<bool>? OnRewardLoaded;

    /// <summary>A full-screen advertisement is out: from the show until it closes or fails to open.</summary>
    public bool IsShowingReward => showing;

    /// <summary>Games started since the interstitials last showed.</summary>
    public int InterstitialConditionCount => interstitialConditionCount;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        interstitialConditionCount = 0;
        if (ads is not null) return;
        var device = Engine.Current.Device;
        rewardId = device.Settings.Get(REWARD_ID_SETTING, DEFAULT_REWARD_ID);
        ads = device.RewardedAds();
        var main = Engine.Current.MainThread;
        ads.Loaded += () => main.Post(OnLoaded);
        ads.LoadFailed += reason => main.Post(() => OnLoadFailed(reason));
        ads.Closed += () => main.Post(OnClosed);
        ads.ShowFailed += reason => main.Post(() => OnShowFailed(reason));
        ads.Earned += (type, amount) => OnEarned(main, type, amount);
        LoadAd();
    }

    public bool IsRewardReady() => held && ads is { CanShow: true };

    /// <summary>
    /// Shows a rewarded advertisement and runs <paramref name="callback"/> once, on the main thread, when the viewer
    /// has earned it. Answers whether one was shown; with none ready a load starts and the callback never runs.
    /// </summary>
    public bool ShowReward(Action callback)
    {
        OnRewardLoaded?.Invoke(false);
        onRewardCallback = callback;
        if (!IsRewardReady())
        {
            LoadAd();
            return false;
        }
        held = false;
        showing = true;
        ads!.Show();
        return true;
    }

    /// <summary>One more game started, toward the next interstitial.</summary>
    public void AddInterstitialCount() => interstitialConditionCount++;

    /// <summary>The interstitial's moment (a result screen). The device has no interstitials yet, so nothing
    /// shows.</summary>
    public void ShowInterstitial() { }

    private void LoadAd()
    {
        held = false;
        ads?.Load(rewardId);
    }

    private void OnLoaded()
    {
        Log.Info("Rewarded ad loaded with response : " + rewardId);
        held = true;
        OnRewardLoaded?.Invoke(true);
    }

    private static void OnLoadFailed(string reason) => Log.Error($"Rewarded ad failed to load an ad with error : {reason}");

    private void OnClosed()
    {
        Log.Info("Rewarded Ad full screen content closed.");
        showing = false;
        LoadAd();
    }

    private void OnShowFailed(string reason)
    {
        Log.Error($"Rewarded ad failed to open full screen content with error : {reason}");
        showing = false;
        LoadAd();
    }

    /// <summary>May run on the device's thread: the reward waits for the main thread, and the callback is the one
    /// stored when it runs there.</summary>
    private void OnEarned(MainThreadQueue main, string type, double amount)
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Rewarded ad rewarded the user. Type: {type}, amount: {amount}."));
        main.Post(() =>
        {
            var callback = onRewardCallback;
            onRewardCallback = null;
            callback?.Invoke();
        });
    }
}
