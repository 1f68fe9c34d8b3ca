using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Analytics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Services.Ads;

/// <summary>
/// The menu's slot for the display advertisement: the advertisement itself when one is held, the cross-promotion
/// sign while none is, and the no-network marker when the device is offline. It follows the menu: hidden for a run,
/// back on the return, and looked at again on every network date and every advertisement that loads.
/// </summary>
/// <remarks>Leaving the menu destroys the held advertisement, so each return asks for a fresh one.</remarks>
public sealed class IIGCtrl : Behaviour
{
    /// <summary>The advertisement's scale at the marker.</summary>
    public static readonly float AD_SCALE = 1.075f;

    private readonly Action init;
    private readonly Action hide;
    private readonly Action show;
    private GameEventSubSystem? listening;
    private GameEventSubSystem? following;

    public IIGCtrl()
    {
        init = Init;
        hide = () => Owner.SetActive(false);
        show = () => Owner.SetActive(true);
    }

    public required SceneObject PellickLinkObj { get; init; }

    /// <summary>The no-network marker; the advertisement stands where it stands.</summary>
    public required SceneObject WifiObj { get; init; }

    public Vector2 TargetSyncPos => WifiObj.Position;

    protected override void OnBecameActive()
    {
        Init();
        listening = GameInstance.GetSubSystem<GameEventSubSystem>();
        if (listening is null) return;
        listening.OnNetworkTimeReceived += init;
        listening.OnIIGLoaded += init;
    }

    protected override void OnStart()
    {
        following = GameInstance.GetSubSystem<GameEventSubSystem>();
        if (following is null) return;
        following.OnGameStart += hide;
        following.OnReturnMain += show;
    }

    protected override void OnBecameInactive()
    {
        if (listening is not null)
        {
            listening.OnNetworkTimeReceived -= init;
            listening.OnIIGLoaded -= init;
        }
        listening = null;
        GameInstance.GetSubSystem<AdSubSystem>()?.DestroyIIG();
    }

    protected override void OnDestroyed()
    {
        if (following is null) return;
        following.OnGameStart -= hide;
        following.OnReturnMain -= show;
        following = null;
    }

    /// <summary>Chooses what the slot shows; online, it shows the held advertisement or asks for one. The view is
    /// counted only when an advertisement was really shown.</summary>
    public void Init()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is null || GameInstance.GetSubSystem<AdSubSystem>() is not { } ads) return;
        var online = Engine.Device.NetworkReachable();
        PellickLinkObj.SetActive(online && !ads.IsIIGReady);
        WifiObj.SetActive(!online);
        if (!online) return;
        var at = TargetSyncPos;
        if (ads.ShowIIG(new Vector3(at.X, at.Y, 1.0f), new Vector3(AD_SCALE))) SendLog(Constants.IIG_AD);
    }

    private static void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);
}
