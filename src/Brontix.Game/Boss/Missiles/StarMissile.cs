using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Missiles;

/// <summary>
/// One of the character's star missiles: it spins toward the boss in game time and takes 66 off its health where it
/// arrives. The character running out of time, or the boss falling, makes every star in flight vanish unspent.
/// </summary>
public sealed class StarMissile : Missile
{
    /// <summary>Distance to the target at which a star has arrived.</summary>
    public const float ARRIVE_DISTANCE = 0.4f;

    private readonly Action<bool> killPlayerHandler;
    private readonly Action killBossHandler;
    private GameEventSubSystem? hub;
    private SceneObject? targetTr;
    private Vector2 originPoint;
    private bool flying;

    public StarMissile()
    {
        killPlayerHandler = _ => Deactivate();
        killBossHandler = Deactivate;
    }

    /// <summary>Degrees a frame.</summary>
    public float rotationSpeed { get; init; } = 1f;

    /// <summary>World units a second of game time.</summary>
    public float movementSpeed { get; init; } = 1f;

    public SceneObject? Target => targetTr;
    public Vector2 OriginPoint => originPoint;

    public override void SetTarget(Vector2 startPos, SceneObject? target)
    {
        originPoint = startPos;
        Owner.Position = startPos;
        targetTr = target;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        flying = true;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } events) return;
        hub = events;
        events.OnKillPlayerBossMode += killPlayerHandler;
        events.OnKillBoss += killBossHandler;
    }

    protected override void OnBecameInactive()
    {
        base.OnBecameInactive();
        flying = false;
        targetTr = null;
        if (hub is not { } events) return;
        events.OnKillPlayerBossMode -= killPlayerHandler;
        events.OnKillBoss -= killBossHandler;
        hub = null;
    }

    protected override void FrameStep()
    {
        if (!flying || Engine.ApplicationPaused || Engine.Time.TimeScale == 0f) return;
        if (targetTr is not { IsDestroyed: false } target)
        {
            Deactivate();
            return;
        }
        Owner.LocalRotation += rotationSpeed;
        var from = Owner.Position;
        var to = target.Position;
        var step = movementSpeed * Engine.Time.DeltaTime;
        Owner.Position = Vector2.Distance(from, to) <= step ? to : from + Vector2.Normalize(to - from) * step;
        if (Vector2.Distance(Owner.Position, to) < ARRIVE_DISTANCE) Arrive();
    }

    private void Arrive()
    {
        flying = false;
        var at = Owner.Position;
        Deactivate();
        WorldInstance.GetSubSystem<BossGameSubSystem>()?.ThrowDamageToBoss(Constants.BOSS_ATTACK_DAMAGE * Constants.BOSS_STAR_MISSILE_DAMAGE_RATE);
        WorldInstance.GetSubSystem<EffectSubSystem>()?.PlayAt(EffectType.BOSS_DAMAGED, at, out _);
    }

    public override void Deactivate()
    {
        if (Owner.ActiveSelf) OnMissileArrived();
    }
}
