using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Platforms;

/// <summary>Makes a ground slippery while the character boosts along it, and grippy otherwise.</summary>
/// <remarks>It follows the run's boosting flag, which the booster's start and end set, before each physics step: many
/// grounds come and go with the course, and none of them holds a subscription.</remarks>
public sealed class GroundFrictionCtrl : Behaviour
{
    private Collider? coll;
    private bool? slippery;

    public required PhysicsMaterial HighFrictionMat { get; init; }

    public required PhysicsMaterial LowFrictionMat { get; init; }

    protected override void OnCreate() => coll = GetBehaviour<Collider>();

    protected override void OnBecameActive()
    {
        slippery = null;
        Follow();
    }

    protected override void PhysicsStep() => Follow();

    private void Follow()
    {
        if (coll is null || WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run) return;
        if (slippery == run.PlayerIsBooster) return;
        slippery = run.PlayerIsBooster;
        coll.Material = run.PlayerIsBooster ? LowFrictionMat : HighFrictionMat;
    }
}
