using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Game.Services.Ads;

/// <summary>
/// The body the interstitial and the rewarded unit share: the next advertisement is always loading after one has
/// been shown, and a load that fails is tried again after a wait that doubles with each failure in a row.
/// </summary>
/// <remarks>The device's answers arrive on any thread and are handled on the main thread, in the order they came.</remarks>
public abstract class FullScreenAd : Ads
{
    /// <summary>Seconds before the first retry of a failed load; each failure in a row doubles it.</summary>
    public const double FIRST_RETRY_DELAY = 2;
    public const double MAX_RETRY_DELAY = 64;

    private readonly IFullScreenAds device;
    private readonly string name;
    private bool held;
    private bool loading;
    private int failures;
    private double retryAt = double.NaN;

    protected FullScreenAd(IFullScreenAds device, MainThreadQueue main, string name)
    {
        this.device = device;
        this.name = name;
        device.Loaded += () => main.Post(OnLoaded);
        device.LoadFailed += reason => main.Post(() => OnLoadFailed(reason));
        device.Closed += () => main.Post(OnClosed);
        device.ShowFailed += reason => main.Post(() => OnShowFailed(reason));
    }

    /// <summary>Raised with true when an advertisement has loaded.</summary>
    public event Action<bool>? OnLoadedList;

    /// <summary>An advertisement is out: from its show until it closes or fails to open.</summary>
    public bool IsShowing { get; private set; }

    public bool IsLoading => loading;

    /// <summary>Loads that failed since the last one that came.</summary>
    public int Failures => failures;

    /// <summary>When the next retry is due, in seconds of unscaled play time; NaN when none waits.</summary>
    public double RetryAt => retryAt;

    /// <summary>The clock the retries wait on: unscaled play time, in seconds.</summary>
    public Func<double> Now { get; init; } = static () => Engine.Current.Time.UnscaledTime;

    public static double RetryDelay(int failures) => Math.Min(MAX_RETRY_DELAY, FIRST_RETRY_DELAY * Math.Pow(2, Math.Max(0, failures - 1)));

    public override bool IsReady() => held && device.CanShow;

    public override void LoadAd()
    {
        held = false;
        loading = true;
        retryAt = double.NaN;
        device.Load(adID);
    }

    public override bool ShowAd()
    {
        if (!IsReady())
        {
            // A load already on its way is left to come; a fresh request would only start it over.
            if (!loading) LoadAd();
            return false;
        }
        held = false;
        IsShowing = true;
        device.Show();
        return true;
    }

    public override void DestroyAd()
    {
        held = false;
        retryAt = double.NaN;
    }

    /// <summary>Starts a retry that has come due; called every frame.</summary>
    public void Tick()
    {
        if (!double.IsNaN(retryAt) && Now() >= retryAt && !loading && !held) LoadAd();
    }

    private void OnLoaded()
    {
        Log.Info($"{name} ad loaded with response : {adID}");
        loading = false;
        held = true;
        failures = 0;
        retryAt = double.NaN;
        OnLoadedList?.Invoke(true);
    }

    private void OnLoadFailed(string reason)
    {
        loading = false;
        held = false;
        failures++;
        retryAt = Now() + RetryDelay(failures);
        // An empty fill is part of the trade: the next try is already set, so it is worth a warning, not an error.
        Log.Warning($"{name} ad failed to load an ad with error : {reason}");
    }

    private void OnClosed()
    {
        Log.Info($"{name} Ad full screen content closed.");
        IsShowing = false;
        Closed();
        LoadAd();
    }

    private void OnShowFailed(string reason)
    {
        Log.Error($"{name} ad failed to open full screen content with error : {reason}");
        IsShowing = false;
        Closed();
        LoadAd();
    }

    /// <summary>The full screen has gone, closed or never opened.</summary>
    protected virtual void Closed() { }
}
