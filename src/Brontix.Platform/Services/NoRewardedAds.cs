namespace Brontix.Platform.Services;

/// <summary>A device with no advertisements: a load never brings one, so nothing is ever ready to show, and being
/// asked is nothing to report.</summary>
public sealed class NoRewardedAds : IRewardedAds
{
    public const string Reason = "no advertisements on this device";

    public bool CanShow => false;

    public void Load(string unitId) { }

    public void Show() => ShowFailed?.Invoke(Reason);

    public event Action? Loaded { add { } remove { } }

    public event Action<string>? LoadFailed { add { } remove { } }

    public event Action? Closed { add { } remove { } }

    public event Action<string>? ShowFailed;

    public event Action<string, double>? Earned { add { } remove { } }
}
