using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Volleys;

/// <summary>A ball thrown straight across the view from beyond its right edge to beyond its left.</summary>
public sealed class BaseBall : Behaviour
{
    public const int BALL_RENDER = 0;

    private SpriteRenderer? trailRender;
    private SpriteRenderer? ballRender;
    private UserCoroutine? userCoroutine;
    private DamageableObstacle? damageableObstacle;
    private SortingGroup? sortingGroup;
    private Body? rb;
    private Vector2 targetPos;
    private Action<float>? fly;
    private Action? damaged;

    public BaseBallDat data { get; init; } = new();

    public Vector2 TargetPos => targetPos;

    public bool IsFlying => userCoroutine is not null && userCoroutine.IsRunning(this);

    protected override void OnCreate()
    {
        trailRender = GetBehaviour<SpriteRenderer>();
        ballRender = Owner.Children.Count > BALL_RENDER ? Owner.GetChild(BALL_RENDER).Get<SpriteRenderer>() : null;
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

    /// <summary>Throws the ball from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Throw(Vector2 from, Vector2 to)
    {
        targetPos = to;
        Owner.Position = from;
        userCoroutine?.PlayEndless(this, fly, 1f);
    }

    private void Fly(float elapsed)
    {
        if (ballRender is not null) ballRender.Owner.LocalRotation += data.BallRotationSpeed;
        var next = Flight.Toward(Owner.Position, targetPos, data.BallSpeed * Engine.Time.UnscaledDeltaTime, out var arrived);
        if (rb is not null) rb.MovePosition(next);
        else Owner.Position = next;
        if (!arrived) return;
        userCoroutine?.StopRoutine(this);
        Owner.SetActive(false);
    }

    private void OnDamaged()
    {
        if (trailRender is not null) trailRender.Enabled = false;
        userCoroutine?.StopRoutine(this);
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
    }
}
