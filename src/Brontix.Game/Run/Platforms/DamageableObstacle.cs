/*
 * Runs a hazard part through a cycle of reset, smash and rest. Activation puts the part back in
 * place and arms its trigger; a boosting player entering it sets off score, sound and effect, then
 * Pop throws the body and starts the tilt. When the tilt ends, Rest waits and then switches the
 * body's simulation off, which the next activation turns on again.
 */
using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Platforms;

/// <summary>
/// The movable part of a hazard. A boosting character smashes it: it scores, bursts, flies off tilting, and after a while
/// lies still where it fell until its hazard is laid again.
/// </summary>
public sealed class DamageableObstacle : Behaviour, ITriggerListener
{
    /// <summary>Seconds a smashed part keeps moving once its tilt is done.</summary>
    public const float BEHAVIOUR_STOP_DELAT = 5f;
    public const int DAMAGEABLE_OBSTACLE_POINT = 20;

    private readonly object stopOwner = new();
    private Body? rb;
    private UserCoroutine? usercoroutine;
    private Collider? triggerColl;

    public DamageableObstacleDat DamageableData { get; init; } = new();

    public RandomAudioClips DamageableAudioClips { get; init; } = new();

    public event Action? OnDamaged;

    /// <summary>
    /// Read from the trigger itself, which Pop disables and activation enables; a part without a
    /// collider reads false even after a hit.
    /// </summary>
    public bool Smashed => triggerColl is { Enabled: false };

    protected override void OnCreate()
    {
        rb = GetBehaviour<Body>();
        usercoroutine = GetBehaviour<UserCoroutine>();
        triggerColl = GetBehaviour<Collider>();
    }

    protected override void OnBecameActive()
    {
        if (rb is not null)
        {
            rb.Type = BodyType.Kinematic;
            rb.Simulated = true;
            rb.Velocity = Vector2.Zero;
        }
        if (triggerColl is not null) triggerColl.Enabled = true;
        Owner.LocalPosition = new Vector2(DamageableData.OriginPos.X, DamageableData.OriginPos.Y);
        Owner.LocalRotation = 0f;
    }

    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        // A player who is not boosting leaves the part whole and its trigger armed for a later
        // entry.
        if (other.Owner.Get<Player>() is not { IsBooster: true } player) return;
        if (SoundSubSystem.GetVibrationState()) Engine.Device.Vibrate(Constants.DAMAGEABLE_OBSTACLE_VIB);
        if (DamageableAudioClips.GetRandomAudioClip(Engine.Random) is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is { } run)
        {
            LevelItemData? doubleStar = null;
            // The points stay at 20 unless the ability lookup succeeds and fills in its data; a
            // Value of 2 would give 40.
            var multiplier = player.AbilityCtrl.GetAbilityData(LevelItemType.DOUBLE_STAR, ref doubleStar) && doubleStar is not null ? doubleStar.Value : 1f;
            run.AddPoint(LevelItemType.NONE, DAMAGEABLE_OBSTACLE_POINT * multiplier);
        }
        OnDamaged?.Invoke();
        WorldInstance.GetSubSystem<EffectSubSystem>()?.PlayAt(EffectType.DAMAGED, Owner.Position, out _);
        Pop();
    }

    private void Pop()
    {
        if (triggerColl is not null) triggerColl.Enabled = false;
        if (rb is not null)
        {
            rb.Type = BodyType.Dynamic;
            rb.AddImpulse(DamageableData.ImpulseDir);
        }
        var data = DamageableData;
        // Elapsed time is clamped to 0..1 before blending and the result is negated: TiltMin 10
        // and TiltMax 30 give -20 halfway. Rest is passed as the routine's end step.
        usercoroutine?.Play(this, e => Owner.LocalRotation = -(data.TiltMin + Math.Clamp(e, 0f, 1f) * (data.TiltMax - data.TiltMin)), Rest, 1f, 1f);
    }

    /// <summary>
    /// The wait is keyed by stopOwner, apart from the tilt, which is keyed by the part itself.
    /// </summary>
    private void Rest() => usercoroutine?.WaitUntil(stopOwner, BEHAVIOUR_STOP_DELAT, () =>
    {
        if (rb is null) return;
        rb.Type = BodyType.Kinematic;
        rb.Velocity = Vector2.Zero;
        rb.Simulated = false;
    });
}
