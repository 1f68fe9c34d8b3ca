using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Volleys;

/// <summary>
/// A meteor dropped from just above the view onto a marked spot, along a steep line. It bursts on the spot, or is
/// smashed away by a boosting character on the way.
/// </summary>
public sealed class Meteor : Behaviour
{
    public const int METEOR_RENDER = 0;

    /// <summary>How far above the top of the view a meteor sets off.</summary>
    public const float OUT_OF_VIEW_PORT = 1f;

    private SpriteRenderer? trailRender;
    private SpriteRenderer? meteorRender;
    private UserCoroutine? userCoroutine;
    private DamageableObstacle? damageableObstacle;
    private SortingGroup? sortingGroup;
    private Body? rb;
    private Vector2 targetPos;
    private Action<float>? fly;
    private Action? damaged;

    public MeteorDat data { get; init; } = new();

    public SoundId explosionClip { get; init; }

    public Vector2 TargetPos => targetPos;

    public bool IsFalling => userCoroutine is not null && userCoroutine.IsRunning(this);

    public DamageableObstacle? Damageable => damageableObstacle;

    public event Action? OnMeteorExploded;

    protected override void OnCreate()
    {
        trailRender = GetBehaviour<SpriteRenderer>();
        meteorRender = Owner.Children.Count > METEOR_RENDER ? Owner.GetChild(METEOR_RENDER).Get<SpriteRenderer>() : null;
        userCoroutine = GetBehaviour<UserCoroutine>();
        damageableObstacle = GetBehaviour<DamageableObstacle>();
        sortingGroup = GetBehaviour<SortingGroup>();
        rb = GetBehaviour<Body>();
        fly = Fly;
        damaged = OnDamaged;
    }

    protected override void OnBecameActive()
    {
        if (trailRender is not null) trailRender.Enabled = true;
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_SORTING_AIRBORNE_ORIGIN_LAYER;
        if (damageableObstacle is not null) damageableObstacle.OnDamaged += damaged;
    }

    protected override void OnBecameInactive()
    {
        if (damageableObstacle is not null) damageableObstacle.OnDamaged -= damaged;
        userCoroutine?.StopRoutine(this);
    }

    /// <summary>Sets off toward <paramref name="p"/>, a point on the ground, from one unit above the top of the view
    /// on the line that falls to it at <see cref="MeteorDat.MaxAngle"/>.</summary>
    public void MoveToTarget(Vector2 p)
    {
        targetPos = new Vector2(p.X, p.Y + data.ExplosionThreshold);
        Owner.Rotation = data.MaxAngle;
        var top = Camera.Main is { } camera ? camera.Owner.Position.Y + camera.OrthographicSize : 4f;
        var h = top + OUT_OF_VIEW_PORT - p.Y;
        Owner.Position = new Vector2(targetPos.X + RunFor(h, data.MaxAngle), p.Y + h);
        userCoroutine?.PlayEndless(this, fly, 1f);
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

    private void Fly(float elapsed)
    {
        if (meteorRender is not null) meteorRender.Owner.LocalRotation += data.MeteorRotationSpeed;
        var next = Flight.Toward(Owner.Position, targetPos, data.MeteorSpeed * Engine.Time.UnscaledDeltaTime, out var arrived);
        if (rb is not null) rb.MovePosition(next);
        else Owner.Position = next;
        if (arrived) Explode();
    }

    private void Explode()
    {
        userCoroutine?.StopRoutine(this);
        OnMeteorExploded?.Invoke();
        WorldInstance.GetSubSystem<EffectSubSystem>()?.PlayAt(EffectType.METEOR_EXPLOSION, new Vector2(targetPos.X, targetPos.Y - data.ExplosionThreshold), out _);
        if (explosionClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(explosionClip);
        Owner.SetActive(false);
    }

    private void OnDamaged()
    {
        if (trailRender is not null) trailRender.Enabled = false;
        userCoroutine?.StopRoutine(this);
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
        OnMeteorExploded?.Invoke();
    }
}
