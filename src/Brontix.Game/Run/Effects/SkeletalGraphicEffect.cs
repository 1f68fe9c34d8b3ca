using Brontix.Platform.Animation.Skeletal;

namespace Brontix.Game.Run.Effects;

/// <summary>A skeletal effect on the interface: its animation runs as authored while it is shown, so playing it and
/// the end of an animation change nothing.</summary>
public class SkeletalGraphicEffect : Effect
{
    private Action<SkeletonTrack>? completedHandler;

    protected UiSkeleton? skeletalAnim { get; private set; }

    protected override void OnCreate()
    {
        skeletalAnim = Owner.Get<UiSkeleton>() ?? Owner.GetInChildren<UiSkeleton>(includeInactive: true);
        completedHandler = OnEffectCompleted;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (skeletalAnim is not null) skeletalAnim.Player.Completed += completedHandler;
    }

    protected override void OnBecameInactive()
    {
        if (skeletalAnim is not null) skeletalAnim.Player.Completed -= completedHandler;
        base.OnBecameInactive();
    }

    public override void OnEffectCompleted(SkeletonTrack track) { }

    public override void PlayEffect() { }
}
