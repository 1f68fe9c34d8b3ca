using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Effects;

/// <summary>An effect drawn by a skeleton: it plays one animation once on track 0 and goes back to the pool when any
/// animation of it completes.</summary>
public class SkeletalAnimEffect : Effect
{
    private Action<SkeletonTrack>? completedHandler;
    private Action? gameRestartHandler;

    protected Skeleton? skeletalAnim { get; private set; }
    protected SceneObject? followingTargetTr { get; private set; }

    public bool allowGameRestartEvent { get; init; }

    /// <summary>Played when no name is given; the skeleton's first animation when unset.</summary>
    public string? defaultAnimation { get; init; }

    public Skeleton? Skeleton => skeletalAnim;

    protected override void OnCreate()
    {
        skeletalAnim = Owner.Get<Skeleton>() ?? Owner.GetInChildren<Skeleton>(includeInactive: true);
        completedHandler = OnEffectCompleted;
        gameRestartHandler = Deactivate;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (skeletalAnim is not null) skeletalAnim.Completed += completedHandler;
        if (allowGameRestartEvent && Hub is { } hub)
        {
            hub.OnGameRestart += gameRestartHandler;
            hub.OnReturnMain += gameRestartHandler;
        }
    }

    protected override void OnBecameInactive()
    {
        if (skeletalAnim is not null)
        {
            skeletalAnim.Completed -= completedHandler;
            skeletalAnim.Stop();
        }
        if (allowGameRestartEvent && Hub is { } hub)
        {
            hub.OnGameRestart -= gameRestartHandler;
            hub.OnReturnMain -= gameRestartHandler;
        }
        followingTargetTr = null;
        base.OnBecameInactive();
    }

    /// <summary>Plays the default animation, so an effect started without a name still ends.</summary>
    public override void PlayEffect() =>
        PlayEffect(defaultAnimation ?? skeletalAnim?.Data?.DefaultAnimation?.Name ?? string.Empty);

    /// <summary>Plays <paramref name="aninName"/> once; a name the skeleton lacks ends the effect at once rather than
    /// leaving it out of its pool for ever.</summary>
    public override void PlayEffect(string aninName)
    {
        if (skeletalAnim is null || !skeletalAnim.Play(aninName, loop: false)) Deactivate();
    }

    public override void OnEffectCompleted(SkeletonTrack track) => Deactivate();

    public override void Deactivate()
    {
        if (IsActiveAndEnabled) OnEffectCompleted();
    }
}
