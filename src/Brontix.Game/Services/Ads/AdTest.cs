using Brontix.Game.Core.Framework;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Services.Ads;

/// <summary>A developer's check of the rewarded advertisements: placed on any object, it shows one when one is
/// ready and logs when the reward comes. Nothing in the game refers to it.</summary>
public sealed class AdTest : Behaviour
{
    public void ShowRewardAd()
    {
        if (GameInstance.GetSubSystem<AdSubSystem>() is not { } ads || !ads.IsRewardReady()) return;
        ads.ShowReward(() => Log.Info("Ad test : callback!"), this);
    }

    public static void OnRewardProvided(RewardType type) => Log.Warning($"AdTest on reward provided : {type}");
}
