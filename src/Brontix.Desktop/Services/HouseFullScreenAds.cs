using Brontix.Platform.Device;
using Brontix.Platform.Services;

namespace Brontix.Desktop.Services;

/// <summary>
/// One unit of house advertisements. A load takes a moment and sometimes brings nothing; a shown advertisement is
/// the house card, which pauses the application until it is closed. A rewarded unit pays when the countdown ends.
/// </summary>
internal sealed class HouseFullScreenAds(HouseServices house, bool rewarded) : IRewardedAds
{
    public const string NoFill = "no advertisement to show right now";

    private int loadId;
    private bool held;
    private HouseAdCard? showing;

    public bool CanShow => held && house.Card is null;

    public bool IsShowing => showing is not null;

    public void Load(string unitId)
    {
        held = false;
        var id = ++loadId;
        var fails = house.NextLoadFails();
        house.After(house.NextLatency(), () =>
        {
            // A newer request replaced this one.
            if (id != loadId) return;
            if (fails)
            {
                LoadFailed?.Invoke(NoFill);
                return;
            }
            held = true;
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        if (!CanShow)
        {
            ShowFailed?.Invoke(held ? "another card is on show" : "nothing is loaded");
            return;
        }
        held = false;
        Log.Info($"House ads : showing a {(rewarded ? "rewarded" : "interstitial")} advertisement");
        showing = HouseAdCard.Open(house, rewarded, rewarded ? () => Earned?.Invoke("coin", 1) : null, () =>
        {
            showing = null;
            Closed?.Invoke();
        });
    }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Closed;
    public event Action<string>? ShowFailed;
    public event Action<string, double>? Earned;
}
