using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>A saw blade rolling to and fro along the course at one unit a second, spinning the way it rolls.</summary>
public sealed class MovementWheel : AnimatedHazard
{
    public const int ANIM_PARENT = 2;
    public const int WHEEL = 0;

    private SceneObject? animParent;
    private Body? wheelRB;
    private SceneObject? wheelTr;
    private SortingGroup? sortingGroup;
    private float lastX;
    private Action<float>? roll;

    /// <summary>The stretch the blade rolls over, from the piece's origin.</summary>
    public float movementRange { get; init; } = 3f;

    /// <summary>Degrees a frame's second.</summary>
    public float rotationSpeed { get; init; } = 20f;

    public SceneObject? Wheel => wheelTr;

    protected override SceneObject? SmashablePart => animParent;

    protected override void OnCreate()
    {
        animParent = Child(Owner, ANIM_PARENT);
        wheelRB = animParent?.Get<Body>();
        wheelTr = Child(animParent, WHEEL);
        sortingGroup = Owner.Get<SortingGroup>();
        base.OnCreate();
        roll = Roll;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (wheelTr is not null) wheelTr.LocalRotation = 0f;
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_SORTING_ORIGIN_LAYER;
        lastX = Owner.Position.X + (damageableObstacle?.DamageableData.OriginPos.X ?? 0f);
        userCoroutine?.PlayEndless(this, roll, 1f);
    }

    protected override void OnDamaged()
    {
        base.OnDamaged();
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
    }

    /// <summary>Where the blade's centre is after <paramref name="elapsed"/> seconds. A range shorter than the blade
    /// leaves it standing at its start instead of anywhere undefined.</summary>
    public Vector2 RollPosition(float elapsed) =>
        RollAt(Owner.Position, damageableObstacle?.DamageableData.OriginPos ?? Vector3.Zero, movementRange, elapsed);

    /// <summary>The blade rolls between <paramref name="originPos"/>.x and <paramref name="range"/> less that from
    /// <paramref name="at"/>.</summary>
    public static Vector2 RollAt(Vector2 at, Vector3 originPos, float range, float elapsed) =>
        new(at.X + DropPlatform.PingPong(elapsed, range - 2f * originPos.X) + originPos.X, at.Y + originPos.Y);

    private void Roll(float elapsed)
    {
        if (wheelRB is null) return;
        var at = RollPosition(elapsed);
        wheelRB.MovePosition(at);
        var turn = rotationSpeed * Engine.Time.UnscaledDeltaTime;
        if (wheelTr is not null) wheelTr.LocalRotation += lastX > at.X ? turn : -turn;
        lastX = at.X;
    }
}
