/*
 * Restarts a scale animation each time its object becomes active and deactivates the object when
 * the animation completes, so switching the object on is all it takes to play it. OnCreate must
 * come first, as it supplies the timer and the delegates.
 */
using Brontix.Game.Core.Timers;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Effects;

/// <summary>Grows an interface element from <see cref="startScale"/> to <see cref="endScale"/> and then switches its
/// object off.</summary>
public class ScaleEffectUI : Behaviour
{
    private Action<float>? step;
    private Action? done;

    protected UserCoroutine? userCoroutine { get; private set; }

    public float speed { get; init; } = 1f;
    public float startScale { get; init; } = 0.2f;
    public float endScale { get; init; } = 4f;

    protected override void OnCreate()
    {
        userCoroutine = Owner.Get<UserCoroutine>();
        step = Step;
        done = () => Owner.SetActive(false);
    }

    protected override void OnBecameActive()
    {
        // Set by hand so the element starts small before the first tick, and with no timer it
        // simply stays at startScale.
        Step(0f);
        userCoroutine?.Play(this, step, done, speed, 1f);
    }

    protected override void OnBecameInactive() => userCoroutine?.StopRoutine(this);

    private void Step(float elapsed)
    {
        var scale = startScale + Math.Clamp(elapsed, 0f, 1f) * (endScale - startScale);
        Owner.LocalScale = new(scale, scale);
    }
}
