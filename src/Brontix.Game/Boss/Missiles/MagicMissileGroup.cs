/*
 * Runs one cast as a chain of steps that hand over to each other. An activation method places and
 * activates the group, stores the callback and calls Open; the timer then drives Opening,
 * OnOpened, Closing and OnClosed under a single key. OnOpened is the turning point, where the
 * callback runs, the fireball is launched and the followed target is dropped. With allowMissile
 * set, the fireball's arrival event returns the group to the pool; for a circle alone, OnClosed
 * does. The inherited OnMissileArrived ignores repeats, so a game restart may also end the cast at
 * any stage.
 */
using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Missiles;

/// <summary>
/// The boss's fireball: a magic circle that follows the boss while it opens, then launches its fireball across the
/// screen and closes where it stands. The group goes back to the pool when the fireball arrives or hits.
/// </summary>
/// <remarks>Child 0 is the circle, child 1 the fireball. The circle opens ("in") and closes ("out") on the group's
/// timer, at twice the boss's attack speed.</remarks>
public sealed class MagicMissileGroup : Missile
{
    public const string IN = "in";
    public const string OUT = "out";

    /// <summary>Seconds of the circle's opening and closing at playback rate 1.</summary>
    public const float IN_LENGTH = 1.2f;
    public const float OUT_LENGTH = 0.5f;

    /// <summary>
    /// Built once in the constructor, so pooled reuse subscribes and plays with the same delegates
    /// instead of allocating new ones.
    /// </summary>
    private readonly Action arrivedHandler;
    private readonly Action<float> opening;
    private readonly Action opened;
    private readonly Action<float> closing;
    private readonly Action closed;
    private readonly object circleKey = new();
    private UserCoroutine? timer;
    private SceneObject? circle;
    private SpriteRenderer? circleRender;
    private MagicMissile? missile;
    private SceneObject? followingTargetTr;
    private Vector2 direction;
    private float xOffset;
    private float speed = 1f;
    private bool isHorizontal;
    private bool allowMissile = true;

    public MagicMissileGroup()
    {
        arrivedHandler = OnMissileArrived;
        opening = Opening;
        opened = OnOpened;
        closing = Closing;
        closed = OnClosed;
    }

    public SoundId? magicSquareClip { get; init; }
    public SoundId? fireClip { get; init; }

    /// <summary>Run once, when the fireball launches: the boss's casting end.</summary>
    public event Action? OnMissileActivated;

    public MagicMissile? Fireball => missile;
    public bool IsHorizontal => isHorizontal;
    public bool AllowMissile => allowMissile;
    public SceneObject? FollowingTarget => followingTargetTr;
    public float Speed => speed;

    /// <summary>The circle's playback rate.</summary>
    public float PlaybackRate => 2f * speed;

    protected override void OnCreate()
    {
        timer = GetBehaviour<UserCoroutine>();
        if (Owner.Children.Count > 0)
        {
            circle = Owner.GetChild(0);
            circleRender = circle.Get<SpriteRenderer>();
        }
        missile = Owner.GetInChildren<MagicMissile>(includeInactive: true);
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        // The fireball stays hidden while the circle opens; its own launch activates it again.
        missile?.Owner.SetActive(false);
        if (missile is not null) missile.OnMissileArrived += arrivedHandler;
    }

    protected override void OnBecameInactive()
    {
        base.OnBecameInactive();
        // A group deactivated before its circle has opened drops the callback unrun, and the next
        // user of the pooled group cannot inherit it.
        OnMissileActivated = null;
        followingTargetTr = null;
        if (missile is not null) missile.OnMissileArrived -= arrivedHandler;
    }

    public override void ActiveMissile(float damage, SceneObject target, float xOffset, float height, float speed, Action? callback)
    {
        Begin(damage, target, xOffset, height, speed, callback, true, default);
    }

    public override void ActiveMissile(float damage, SceneObject target, float xOffset, float height, Vector2 direction, float speed, Action? callback)
    {
        Begin(damage, target, xOffset, height, speed, callback, false, direction);
    }

    public override void ActiveMagicSquare(SceneObject target, float speed, Action? callback)
    {
        followingTargetTr = target;
        Owner.Position = target.Position;
        Owner.SetActive(true);
        OnMissileActivated = callback;
        allowMissile = false;
        xOffset = 0f;
        this.speed = speed;
        if (circle is not null) circle.LocalRotation = 0f;
        Open();
    }

    /// <summary>
    /// Everything is stored before Open, because without a running timer Open launches the fireball
    /// within this same call. The group must also be active by then, or Open would find its timer
    /// inactive and skip the opening.
    /// </summary>
    private void Begin(float damage, SceneObject target, float offset, float height, float atSpeed, Action? callback, bool horizontal, Vector2 towards)
    {
        followingTargetTr = target;
        Owner.Position = new Vector2(target.Position.X + offset, height);
        Owner.SetActive(true);
        OnMissileActivated = callback;
        isHorizontal = horizontal;
        direction = towards;
        allowMissile = true;
        xOffset = offset;
        missile?.SetDamage(damage);
        speed = atSpeed;
        if (circle is not null) circle.LocalRotation = horizontal ? 0f : IsDown(towards) ? 90f : -90f;
        Open();
    }

    /// <summary>
    /// Expects a unit vector: (0, -1) is down, while (0, -2) lies at squared distance 1 and counts
    /// as up. MagicMissile applies the same test, so circle and fireball turn the same way.
    /// </summary>
    private static bool IsDown(Vector2 towards) => Vector2.DistanceSquared(towards, -Vector2.UnitY) < 1e-10f;

    public override void RemoveCallback() => OnMissileActivated = null;

    private void Open()
    {
        if (magicSquareClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
        timer?.StopRoutine(circleKey);
        // Shows the first state at once, so a reused circle does not keep the scale and alpha of
        // its last cast until the timer's first step.
        Opening(0f);
        if (timer is null || !timer.IsActiveAndEnabled)
        {
            OnOpened();
            return;
        }
        timer.Play(circleKey, opening, opened, PlaybackRate / IN_LENGTH, 1f);
    }

    /// <summary>
    /// Scale and alpha follow t: at 0.5 the scale is 0.6 and the alpha 0.5. The rotation instead
    /// grows by 4 degrees a call, on top of the angle set at activation, so its final value depends
    /// on the number of calls.
    /// </summary>
    private void Opening(float t)
    {
        if (circle is null) return;
        var p = Math.Clamp(t, 0f, 1f);
        circle.LocalScale = new Vector2(0.2f + 0.8f * p);
        circle.LocalRotation += 4f;
        if (circleRender is not null) circleRender.Color = Color.White.WithAlpha(p);
    }

    /// <summary>The circle is open: the fireball leaves, the circle stops following and closes.</summary>
    private void OnOpened()
    {
        if (fireClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
        // Cleared before it is invoked, so the callback cannot run twice even if it leads back
        // into this group.
        var then = OnMissileActivated;
        OnMissileActivated = null;
        then?.Invoke();
        if (allowMissile && missile is not null)
        {
            if (isHorizontal) missile.MoveToTarget(Owner.Position.Y, speed);
            else missile.MoveToTarget(Owner.Position.X, direction, speed);
        }
        // The circle fades where the fireball left it, since FrameStep moves the group only while
        // it has a target.
        followingTargetTr = null;
        timer?.Play(circleKey, closing, closed, PlaybackRate / OUT_LENGTH, 1f);
    }

    private void Closing(float t)
    {
        if (circleRender is not null) circleRender.Color = Color.White.WithAlpha(1f - Math.Clamp(t, 0f, 1f));
    }

    private void OnClosed()
    {
        // With a fireball in flight the group must stay active after the circle has faded, because
        // the fireball is its child.
        if (!allowMissile) OnMissileArrived();
    }

    protected override void FrameStep()
    {
        // Only x follows the target; y keeps the value set at activation, which is the height a
        // horizontal fireball flies at.
        if (followingTargetTr is { IsDestroyed: false } target) Owner.Position = new Vector2(target.Position.X + xOffset, Owner.Position.Y);
    }
}
