using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Analytics;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Game.Services.Ads;

/// <summary>
/// The game's advertisements. Once the device's advertising has started it keeps one interstitial and one rewarded
/// advertisement loaded, paces the interstitials by play time and games started, runs a caller's reward once the
/// viewer has earned it, and asks for the menu's display advertisement.
/// </summary>
/// <remarks>
/// Whatever the device reports is carried to the main thread first, so listeners and rewards always run there. A
/// reward request with nothing ready never runs its reward: it starts a load, tells the player, and the caller's
/// button can be pressed again.
/// </remarks>
public sealed class AdSubSystem : SubSystem
{
    public static readonly float FIRST_TIME = 30.0f;
    public static readonly int FIRST_COUNT = 2;
    public static readonly float SECOND_TIME = 60.0f;
    public static readonly int SECOND_COUNT = 3;

    /// <summary>Tells the player, without stopping the game, that no advertisement was ready.</summary>
    public Action? NotReadyNotice { get; init; }

    private IAdvertising? device;
    private AdsID? data;
    private SubInterstitial? interstitial;
    private SubReward? reward;
    private IDisplayAd? inGameAd;
    private GameEventSubSystem? hub;
    private float elapsedTime;
    private int interstitialConditionCount;
    private bool secondTime;
    private bool isIIGInitComplete;

    public event Action<bool>? OnInterstitialLoaded;

    /// <summary>True when a rewarded advertisement has loaded; false just before one is shown.</summary>
    public event Action<bool>? OnRewardLoaded;

    /// <summary>A rewarded advertisement is out: from the show until it closes or fails to open.</summary>
    public bool IsShowingReward => reward?.IsShowing == true;

    public bool IsShowingInterstitial => interstitial?.IsShowing == true;

    /// <summary>Games started since the interstitials' gate last passed.</summary>
    public int InterstitialConditionCount => interstitialConditionCount;

    /// <summary>Seconds of play since the interstitials' gate last passed.</summary>
    public float ElapsedTime => elapsedTime;

    public bool IsIIGReady => inGameAd is not null;

    public bool IsIIGInitComplete => isIIGInitComplete;

    public SubReward? Reward => reward;

    public SubInterstitial? Interstitial => interstitial;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        elapsedTime = 0;
        interstitialConditionCount = 0;
        secondTime = false;
        hub = GameInstance.GetSubSystem<GameEventSubSystem>();
        if (hub is not null) hub.OnNetworkTimeReceived += StartIIG;
        if (device is not null) return;

        var main = Engine.Current.MainThread;
        device = Engine.Current.Device.Advertising();
        data = AdsID.From(Engine.Current.Device.Settings);
        interstitial = new SubInterstitial(device.Interstitials, main);
        reward = new SubReward(device.Rewarded, main);
        interstitial.OnLoadedList += ready => OnInterstitialLoaded?.Invoke(ready);
        reward.OnLoadedList += ready => OnRewardLoaded?.Invoke(ready);
        if (device.Display is { } display)
        {
            display.Loaded += ad => main.Post(() => OnIIGLoaded(ad));
            // The sign stands in for a display advertisement that brought nothing; the slot asks again on its own.
            display.LoadFailed += error => main.Post(() => Log.Warning("IIG error : " + error));
            display.Clicked += () => main.Post(OnIIGClicked);
        }
        device.Start(status => main.Post(() => OnInitComplete(status)));
    }

    public override void Release()
    {
        if (hub is not null) hub.OnNetworkTimeReceived -= StartIIG;
        hub = null;
        base.Release();
    }

    public override void Update()
    {
        elapsedTime += EngineTime.FrameSeconds;
        interstitial?.Tick();
        reward?.Tick();
    }

    private void OnInitComplete(string status)
    {
        Log.Info($"Quillop : Mobile ads init completed. {status}");
        if (data is null)
        {
            Log.Warning("App ID data is null..");
            return;
        }
        interstitial?.Init(data.InterstitialID);
        reward?.Init(data.RewardID);
        isIIGInitComplete = true;
        // The network date may have come first; the display advertisement need not wait for the next one.
        if (Systems.Today != DateTime.MinValue) StartIIG();
    }

    // ---- rewarded ----

    public bool IsRewardReady() => reward?.IsReady() == true;

    /// <summary>
    /// Shows a rewarded advertisement and runs <paramref name="callback"/> once, on the main thread, when the viewer
    /// has earned it, unless <paramref name="requester"/> is gone by then. Answers whether one was shown; with none
    /// ready a load starts, the player is told, and the callback never runs.
    /// </summary>
    public bool ShowReward(Action callback, Behaviour? requester = null)
    {
        OnRewardLoaded?.Invoke(false);
        if (reward is null) return false;
        if (reward.ShowAd(callback, requester)) return true;
        NotReadyNotice?.Invoke();
        return false;
    }

    public bool ShowReward() => reward?.ShowAd() == true;

    // ---- interstitials ----

    public bool IsInterstitialReady() => interstitial?.IsReady() == true;

    /// <summary>One more game started, toward the next interstitial.</summary>
    public void AddInterstitialCount() => interstitialConditionCount++;

    /// <summary>
    /// The interstitial's moment (a result screen): once enough play time has passed and enough games have started,
    /// both counts start over and the interstitial shows, or only loads when none is ready.
    /// </summary>
    public bool ShowInterstitial()
    {
        var (time, count) = secondTime ? (SECOND_TIME, SECOND_COUNT) : (FIRST_TIME, FIRST_COUNT);
        if (elapsedTime < time || interstitialConditionCount < count) return false;
        elapsedTime = 0;
        interstitialConditionCount = 0;
        secondTime = true;
        return interstitial?.ShowAd() == true;
    }

    // ---- the display advertisement ----

    /// <summary>Shows the held display advertisement at <paramref name="position"/>; with none held, asks for one.
    /// Answers whether one was shown.</summary>
    public bool ShowIIG(Vector3 position, Vector3 localScale)
    {
        if (inGameAd is { } ad)
        {
            ad.Place(position, localScale);
            ad.Show();
            return true;
        }
        if (isIIGInitComplete) RequestIIG();
        return false;
    }

    public void DestroyIIG()
    {
        inGameAd?.Destroy();
        inGameAd = null;
    }

    public void HideIIG() => DestroyIIG();

    public void DestroyAds()
    {
        interstitial?.DestroyAd();
        DestroyIIG();
    }

    /// <summary>Asks for a display advertisement; false when the device has none.</summary>
    public bool RequestIIG()
    {
        if (device?.Display is not { IsSupported: true } display || data is null) return false;
        DestroyIIG();
        display.Load(data.IIGID);
        return true;
    }

    private void StartIIG()
    {
        if (!isIIGInitComplete || inGameAd is not null || data is null || string.IsNullOrEmpty(data.IIGID)) return;
        if (device?.Display is not { } display) return;
        var main = Engine.Current.MainThread;
        display.Start(() => main.Post(() => RequestIIG()));
    }

    private void OnIIGLoaded(IDisplayAd ad)
    {
        if (inGameAd is not null)
        {
            ad.Destroy();
            return;
        }
        inGameAd = ad;
        Log.Info("IIG : IIG Ad Loaded!!!!!!!!!!!!!!!!!!!!!!!!!!");
        hub?.UpdateIIGLoadState();
    }

    private static void OnIIGClicked()
    {
        Log.Info("Immersive in-game display ad click recorded.");
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not null) GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(Constants.IIG_AD_CLICK);
    }
}
