using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Platforms;

/// <summary>Makes a ground slippery while the character boosts along it, and grippy otherwise.</summary>
public sealed class GroundFrictionCtrl : Behaviour
{
    private readonly Action<bool> onBoosterActivated;
    private Collider? coll;
    private GameEventSubSystem? subscribed;

    public GroundFrictionCtrl() => onBoosterActivated = OnBoosterActivated;

    public required PhysicsMaterial HighFrictionMat { get; init; }

    public required PhysicsMaterial LowFrictionMat { get; init; }

    protected override void OnCreate() => coll = GetBehaviour<Collider>();

    protected override void OnBecameActive()
    {
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is { } run) OnBoosterActivated(run.PlayerIsBooster);
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        subscribed = hub;
        hub.OnBoosterActivated += onBoosterActivated;
    }

    protected override void OnBecameInactive()
    {
        if (subscribed is { } hub) hub.OnBoosterActivated -= onBoosterActivated;
        subscribed = null;
    }

    private void OnBoosterActivated(bool active)
    {
        if (coll is not null) coll.Material = active ? LowFrictionMat : HighFrictionMat;
    }
}
