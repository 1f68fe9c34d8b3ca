/*
 * Moves a physics body round a circle by working out its position and rotation from the routine's
 * elapsed time. Activation fixes the hub from the object's position at that moment, places the
 * head, then starts the endless routine, so the hammer must stand in its place before it is
 * switched on. A smash stops the routine through the base class and changes the sorting order
 * until the next activation.
 */
using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>A hammer swung round a fixed hub above the course, its head always pointing away from the hub.</summary>
public sealed class Hammer : AnimatedHazard
{
    public const int ANIM_PARENT = 2;

    public static readonly Vector2 LOCAL_CENTER_POS = new(1.5f, 1.5f);
    public static readonly Vector2 ANGLE_DIRECTION = new(0f, 0.5f);

    private SceneObject? animParent;
    private Body? hammerRb;
    private SortingGroup? sortingGroup;
    private float angle;
    private Vector2 centerPos;
    private float correctionAngle;
    private Action<float>? step;

    /// <summary>Radians a second.</summary>
    public float rotationSpeed { get; init; } = 300f;

    public float radius { get; init; } = 0.3f;

    public Vector2 CenterPos => centerPos;

    protected override SceneObject? SmashablePart => animParent;

    protected override void OnCreate()
    {
        // Has to precede base.OnCreate, which looks for the damageable piece on this part through
        // SmashablePart.
        animParent = Child(Owner, ANIM_PARENT);
        hammerRb = animParent?.Get<Body>();
        sortingGroup = Owner.Get<SortingGroup>();
        base.OnCreate();
        step = Step;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        centerPos = Owner.Position + LOCAL_CENTER_POS;
        // The angle of ANGLE_DIRECTION, negated and in degrees: (0, 0.5) lies at 90, so the
        // correction is -90.
        correctionAngle = -MathF.Atan2(ANGLE_DIRECTION.Y, ANGLE_DIRECTION.X) * (180f / MathF.PI);
        angle = 0f;
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_SORTING_ORIGIN_LAYER;
        // Puts the head at its start at once and leaves angle at zero, so a reused hammer does not
        // begin where it last stopped.
        Step(0f);
        userCoroutine?.PlayEndless(this, step, 1f);
    }

    protected override void OnDamaged()
    {
        base.OnDamaged();
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
    }

    /// <summary>Puts the head where the last angle says, then takes the angle for <paramref name="elapsed"/>; the
    /// head thus runs one step behind the clock.</summary>
    private void Step(float elapsed)
    {
        if (hammerRb is not null)
        {
            // Subtracting puts angle 0 to the left of the hub, 0.3 away by default and turned to
            // -90 degrees. A quarter turn later the head is straight below the hub at 0 degrees.
            var at = new Vector2(centerPos.X - MathF.Cos(angle) * radius, centerPos.Y - MathF.Sin(angle) * radius);
            var degrees = correctionAngle + angle * (180f / MathF.PI);
            // The first placement sets the body directly, as it is a jump and not a swing; later
            // steps go through the body's move calls.
            if (elapsed <= 0f)
            {
                hammerRb.Position = at;
                hammerRb.Rotation = degrees;
            }
            else
            {
                hammerRb.MovePosition(at);
                hammerRb.MoveRotation(degrees);
            }
        }
        // Taken from the whole elapsed time and not added up step by step, so uneven ticks build
        // up no drift.
        angle = rotationSpeed * elapsed;
    }
}
