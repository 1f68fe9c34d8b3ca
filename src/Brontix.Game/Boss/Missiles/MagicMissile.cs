using System.Numerics;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Missiles;

/// <summary>
/// The fireball a magic circle launches: it flies to a point past the screen's edge in real time and, on the way,
/// takes its damage from a character it meets, once. A character in its reflect jump, or landing from one, passes
/// through; a shield makes it burst harmlessly.
/// </summary>
public sealed class MagicMissile : Behaviour, ITriggerListener
{
    /// <summary>Squared distance at which the fireball counts as arrived.</summary>
    public const float ARRIVED = 1e-10f;

    private Body? rb;
    private Vector2 targetPos;
    private float damage;
    private bool flying;
    private bool hit;

    public MagicMissileDat data { get; init; } = new();

    public Vector2 TargetPos => targetPos;
    public float Damage => damage;
    public bool Flying => flying;

    /// <summary>The fireball reached its target or met the character.</summary>
    public event Action? OnMissileArrived;

    protected override void OnCreate() => rb = GetBehaviour<Body>();

    protected override void OnBecameInactive() => flying = false;

    public void SetDamage(float value) => damage = value;

    /// <summary>Flies left, at <paramref name="targetHeight"/>, to just past the left edge of the view.</summary>
    public void MoveToTarget(float targetHeight, float speed)
    {
        Owner.LocalPosition = Vector2.Zero;
        Owner.LocalRotation = 0f;
        var (camX, _, half, _) = View();
        targetPos = new Vector2(camX - (half + data.LeftBottomOffset), targetHeight);
        Launch();
    }

    /// <summary>Flies down past the bottom edge, or up past the top one, at <paramref name="targetX"/>.</summary>
    public void MoveToTarget(float targetX, Vector2 direction, float speed)
    {
        Owner.LocalPosition = Vector2.Zero;
        var (_, camY, _, size) = View();
        var down = Vector2.DistanceSquared(direction, -Vector2.UnitY) < 1e-10f;
        Owner.LocalRotation = down ? 90f : -90f;
        var y = down ? camY - (size + data.LeftBottomOffset) : camY + size + data.RightTopOffset;
        targetPos = new Vector2(targetX, y);
        Launch();
    }

    private void Launch()
    {
        hit = false;
        Owner.SetActive(true);
        flying = true;
    }

    private static (float CamX, float CamY, float Half, float Size) View()
    {
        var cam = Camera.Main?.Owner.Position ?? Vector2.Zero;
        var app = GameInstance.GetSubSystem<AppSubSystem>();
        return (cam.X, cam.Y, app?.GetEndOfSideX() ?? 0f, app?.OrthographicSize ?? 0f);
    }

    protected override void FrameStep()
    {
        if (!flying || Engine.ApplicationPaused || Engine.Time.TimeScale == 0f) return;
        var from = Owner.Position;
        var step = data.MovementSpeed * Engine.Time.UnscaledDeltaTime;
        var next = Vector2.Distance(from, targetPos) <= step ? targetPos : from + Vector2.Normalize(targetPos - from) * step;
        if (rb is not null) rb.MovePosition(next);
        Owner.Position = next;
        if (Vector2.DistanceSquared(next, targetPos) < ARRIVED) Arrive();
    }

    private void Arrive()
    {
        flying = false;
        Owner.SetActive(false);
        OnMissileArrived?.Invoke();
    }

    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        if (!flying || hit || other.Owner.Get<Player>() is not { } player) return;
        if (WorldInstance.GetSubSystem<BossGameSubSystem>() is not { } fight || fight.PlayerDead) return;
        var states = player.StateMachine;
        var damageable = !(states.PrevState == UnitState.JUMP_REFLECT && states.CurrentState == UnitState.LANDING) && states.CurrentState != UnitState.JUMP_REFLECT;
        var shielded = player.Shieldactivator is { ShieldActivated: true };
        if (!damageable && !shielded) return;
        hit = true;
        WorldInstance.GetSubSystem<EffectSubSystem>()?.PlayAt(EffectType.METEOR_EXPLOSION, Owner.Position, out _);
        if (damageable && !shielded) fight.ThrowDamageToPlayer(damage, true, true);
        Arrive();
    }
}
