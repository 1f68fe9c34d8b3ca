using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Volleys;

/// <summary>
/// What a thrown ball and a falling meteor share: a trail on the object, a spinning picture on a child, a flight on
/// the object's timer toward a target at a steady speed, and a smash by a boosting character that stops the flight
/// and hands the object to its smashed look.
/// </summary>
public abstract class VolleyProjectile : Behaviour
{
    private readonly int spinningChild;
    private SpriteRenderer? trailRender;
    private SpriteRenderer? spinningRender;
    private UserCoroutine? userCoroutine;
    private DamageableObstacle? damageableObstacle;
    private SortingGroup? sortingGroup;
    private Body? rb;
    private Vector2 targetPos;
    private Action<float>? fly;
    private Action? damaged;

    /// <param name="spinningChild">The index of the child whose picture turns in flight.</param>
    protected VolleyProjectile(int spinningChild) => this.spinningChild = spinningChild;

    public Vector2 TargetPos => targetPos;

    public DamageableObstacle? Damageable => damageableObstacle;

    /// <summary>Whether the flight is under way.</summary>
    protected bool InFlight => userCoroutine is not null && userCoroutine.IsRunning(this);

    /// <summary>Units a second along the line to the target.</summary>
    protected abstract float FlightSpeed { get; }

    /// <summary>Degrees the spinning picture turns each step.</summary>
    protected abstract float SpinSpeed { get; }

    protected override void OnCreate()
    {
        trailRender = GetBehaviour<SpriteRenderer>();
        spinningRender = Owner.Children.Count > spinningChild ? Owner.GetChild(spinningChild).Get<SpriteRenderer>() : null;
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

    /// <summary>Sets off from where the object stands toward <paramref name="target"/>.</summary>
    protected void FlyTo(Vector2 target)
    {
        targetPos = target;
        userCoroutine?.PlayEndless(this, fly, 1f);
    }

    protected void StopFlight() => userCoroutine?.StopRoutine(this);

    /// <summary>The step that reached the target.</summary>
    protected abstract void OnArrived();

    /// <summary>After a boosting character smashed it out of its flight.</summary>
    protected virtual void OnSmashed() { }

    private void Fly(float elapsed)
    {
        if (spinningRender is not null) spinningRender.Owner.LocalRotation += SpinSpeed;
        var next = Flight.Toward(Owner.Position, targetPos, FlightSpeed * Engine.Time.UnscaledDeltaTime, out var arrived);
        if (rb is not null) rb.MovePosition(next);
        else Owner.Position = next;
        if (arrived) OnArrived();
    }

    private void OnDamaged()
    {
        if (trailRender is not null) trailRender.Enabled = false;
        userCoroutine?.StopRoutine(this);
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
        OnSmashed();
    }
}
