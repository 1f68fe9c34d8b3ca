using Brontix.Game.Core.Timers;
using Brontix.Platform.Animation.Particles;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Effects;

/// <summary>
/// An effect made of a particle system: it ends when the system has no particles left and is not emitting, pauses
/// with the game, and can stand beside a target (the dash trail).
/// </summary>
public class ParticleEffect : Effect
{
    /// <summary>How far behind the target's centre a following effect stands.</summary>
    public const float X_OFFSET = 0.1f;

    private Action? gameRestartHandler;
    private Func<bool>? finished;
    private Action? completed;
    private Action? sheetStep;
    private int constantIndex;

    protected ParticleSystem? particle { get; private set; }
    protected UserCoroutine? userCoroutine { get; private set; }
    protected SceneObject? followingTargetTr { get; private set; }
    protected Action? callback { get; private set; }

    /// <summary>Ends with a restart or a return to the menu.</summary>
    public bool allowGameRestartEvent { get; init; }

    /// <summary>Every particle shows the same sheet picture, stepping through the sheet once a particle's life.</summary>
    public bool updateConstantIndex { get; init; }

    public ParticleSystem? Particle => particle;

    protected override void OnCreate()
    {
        particle = Owner.Get<ParticleSystem>() ?? Owner.GetInChildren<ParticleSystem>(includeInactive: true);
        userCoroutine = Owner.Get<UserCoroutine>();
        gameRestartHandler = Deactivate;
        finished = () => particle is null || !particle.IsAlive;
        completed = OnEffectCompleted;
        sheetStep = StepSheet;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (allowGameRestartEvent && Hub is { } hub)
        {
            hub.OnGameRestart += gameRestartHandler;
            hub.OnReturnMain += gameRestartHandler;
        }
    }

    protected override void OnBecameInactive()
    {
        if (userCoroutine is not null)
        {
            userCoroutine.StopRoutine(this);
            if (particle is not null) userCoroutine.StopRoutine(particle);
        }
        followingTargetTr = null;
        callback = null;
        if (particle is not null) particle.SheetFrameOverride = null;
        if (allowGameRestartEvent && Hub is { } hub)
        {
            hub.OnGameRestart -= gameRestartHandler;
            hub.OnReturnMain -= gameRestartHandler;
        }
        base.OnBecameInactive();
    }

    public override void PlayEffect()
    {
        if (particle is null || userCoroutine is null)
        {
            OnEffectCompleted();
            return;
        }
        particle.Play();
        userCoroutine.WaitUntil(this, finished, completed!);
        if (!updateConstantIndex) return;
        constantIndex = 0;
        var sprites = particle.Setup.Sheet.Count;
        // Without pictures there is nothing to step through.
        if (sprites == 0) return;
        var interval = Math.Max(1f / 60f, particle.Setup.Lifetime.Constant / sprites);
        userCoroutine.PlayWaitForSecondsLoop(particle, sheetStep, interval);
    }

    private void StepSheet()
    {
        var sprites = particle!.Setup.Sheet.Count;
        if (sprites == 0) return;
        constantIndex = (constantIndex + 1) % sprites;
        particle.SheetFrameOverride = constantIndex / (float)sprites;
    }

    public override void SetFollowingTarget(SceneObject target) => followingTargetTr = target;

    public override void SetFollowingTarget(SceneObject target, Action callback)
    {
        followingTargetTr = target;
        this.callback = callback;
    }

    public override void RemoveCallback() => callback = null;

    /// <summary>Runs the callback once, then goes back to the pool.</summary>
    public override void OnEffectCompleted()
    {
        var told = callback;
        callback = null;
        told?.Invoke();
        base.OnEffectCompleted();
    }

    public override void Deactivate()
    {
        if (IsActiveAndEnabled) OnEffectCompleted();
    }

    public override void OnGamePause(bool isPause)
    {
        if (particle is null) return;
        if (isPause) particle.Pause();
        // Only a resume: a round that has ended must not start again.
        else particle.Resume();
    }

    protected override void LateStep()
    {
        if (followingTargetTr is { IsDestroyed: false } target)
        {
            var at = target.Position;
            Owner.Position = new(at.X - X_OFFSET, at.Y);
        }
    }
}
