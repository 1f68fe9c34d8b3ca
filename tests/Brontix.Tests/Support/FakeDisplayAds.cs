/*
 * Stands in for a display-ad service so a test decides when each load ends. Load only counts the
 * request; the answer comes when the test calls Deliver or Fail, which raise the matching event on
 * the caller's thread. The ads handed out record how they were placed, shown and destroyed.
 */
using System.Numerics;
using Brontix.Platform.Services;

namespace Brontix.Tests.Support;

/// <summary>Display advertisements under the test's hand: a load waits until the test <see cref="Deliver"/>s an
/// advertisement or fails it.</summary>
internal sealed class FakeDisplayAds : IDisplayAds
{
    public bool IsSupported { get; set; } = true;
    public int Starts { get; private set; }
    public int Loads { get; private set; }
    public List<FakeDisplayAd> Made { get; } = [];

    public void Start(Action completed)
    {
        Starts++;
        // The callback runs before Start returns, so callers get no gap between starting and being
        // ready.
        completed();
    }

    public void Load(string unitId) => Loads++;

    public FakeDisplayAd Deliver()
    {
        var ad = new FakeDisplayAd();
        // Recorded before the event, so a handler already finds the ad in Made.
        Made.Add(ad);
        Loaded?.Invoke(ad);
        return ad;
    }

    public void Fail(string reason) => LoadFailed?.Invoke(reason);

    public void Click() => Clicked?.Invoke();

    public event Action<IDisplayAd>? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Clicked;
}

internal sealed class FakeDisplayAd : IDisplayAd
{
    /// <summary>
    /// Stays null until Place is called, which tells an unplaced ad from one placed at zero.
    /// </summary>
    public Vector3? Position { get; private set; }
    public Vector3 Scale { get; private set; }
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }

    public void Place(Vector3 position, Vector3 localScale) => (Position, Scale) = (position, localScale);

    public void Show() => Shown = true;

    public void Destroy() => Destroyed = true;
}
