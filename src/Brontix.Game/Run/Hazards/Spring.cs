/*
 * Squashes a spring pad and lets it recover when a living player who is not boosting touches it.
 * OnCreate finds the parts, and each activation puts them at rest. A touch then restarts the
 * bounce through userCoroutine, which feeds elapsed time to Bounce so that the spring's scale and
 * the platform's height follow one curve. Damage raises the sorting order until the next reset.
 */
using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>
/// A spring pad. The character bounces off it by itself (its "Spring" tag); the pad only squashes and springs back
/// with its sound. A boosting character smashes it instead.
/// </summary>
public sealed class Spring : AnimatedHazard, ITriggerListener
{
    public const int ANIM_PARENT = 1;
    public const int SPRING = 0;
    public const int PLATFORM = 1;
    public const float BASE_OFFSET = 0.1f;
    public const float SPRING_OFFSET = 0.175f;

    private SceneObject? animParent;
    private SceneObject? springTr;
    private SceneObject? platformTr;
    private SortingGroup? sortingGroup;
    private Action<float>? bounce;

    public SpringDat data { get; init; } = new();

    public SoundId springClip { get; init; }

    public SceneObject? SpringPart => springTr;

    public SceneObject? PlatformPart => platformTr;

    public bool IsBouncing => userCoroutine is not null && userCoroutine.IsRunning(this);

    protected override SceneObject? SmashablePart => animParent;

    /// <summary>
    /// Both the rest pose and the bounce subtract this, so the platform's heights agree; it is zero
    /// without a damageable obstacle.
    /// </summary>
    private float OriginY => damageableObstacle?.DamageableData.OriginPos.Y ?? 0f;

    protected override void OnCreate()
    {
        // Set before base.OnCreate because SmashablePart returns this field and would still be
        // null there.
        animParent = Child(Owner, ANIM_PARENT);
        springTr = Child(animParent, SPRING);
        platformTr = Child(animParent, PLATFORM);
        sortingGroup = animParent?.Get<SortingGroup>();
        base.OnCreate();
        bounce = Bounce;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        ResetParts();
    }

    public void OnTriggerEnter(Collider self, Collider other)
    {
        if (other.Owner.Get<Player>() is not { } player || !player.IsAlive || player.IsBooster) return;
        if (damageableObstacle is { Smashed: true } || userCoroutine is null) return;
        // A touch in mid-bounce ends the running routine first, then starts over from the rest
        // pose.
        userCoroutine.StopRoutine(this);
        ResetParts();
        // The run covers one unit of curve time, so the default speed of 3 makes it last about a
        // third of a second.
        userCoroutine.Play(this, bounce, null, data.Speed, 1f);
        if (springClip.Name is not null) Play(springClip);
    }

    protected override void OnDamaged()
    {
        base.OnDamaged();
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
    }

    private void ResetParts()
    {
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_SORTING_ORIGIN_LAYER;
        if (springTr is not null) springTr.LocalScale = Vector2.One;
        if (platformTr is not null) platformTr.LocalPosition = new Vector2(platformTr.LocalPosition.X, BASE_OFFSET + SPRING_OFFSET - OriginY);
    }

    private void Bounce(float elapsed)
    {
        var s = data.SpringCurve.Evaluate(elapsed);
        if (springTr is not null) springTr.LocalScale = new Vector2(springTr.LocalScale.X, s);
        // Scale 1 gives 0.275 - OriginY, exactly the height ResetParts sets; scale 0.5 lowers it
        // to 0.1875 - OriginY.
        if (platformTr is not null) platformTr.LocalPosition = new Vector2(platformTr.LocalPosition.X, BASE_OFFSET + s * SPRING_OFFSET - OriginY);
    }
}
