/*
 * Drives an object's scale and its sprite's colour together from one progress value that a
 * UserCoroutine on the same object feeds to Step. OnCreate finds the renderer and timer and builds
 * the delegates, so it has to run before PlayEffect hands them over. With no timer the effect
 * completes at once. A target given through SetFollowingTarget is followed in LateStep until it is
 * destroyed or this object goes inactive, which also stops the routine.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Effects;

/// <summary>A picture that grows from <see cref="startScale"/> to <see cref="endScale"/> while it fades out, then
/// goes back to the pool (the revive ring).</summary>
public class ScaleEffect : Effect
{
    /// <summary>How far above the target's centre a following effect stands.</summary>
    public const float PLAYER_HEIGHT_OFFSET = 0.15f;

    private Action<float>? step;
    private Action? completed;

    protected SpriteRenderer? render { get; private set; }
    protected UserCoroutine? userCoroutine { get; private set; }
    protected SceneObject? followingTargetTr { get; private set; }

    /// <summary>Plays of the growth a second.</summary>
    public float speed { get; init; } = 1f;

    public float startScale { get; init; } = 0.2f;
    public float endScale { get; init; } = 4f;

    protected override void OnCreate()
    {
        render = Owner.Get<SpriteRenderer>() ?? Owner.GetInChildren<SpriteRenderer>(includeInactive: true);
        userCoroutine = Owner.Get<UserCoroutine>();
        step = Step;
        completed = OnEffectCompleted;
    }

    protected override void OnBecameInactive()
    {
        followingTargetTr = null;
        userCoroutine?.StopRoutine(this);
        base.OnBecameInactive();
    }

    public override void PlayEffect()
    {
        // Applied before the timer's first tick, so a reused object does not show the size and
        // fade its last play ended on.
        Step(0f);
        if (userCoroutine is null)
        {
            OnEffectCompleted();
            return;
        }
        userCoroutine.Play(this, step, completed, speed, 1f);
    }

    public override void SetFollowingTarget(SceneObject target) => followingTargetTr = target;

    /// <summary>
    /// Clamping keeps a late tick from overshooting the end size. With the default scales, 0.5
    /// gives 0.2 + 0.5 * 3.8 = 2.1, half way to WHITE_CLEAR.
    /// </summary>
    private void Step(float elapsed)
    {
        var t = Math.Clamp(elapsed, 0f, 1f);
        var scale = startScale + t * (endScale - startScale);
        Owner.LocalScale = new(scale, scale);
        if (render is not null) render.Color = Color.Lerp(Color.White, Constants.WHITE_CLEAR, t);
    }

    protected override void LateStep()
    {
        if (followingTargetTr is { IsDestroyed: false } target)
        {
            var at = target.Position;
            Owner.Position = new(at.X, at.Y + PLAYER_HEIGHT_OFFSET);
        }
    }
}
