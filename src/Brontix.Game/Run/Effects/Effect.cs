using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Effects;

/// <summary>
/// Base of the pooled short-lived effects. A caller takes one from <see cref="EffectSubSystem"/>, places it,
/// optionally gives it a target, activates it and plays it; the effect goes back to the pool by itself when it has
/// finished. Every operation does nothing here, so a caller holding an effect of another kind is never hurt.
/// </summary>
public abstract class Effect : Poolable<EffectType>
{
    // Made with the effect, so that its first showing, often in the middle of play, makes nothing it keeps.
    private readonly Action<bool> pauseHandler;

    protected Effect() => pauseHandler = OnGamePause;

    protected static GameEventSubSystem? Hub => GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub && hub.IsValid() ? hub : null;

    protected override void OnBecameActive()
    {
        if (Hub is { } hub) hub.OnGamePause += pauseHandler;
    }

    protected override void OnBecameInactive()
    {
        if (Hub is { } hub) hub.OnGamePause -= pauseHandler;
    }

    /// <summary>Gives the effect back to its pool, which switches it off; with no pool it only switches off.</summary>
    public virtual void OnEffectCompleted()
    {
        if (WorldInstance.GetSubSystem<EffectSubSystem>() is { } pool && pool.IsValid()) pool.Enqueue(this);
        else Owner.SetActive(false);
    }

    /// <summary>Told by a skeletal effect's animation when <paramref name="track"/> has finished.</summary>
    public virtual void OnEffectCompleted(SkeletonTrack track) { }

    public virtual void PlayEffect() { }

    public virtual void PlayEffect(string aninName) { }

    public virtual void PlayEffectAtInput() { }

    public virtual void StopEffect() { }

    public virtual void SetShieldInfo(float duration, SceneObject target) { }

    public virtual void SetFollowingTarget(SceneObject target) { }

    public virtual void SetFollowingTarget(SceneObject target, Action callback) { }

    public virtual void RemoveCallback() { }

    /// <summary>Ends the effect early.</summary>
    public virtual void Deactivate() { }

    public virtual void OnGamePause(bool isPause) { }
}
