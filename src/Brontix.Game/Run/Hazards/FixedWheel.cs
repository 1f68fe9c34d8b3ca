/*
 * Turns the wheel child a little on each tick of an endless routine that starts when the hazard
 * becomes active. Smashing it stops the routine through the base class and moves the sprite to
 * another sorting order, which the next activation puts back.
 */
using Brontix.Game.Core.Common;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>A saw blade that spins where it stands.</summary>
public sealed class FixedWheel : AnimatedHazard
{
    public const int ANIM_PARENT = 0;
    public const int WHEEL = 0;

    private SceneObject? animParent;
    private SceneObject? wheelTr;
    private SpriteRenderer? spriteRender;
    private Action<float>? spin;

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed { get; init; } = 20f;

    public SceneObject? Wheel => wheelTr;

    protected override SceneObject? SmashablePart => animParent;

    protected override void OnCreate()
    {
        // Found before base.OnCreate, which reads SmashablePart to look up the damageable piece
        // and would get null otherwise.
        animParent = Child(Owner, ANIM_PARENT);
        wheelTr = Child(animParent, WHEEL);
        spriteRender = wheelTr?.Get<SpriteRenderer>();
        base.OnCreate();
        spin = _ =>
        {
            // Scaled by frame time, so the speed does not depend on frame rate: at 20 degrees a
            // second, a 0.05 second frame turns it 1 degree.
            if (wheelTr is not null) wheelTr.LocalRotation += rotationSpeed * Engine.Time.UnscaledDeltaTime;
        };
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (spriteRender is not null) spriteRender.SortingOrder = Constants.DAMAGEABLE_ORIGIN_LAYER;
        userCoroutine?.PlayEndless(this, spin, 1f);
    }

    protected override void OnDamaged()
    {
        base.OnDamaged();
        if (spriteRender is not null) spriteRender.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
    }
}
