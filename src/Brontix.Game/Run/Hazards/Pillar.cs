using System.Numerics;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>
/// A deadly column standing on the course. A moving one waits until the character enters its bundle and then rises
/// and sinks for as long as it is out, carrying on from its authored height.
/// </summary>
public class Pillar : AnimatedHazard
{
    public const int ANIM_PARENT = 0;

    /// <summary>The moving part's lowest point below the pillar's own origin.</summary>
    public const float PILLAR_OFFSET_FROM_ZERO = -1.5f;

    private SceneObject? animParent;
    private Action<float>? move;

    protected Body? pillarRb { get; private set; }

    public PillarDat data { get; init; } = new();

    public override bool AllowCallback => data.Movealbe;

    public bool IsMoving => userCoroutine is not null && userCoroutine.IsRunning(this);

    protected override SceneObject? SmashablePart => animParent;

    protected Vector3 OriginPos => damageableObstacle?.DamageableData.OriginPos ?? Vector3.Zero;

    protected override void OnCreate()
    {
        animParent = Child(Owner, ANIM_PARENT);
        pillarRb = animParent?.Get<Body>();
        base.OnCreate();
        move = MovePillar;
    }

    public override void OnObstacleBundleTriggered()
    {
        if (!data.Movealbe || userCoroutine is null || damageableObstacle is { Smashed: true }) return;
        userCoroutine.PlayEndless(this, move, data.MovementSpeed);
    }

    /// <summary>Places the moving part for <paramref name="elapsed"/> (speed-scaled) seconds of travel.</summary>
    public virtual void MovePillar(float elapsed)
    {
        var t = OriginPos.Y - PILLAR_OFFSET_FROM_ZERO + elapsed;
        var p = Owner.Position;
        Place(new Vector2(p.X + OriginPos.X, p.Y + PILLAR_OFFSET_FROM_ZERO + DropPlatform.PingPong(t, data.MovementRange)));
    }

    protected void Place(Vector2 at)
    {
        if (pillarRb is not null) pillarRb.Position = at;
    }
}
