using System.Numerics;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Animation;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Units;

/// <summary>
/// Where the boss should be: its entrance slide, its steady advance at the level's speed, its bobbing, and the
/// knock-back to 8 units ahead of the character. It also holds the boss's attack speed, which the fireball casts
/// play at. The body is moved to <see cref="MatchPos"/> at every physics step.
/// </summary>
public sealed class BossMovement : Behaviour
{
    /// <summary>A knock-back or a passing spread puts the boss this far ahead of the character.</summary>
    public const float SPREAD_DIST = 8f;

    /// <summary>The entrance starts this far beyond the right edge and ends this far inside it.</summary>
    public const float APPEAR_FROM = 3f;
    public const float APPEAR_TO = 2f;

    private readonly object passedOwner = new();
    private readonly Action<Action?> appearenceHandler;
    private readonly SpreadMove damagedMove;
    private readonly SpreadMove passedMove;
    private readonly SpreadMove appearMove;
    private GameEventSubSystem? subscribed;
    private Vector2 matchPos = new(99f, 0f);
    private float bossMovementSpeed = 1f;
    private float bossAttackSpeed = 1f;
    private float elapsed;
    private Body? rb;
    private CapsuleCollider? coll;
    private UserCoroutine? timer;

    public BossMovement()
    {
        appearenceHandler = Appearence;
        damagedMove = new SpreadMove(this);
        passedMove = new SpreadMove(this);
        appearMove = new SpreadMove(this);
    }

    /// <summary>Radians of bobbing a second.</summary>
    public float floatingBounceSpeed { get; init; } = 2f;

    /// <summary>World units up and down.</summary>
    public float floatingBounceHeight { get; init; } = 1f;

    /// <summary>While it advances, the boss's centre keeps at least this far inside the view's right edge, so a
    /// character who waits still has the boss in view; none lets it run ahead out of the view.</summary>
    public float? rightEdgeInset { get; init; }

    public Curve damagedSpreadCurve { get; init; } = Curve.Line(0f, 1f);
    public Curve passedSpreadCurve { get; init; } = Curve.Line(0f, 1f);

    public float AttackSpeed => bossAttackSpeed;
    public float MovementSpeed => bossMovementSpeed;
    public Vector2 MatchPos => matchPos;
    public bool IsSpreading => timer?.IsRunning(Owner) == true || timer?.IsRunning(passedOwner) == true;

    private static BossInfo? Level => WorldInstance.GetSubSystem<BossGameSubSystem>() is { } fight && fight.TryGetLevel(out var info) ? info : null;

    private static float CamX => Camera.Main?.Owner.Position.X ?? 0f;

    private static AppSubSystem? App => GameInstance.GetSubSystem<AppSubSystem>();

    protected override void OnCreate()
    {
        rb = GetBehaviour<Body>();
        coll = GetBehaviour<CapsuleCollider>();
        timer = GetBehaviour<UserCoroutine>();
    }

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        subscribed = hub;
        hub.OnAppearence += appearenceHandler;
    }

    protected override void OnBecameInactive()
    {
        if (subscribed is null) return;
        subscribed.OnAppearence -= appearenceHandler;
        subscribed = null;
    }

    public float GetDefaultMovementSpeed() => Level?.MovementSpeed ?? 0f;
    public float GetDefaultAttackSpeed() => Level?.AttackSpeed ?? 0f;
    public float GetTiredMultiply() => Level?.TiredInfo.SpeedUpPercentage ?? 0f;
    public float GetRunMultiply() => Level?.EscapeInfo.SpeedUpPercentage ?? 0f;
    public float GetAngerMultiply() => Level?.UltimateInfo.SpeedUpPercentage ?? 0f;

    public void SetDefaultMovementSpeed() => bossMovementSpeed = GetDefaultMovementSpeed();
    public void SetTiredMovementSpeed() => bossMovementSpeed = GetDefaultMovementSpeed() * GetTiredMultiply();
    public void SetRunMovementSpeed() => bossMovementSpeed = GetDefaultMovementSpeed() * GetRunMultiply();
    public void SetDefaultAttackSpeed() => bossAttackSpeed = GetDefaultAttackSpeed();
    public void SetAngerAttackSpeed() => bossAttackSpeed = GetDefaultAttackSpeed() * GetAngerMultiply();

    public void ResetMembers()
    {
        StopDamagedSpreadCalc();
        StopPassedSpreadCalc();
        elapsed = 0f;
        bossMovementSpeed = GetDefaultMovementSpeed();
        bossAttackSpeed = GetDefaultAttackSpeed();
    }

    /// <summary>Slides in over a second from beyond the right edge, then calls back. Without a timer it is there
    /// at once.</summary>
    public void Appearence(Action? callback)
    {
        var half = App?.GetEndOfSideX() ?? 0f;
        var startX = CamX + half + APPEAR_FROM;
        var destX = CamX + half - APPEAR_TO;
        matchPos.X = startX;
        if (timer is null || !timer.IsActiveAndEnabled)
        {
            matchPos.X = destX;
            callback?.Invoke();
            return;
        }
        timer.StopRoutine(Owner);
        // The slide is a straight move with the spreads' kept step, so each fight's entrance makes nothing.
        appearMove.From = startX;
        appearMove.To = destX;
        appearMove.Curve = null;
        timer.Play(Owner, appearMove.Step, callback, 1f, 1f);
    }

    public void CalcFloatingY()
    {
        var scale = Engine.Time.TimeScale;
        if (scale == 0f) return;
        elapsed += floatingBounceSpeed * (Engine.Time.DeltaTime / scale);
        matchPos.Y = floatingBounceHeight * MathF.Sin(elapsed);
    }

    public void CalcMoveX()
    {
        var scale = Engine.Time.TimeScale;
        if (scale == 0f) return;
        var x = rb?.Position.X ?? Owner.Position.X;
        var next = x + bossMovementSpeed * (Engine.Time.DeltaTime / scale);
        // The bound only holds the advance back; it never pulls a boss that stands beyond it.
        if (rightEdgeInset is { } inset && App is { } app) next = Math.Min(next, Math.Max(x, CamX + app.GetEndOfSideX() - inset));
        matchPos.X = next;
    }

    public void ApplyPos()
    {
        if (rb is not null) rb.MovePosition(matchPos);
        else Owner.Position = matchPos;
    }

    /// <summary>Knocked back to 8 units ahead of the character over half a second; a second knock-back starts from
    /// where the boss is.</summary>
    public void CalcDamagedSpread(float playerPosX, Action? callback)
    {
        StopDamagedSpreadCalc();
        Spread(Owner, damagedMove, damagedSpreadCurve, playerPosX, callback);
    }

    /// <summary>The same move when the character has come too close; ignored while one runs.</summary>
    public void CalcPassedSpread(float playerPosX, Action? callback)
    {
        if (timer?.IsRunning(passedOwner) == true) return;
        Spread(passedOwner, passedMove, passedSpreadCurve, playerPosX, callback);
    }

    /// <summary>Each kind of spread keeps its own move, so a knock-back during a passing spread leaves the other's
    /// ends alone; a move is only changed once its own routine has stopped or ended.</summary>
    private void Spread(object key, SpreadMove move, Curve curve, float playerPosX, Action? callback)
    {
        var destX = playerPosX + SPREAD_DIST;
        if (timer is null || !timer.IsActiveAndEnabled)
        {
            matchPos.X = destX;
            callback?.Invoke();
            return;
        }
        move.From = matchPos.X;
        move.To = destX;
        move.Curve = curve;
        timer.Play(key, move.Step, callback, 2f, 1f);
    }

    /// <summary>One spread's ends and curve, with its step made once.</summary>
    private sealed class SpreadMove
    {
        public float From;
        public float To;
        public Curve? Curve;
        public readonly Action<float> Step;

        public SpreadMove(BossMovement movement) =>
            Step = t =>
            {
                var x = Math.Clamp(t, 0f, 1f);
                movement.matchPos.X = From + (To - From) * Math.Clamp(Curve?.Evaluate(x) ?? x, 0f, 1f);
            };
    }

    public void StopDamagedSpreadCalc() => timer?.StopRoutine(Owner);

    public void StopPassedSpreadCalc() => timer?.StopRoutine(passedOwner);

    public bool CheckOutOfScreen() => App is { } app && Owner.Position.X >= CamX + app.GetEndOfSideX() + Boss.OUT_OF_SCREEN_OFFSET;

    public bool CheckInOfScreen() => App is { } app && Owner.Position.X + (coll?.Size.X ?? 0f) * 0.5f <= CamX + app.GetEndOfSideX();
}
