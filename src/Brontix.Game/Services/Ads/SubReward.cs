using System.Globalization;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Game.Services.Ads;

/// <summary>
/// The rewarded unit. A show carries the caller's operation; once the viewer has earned the reward, the operation
/// runs once, on the main thread, unless the object that asked for it is gone by then. A later show replaces the
/// operation of an earlier one that has not been earned yet.
/// </summary>
public sealed class SubReward : FullScreenAd
{
    private readonly MainThreadQueue main;
    private Action? onRewardCallback;
    private Behaviour? requester;

    public SubReward(IRewardedAds device, MainThreadQueue main) : base(device, main, "Rewarded")
    {
        this.main = main;
        device.Earned += OnEarned;
    }

    public RewardType RewardType { get; private set; } = RewardType.NONE;

    /// <summary>Shows with <paramref name="callback"/> as the reward, dropped when <paramref name="owner"/> is
    /// destroyed or inactive by the time it is earned.</summary>
    public bool ShowAd(Action callback, Behaviour? owner)
    {
        onRewardCallback = callback;
        // A handler of a scene object belongs to that object when nobody else is named.
        requester = owner ?? callback.Target as Behaviour;
        return ShowAd();
    }

    public override bool ShowAd(Action callback) => ShowAd(callback, null);

    public override void DestroyAd()
    {
        base.DestroyAd();
        onRewardCallback = null;
        requester = null;
    }

    /// <summary>May run on the device's thread: the reward waits for the main thread, and the operation is the one
    /// stored when it runs there.</summary>
    private void OnEarned(string type, double amount)
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Rewarded ad rewarded the user. Type: {type}, amount: {amount}."));
        main.Post(() =>
        {
            var (callback, owner) = (onRewardCallback, requester);
            onRewardCallback = null;
            requester = null;
            RewardType = RewardType.NONE;
            if (callback is null) return;
            if (owner is not null && (!owner.IsValid() || !owner.IsActiveAndEnabled))
            {
                Log.Info("AdSubSystem : the reward's requester is gone; the reward is dropped");
                return;
            }
            callback();
            Log.Info("This is executed from the main thread");
        });
    }
}
