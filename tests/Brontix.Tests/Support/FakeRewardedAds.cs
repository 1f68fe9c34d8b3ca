using Brontix.Platform.Services;

namespace Brontix.Tests.Support;

/// <summary>
/// Rewarded advertisements under the test's hand: loads are answered at once, with an advertisement while
/// <see cref="Fill"/> is set and with a failure otherwise; a shown advertisement stays out until the test
/// <see cref="Finish"/>es it, or fails to open when <see cref="RefuseShow"/> is set.
/// </summary>
internal sealed class FakeRewardedAds : IRewardedAds
{
    private bool held;

    public bool Fill { get; set; }
    public bool RefuseShow { get; set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool Out { get; private set; }
    public string? LastUnit { get; private set; }

    public bool CanShow => held;

    public void Load(string unitId)
    {
        Loads++;
        LastUnit = unitId;
        held = false;
        if (Fill)
        {
            held = true;
            Loaded?.Invoke();
        }
        else
        {
            LoadFailed?.Invoke("no fill");
        }
    }

    public void Show()
    {
        Shows++;
        held = false;
        if (RefuseShow)
        {
            ShowFailed?.Invoke("refused");
            return;
        }
        Out = true;
    }

    /// <summary>The viewer leaves the advertisement, having watched it through or not.</summary>
    public void Finish(bool earned)
    {
        if (earned) Earned?.Invoke("coin", 1);
        Out = false;
        Closed?.Invoke();
    }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Closed;
    public event Action<string>? ShowFailed;
    public event Action<string, double>? Earned;
}
