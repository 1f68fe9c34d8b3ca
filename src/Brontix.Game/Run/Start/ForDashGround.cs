/*
 * Driven by hub events: a booster start calls Activate, which puts the floor ahead of the
 * character and makes it solid, and the booster end calls Deactivate, which stops it there and
 * plays its animation. In between, FrameStep copies only the character's x. The handlers stay
 * subscribed from OnStart to OnDestroyed, even while a restart has the object inactive, so the
 * next booster can wake it.
 */
using System.Numerics;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Animation;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Run.Start;

/// <summary>
/// An invisible floor that runs ahead of the character while a booster is on, so that a dash cannot fall into a
/// gap. When the last booster ends it stays where it is and shows itself, and the character lands on it.
/// </summary>
public sealed class ForDashGround : PlayerFollower
{
    public static readonly Vector2 ACTIVE_OFFSET = new(0f, -5.4f);
    public static readonly Vector2 DEATIVATE_OFFSET = new(0f, -5.5f);
    public const float X_OFFSET = 3f;

    private readonly Action<bool> boosterHandler;
    private readonly Action restartHandler;
    private Collider? coll;
    private SimpleAnimation? anim;
    private SpriteRenderer? render;
    private bool isFollowing;

    public ForDashGround()
    {
        boosterHandler = OnBoosterActivated;
        restartHandler = OnGameRestart;
    }

    public SoundId? activeClip { get; init; }

    public bool IsFollowing => isFollowing;

    public Collider? Coll => coll;

    protected override void OnCreate()
    {
        coll = GetBehaviour<Collider>();
        anim = Owner.GetInChildren<SimpleAnimation>(includeInactive: true);
        render = Owner.GetInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void OnBecameActive()
    {
        if (coll is not null) coll.Enabled = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.OnBoosterActivated += boosterHandler;
        hub.OnGameRestart += restartHandler;
        hub.OnReturnMain += restartHandler;
    }

    protected override void OnDestroyed()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.OnBoosterActivated -= boosterHandler;
        hub.OnGameRestart -= restartHandler;
        hub.OnReturnMain -= restartHandler;
    }

    public void OnBoosterActivated(bool active)
    {
        if (active) Activate();
        else Deactivate();
    }

    public void Activate()
    {
        isFollowing = true;
        anim?.StopAnim();
        if (render is not null) render.Sprite = default;
        // Waking the object can run OnBecameActive, which disables the collider, so the collider
        // is enabled only after this call; in the other order the dash would have no floor.
        Owner.SetActive(true);
        // Jumps to the character's x + 3 before the collider turns on, rather than staying where
        // the last dash ended until the next frame.
        FrameStep();
        if (coll is null) return;
        coll.Enabled = true;
        coll.Offset = ACTIVE_OFFSET;
    }

    public void Deactivate()
    {
        isFollowing = false;
        // The collider sinks by 0.1, from -5.4 to -5.5, but stays enabled, so there is still
        // ground to land on.
        if (coll is not null) coll.Offset = DEATIVATE_OFFSET;
        anim?.PlayAnim();
        if (target is { RunStarted: true } && activeClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
    }

    public void OnGameRestart() => Owner.SetActive(false);

    protected override void FrameStep()
    {
        if (target.IsValid() && isFollowing) Owner.Position = new Vector2(target.Owner.Position.X + X_OFFSET, Owner.Position.Y);
    }
}
