using Brontix.Game.Boss;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Items;
using Brontix.Platform.Physics;
using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Run.Volleys;

/// <summary>
/// A meteor dropped from just above the view onto a marked spot, along a steep line. It bursts on the spot, or is
/// smashed away by a boosting character on the way.
/// </summary>
public sealed class Meteor() : VolleyProjectile(METEOR_RENDER), ITriggerListener
{
    public const int METEOR_RENDER = 0;

    /// <summary>How far above the top of the view a meteor sets off.</summary>
    public const float OUT_OF_VIEW_PORT = 1f;

    public MeteorDat data { get; init; } = new();

    public SoundId explosionClip { get; init; }

    public bool IsFalling => InFlight;

    public event Action? OnMeteorExploded;

    protected override float FlightSpeed => data.MeteorSpeed;

    protected override float SpinSpeed => data.MeteorRotationSpeed;

    /// <summary>Sets off toward <paramref name="p"/>, a point on the ground, from one unit above the top of the view
    /// on the line that falls to it at <see cref="MeteorDat.MaxAngle"/>.</summary>
    public void MoveToTarget(Vector2 p)
    {
        var target = new Vector2(p.X, p.Y + data.ExplosionThreshold);
        Owner.Rotation = data.MaxAngle;
        var top = Camera.Main is { } camera ? camera.Owner.Position.Y + camera.OrthographicSize : 4f;
        var h = top + OUT_OF_VIEW_PORT - p.Y;
        Owner.Position = new Vector2(target.X + RunFor(h, data.MaxAngle), p.Y + h);
        FlyTo(target);
    }

    /// <summary>
    /// How far along x a line at <paramref name="degrees"/> from the ground travels while it falls
    /// <paramref name="height"/>. A flat or unreadable angle gives no sideways run, so the meteor drops straight.
    /// </summary>
    public static float RunFor(float height, float degrees)
    {
        var tan = MathF.Tan(degrees * (MathF.PI / 180f));
        return MathF.Abs(tan) < 1e-4f || !float.IsFinite(tan) ? 0f : height / tan;
    }

    protected override void OnArrived()
    {
        StopFlight();
        OnMeteorExploded?.Invoke();
        WorldInstance.GetSubSystem<EffectSubSystem>()?.PlayAt(EffectType.METEOR_EXPLOSION, new Vector2(TargetPos.X, TargetPos.Y - data.ExplosionThreshold), out _);
        if (explosionClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(explosionClip);
        Owner.SetActive(false);
    }

    protected override void OnSmashed() => OnMeteorExploded?.Invoke();

    /// <summary>In a boss fight a falling meteor takes all the character's time, unless the boss shield is up; in a
    /// run it kills through its obstacle tag.</summary>
    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        if (!IsFalling || other.Owner.Get<Player>() is not { IsAlive: true } player) return;
        if (WorldInstance.GetSubSystem<BossGameSubSystem>() is not { } fight) return;
        if (player.AbilityCtrl.CheckAbilityActivated(LevelItemType.BOSS_SHIELD)) return;
        fight.ThrowDamageToPlayer(Constants.BOSS_PLAYER_KILL_EMMEDIATELY, true, true);
    }
}
