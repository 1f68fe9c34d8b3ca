using System.Numerics;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Animation;
using Brontix.Platform.Physics;

namespace Brontix.Game.Run.Start;

/// <summary>
/// The landing cloud of a boss fight: called under the character when it drops toward a hole, it puffs up where it
/// is asked and stays put; the next take-off sends it away, its puff played backwards.
/// </summary>
public sealed class ForLandGround : PlayerFollower
{
    private readonly Action<bool> requireHandler;
    private readonly Action restartHandler;
    private readonly Action reverseEnded;
    private Collider? coll;
    private SimpleAnimation? anim;
    private GameEventSubSystem? subscribed;

    public ForLandGround()
    {
        requireHandler = OnCloudeRequire;
        restartHandler = OnGameRestart;
        reverseEnded = OnReverseAnimEnded;
    }

    public Collider? Coll => coll;

    protected override void OnCreate()
    {
        coll = GetBehaviour<Collider>();
        anim = Owner.GetInChildren<SimpleAnimation>(includeInactive: true);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            subscribed = hub;
            hub.OnGameRestart += restartHandler;
            hub.OnCloudRequire += requireHandler;
        }
        if (coll is not null) coll.Enabled = false;
        Owner.SetActive(false);
    }

    protected override void OnBecameInactive()
    {
        if (anim is not null) anim.OnAnimationEnd -= reverseEnded;
    }

    protected override void OnDestroyed()
    {
        if (subscribed is not { } hub) return;
        hub.OnGameRestart -= restartHandler;
        hub.OnCloudRequire -= requireHandler;
        subscribed = null;
    }

    /// <summary>The cloud does not follow once it is shown.</summary>
    protected override void FrameStep() { }

    public void OnCloudeRequire(bool active)
    {
        if (active) Activate();
        else Deactivate();
    }

    /// <summary>Under the character's x at the course's height; a cloud already shown stays where it is.</summary>
    public void Activate()
    {
        if (coll is null || coll.Enabled || !target.IsValid()) return;
        coll.Enabled = true;
        Owner.Position = new Vector2(target.Owner.Position.X, 0f);
        Owner.SetActive(true);
        if (anim is null) return;
        anim.StopAnim();
        anim.PlayAnim();
        anim.OnAnimationEnd -= reverseEnded;
    }

    public void Deactivate()
    {
        if (coll is null || !coll.Enabled) return;
        coll.Enabled = false;
        if (anim is null || !anim.IsActiveAndEnabled)
        {
            OnReverseAnimEnded();
            return;
        }
        anim.OnAnimationEnd += reverseEnded;
        anim.PlayAnimReverse();
    }

    private void OnReverseAnimEnded()
    {
        if (coll is not null) coll.Enabled = false;
        Owner.SetActive(false);
    }

    public void OnGameRestart() => OnReverseAnimEnded();
}
