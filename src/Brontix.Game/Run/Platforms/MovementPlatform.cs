using System.Numerics;
using Brontix.Game.Run.Animation;
using Brontix.Game.Run.Level;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Platforms;

/// <summary>
/// A platform whose moving child travels back and forth along one axis at one unit a second, carrying the character
/// that stands on it. Each time it is laid it starts at one of its two ends, drawn at random, so that neighbours do
/// not move in step.
/// </summary>
public sealed class MovementPlatform : Obstacle
{
    public const float HEIGHT_CORRECTION = 1f;
    public const float HORIZONTAL_START_POINT = 0f;
    public const float VERTICAL_START_POINT = 1f;

    private Body? platformRb;
    private GroundAnimation? anim;
    private float elapsed;
    private Vector2 startPos;
    private float lastPos;

    /// <summary>The length of travel.</summary>
    public float MovementRange { get; init; } = 1f;

    public bool IsVertical => Type is >= ObstacleType.MOVEMENT_VERT_PLATFORM_1x1_X2 and <= ObstacleType.MOVEMENT_VERT_PLATFORM_2x1_X4;

    public Body? PlatformBody => platformRb;

    protected override void OnCreate()
    {
        foreach (var child in Owner.Children)
        {
            platformRb ??= child.Get<Body>();
        }
        anim = Owner.GetInChildren<GroundAnimation>(includeInactive: true);
    }

    protected override void OnBecameActive()
    {
        var atFarEnd = Engine.Random.Range(0, 2) == 1;
        // The travel begins at the drawn end: offset 0 or the whole range.
        elapsed = atFarEnd ? MovementRange : 0f;
        var p = Owner.Position;
        if (IsVertical)
        {
            startPos = new Vector2(0f, atFarEnd ? MovementRange : VERTICAL_START_POINT);
            lastPos = p.Y + startPos.Y;
        }
        else
        {
            startPos = new Vector2(atFarEnd ? MovementRange : HORIZONTAL_START_POINT, 1f);
            lastPos = p.X + startPos.X;
        }
        if (platformRb is not null) platformRb.Position = Target();
    }

    protected override void PhysicsStep()
    {
        if (platformRb is null) return;
        elapsed += Engine.Time.DeltaTime;
        platformRb.MovePosition(Target());
        var now = IsVertical ? platformRb.Position.Y : platformRb.Position.X;
        if (anim is not null) anim.isReverse = now < lastPos;
        lastPos = now;
    }

    private Vector2 Target()
    {
        var p = Owner.Position;
        var travel = DropPlatform.PingPong(elapsed, MovementRange);
        return IsVertical
            ? new Vector2(p.X, p.Y + HEIGHT_CORRECTION + travel)
            : new Vector2(p.X + travel, p.Y + startPos.Y);
    }
}
