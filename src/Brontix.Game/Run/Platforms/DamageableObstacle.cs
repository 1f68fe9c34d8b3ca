using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Design;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Platforms;

/// <summary>
/// The moving part of a hazard, which a boosting character smashes: the part is knocked away tumbling, the run scores
/// for it, and it lies where it fell until its hazard is laid again.
/// </summary>
public sealed class DamageableObstacle : Behaviour, ITriggerListener
{
    /// <summary>Seconds after the tumble before a smashed part stops for good.</summary>
    public const float BEHAVIOUR_STOP_DELAT = 5f;

    public const int DAMAGEABLE_OBSTACLE_POINT = 20;

    private readonly object tiltOwner = new();
    private Body? rb;
    private UserCoroutine? usercoroutine;
    private Collider? triggerColl;

    public DamageableObstacleDat data { get; init; } = new();

    /// <summary>Smash sounds, one drawn at random; none when empty.</summary>
    public IReadOnlyList<SoundId> damageableAudioClips { get; init; } = [];

    public DamageableObstacleDat DamageableData => data;

    public bool IsSmashed { get; private set; }

    public Body? Body => rb;

    public event Action? OnDamaged;

    protected override void OnCreate()
    {
        rb = GetBehaviour<Body>();
        usercoroutine = GetBehaviour<UserCoroutine>();
        triggerColl = GetBehaviour<Collider>();
    }

    protected override void OnBecameActive()
    {
        IsSmashed = false;
        if (rb is not null)
        {
            rb.Type = BodyType.Kinematic;
            rb.Simulated = true;
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
        if (triggerColl is not null) triggerColl.Enabled = true;
        Owner.LocalPosition = new Vector2(data.OriginPos.X, data.OriginPos.Y);
        Owner.LocalRotation = 0f;
    }

    public void OnTriggerEnter(Collider self, Collider other)
    {
        if (IsSmashed || other.Owner.Get<Player>() is not { } player || !player.IsBooster) return;
        if (GameInstance.GetSubSystem<SoundSubSystem>() is { } sound)
        {
            if (SoundSubSystem.GetVibrationState()) Engine.Device.Vibrate(Constants.DAMAGEABLE_OBSTACLE_VIB);
            if (damageableAudioClips.Count > 0) sound.PlayEffect(damageableAudioClips[Engine.Random.Range(0, damageableAudioClips.Count)]);
        }
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is { } run && run.IsValid())
        {
            run.AddPoint(LevelItemType.NONE, DAMAGEABLE_OBSTACLE_POINT * StarMultiplier(player));
        }
        OnDamaged?.Invoke();
        Pop();
    }

    /// <summary>Knocks the part away: a tumble over one second, then it settles after a while.</summary>
    public void Pop()
    {
        IsSmashed = true;
        if (triggerColl is not null) triggerColl.Enabled = false;
        if (rb is not null)
        {
            rb.Type = BodyType.Dynamic;
            rb.AddImpulse(data.ImpulseDir);
        }
        if (usercoroutine is null) return;
        var min = data.TiltMin;
        var max = data.TiltMax;
        usercoroutine.Play(tiltOwner, e => Owner.LocalRotation = -(min + Math.Clamp(e, 0f, 1f) * (max - min)), Settle, 1f, 1f);
    }

    private void Settle() => usercoroutine?.WaitUntil(tiltOwner, BEHAVIOUR_STOP_DELAT, () =>
    {
        if (rb is null) return;
        rb.Type = BodyType.Kinematic;
        rb.Velocity = Vector2.Zero;
        rb.Simulated = false;
    });

    private static float StarMultiplier(Player player)
    {
        LevelItemData? star = null;
        return player.AbilityCtrl.GetAbilityData(LevelItemType.DOUBLE_STAR, ref star) && star is not null ? star.Value : 1f;
    }
}
