using System.Numerics;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Missiles;

/// <summary>
/// A pooled missile of a boss fight. Its user takes one from <see cref="MissileSubSystem"/>, aims it and activates
/// it; each kind flies and hits in its own way. Every missile on the field goes back when the fight restarts, and
/// a missile goes back once however many ends reach it.
/// </summary>
public abstract class Missile : Poolable<MissileType>
{
    private readonly Action arrived;
    private GameEventSubSystem? subscribed;
    private bool givenBack;

    protected Missile() => arrived = OnMissileArrived;

    /// <summary>It went back to the pool since it was last activated.</summary>
    public bool GivenBack => givenBack;

    protected override void OnBecameActive()
    {
        givenBack = false;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        subscribed = hub;
        hub.OnGameRestart += arrived;
    }

    protected override void OnBecameInactive()
    {
        if (subscribed is not { } hub) return;
        hub.OnGameRestart -= arrived;
        subscribed = null;
    }

    /// <summary>Back to the pool, once.</summary>
    public virtual void OnMissileArrived()
    {
        if (givenBack) return;
        givenBack = true;
        if (WorldInstance.GetSubSystem<MissileSubSystem>() is { } pool) pool.Enqueue(this);
        else Owner.SetActive(false);
    }

    public virtual void Deactivate() { }

    /// <summary>Where it leaves from, and what it flies at.</summary>
    public virtual void SetTarget(Vector2 startPos, SceneObject? target) { }

    public virtual void ActiveMagicSquare(SceneObject target, float speed, Action? callback) { }

    /// <summary>A fireball held beside <paramref name="target"/> that flies left when its circle has opened.</summary>
    public virtual void ActiveMissile(float damage, SceneObject target, float xOffset, float height, float speed, Action? callback) { }

    /// <summary>A fireball held beside <paramref name="target"/> that flies down or up when its circle has opened.</summary>
    public virtual void ActiveMissile(float damage, SceneObject target, float xOffset, float height, Vector2 direction, float speed, Action? callback) { }

    public virtual void RemoveCallback() { }
}
