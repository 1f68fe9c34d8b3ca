using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Platforms;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>
/// What the course's moving hazards share: their own timer, whose routine is owned by the hazard itself and ends when
/// it is put away, and the smashable part they listen to while they are out.
/// </summary>
public abstract class AnimatedHazard : Obstacle
{
    private Action? damagedHandler;
    private DamageableObstacle? listened;

    protected UserCoroutine? userCoroutine { get; private set; }

    protected DamageableObstacle? damageableObstacle { get; private set; }

    public DamageableObstacle? Damageable => damageableObstacle;

    /// <summary>The part that carries the smashable piece, found when the hazard is made.</summary>
    protected abstract SceneObject? SmashablePart { get; }

    protected override void OnCreate()
    {
        userCoroutine = GetBehaviour<UserCoroutine>();
        damageableObstacle = SmashablePart?.Get<DamageableObstacle>();
        damagedHandler = OnDamaged;
    }

    protected override void OnBecameActive()
    {
        if (damageableObstacle is null) return;
        listened = damageableObstacle;
        listened.OnDamaged += damagedHandler;
    }

    protected override void OnBecameInactive()
    {
        if (listened is not null) listened.OnDamaged -= damagedHandler;
        listened = null;
        userCoroutine?.StopRoutine(this);
    }

    /// <summary>Smashed by a boosting character: the motion stops.</summary>
    protected virtual void OnDamaged() => userCoroutine?.StopRoutine(this);

    /// <summary>Child <paramref name="index"/> of <paramref name="parent"/>, or none when the template has fewer.</summary>
    protected static SceneObject? Child(SceneObject? parent, int index) =>
        parent is not null && index < parent.Children.Count ? parent.GetChild(index) : null;

    /// <summary>
    /// A hazard's warning sound plays only while a run is on, the character is alive and the hazard is near the
    /// camera, so hazards far ahead or a course seen after a death stay quiet.
    /// </summary>
    public static void PlayNearby(SceneObject hazard, SoundId clip)
    {
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run || !run.IsValid() || !run.GameStarted || run.PlayerDead) return;
        if (Camera.Main is not { } camera || MathF.Abs(hazard.Position.X - camera.Owner.Position.X) >= Constants.SOUND_ACTIVE_DIST) return;
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
    }

    public static void Play(SoundId clip) => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
}
