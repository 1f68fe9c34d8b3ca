using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Physics;

namespace Brontix.Game.Run.Level;

/// <summary>
/// Base of every pooled piece of the course: grounds, platforms and hazards. A spawner lays it when its bundle is
/// laid and gives it back when the bundle is recycled.
/// </summary>
public class Obstacle : Poolable<ObstacleType>
{
    /// <summary>Whether the piece wants to hear when the character enters its bundle (a pillar that starts moving).</summary>
    public virtual bool AllowCallback => false;

    /// <summary>The character entered this piece's trigger.</summary>
    public virtual void OnPlayerTriggerEnter(Player player) { }

    /// <summary>The character's box touched this piece.</summary>
    public virtual void OnPlayerCollisionEnter(Player player) { }

    public virtual void OnObstacleBundleTriggered() { }

    /// <summary>The character touched this piece: a hazard shows its effect.</summary>
    public virtual void ActiveEffect() { }

    /// <summary>The piece a collider belongs to. A hazard's collider often sits on a child part, so the piece is
    /// looked for on the collider's own object first and then up its ancestors.</summary>
    public static Obstacle? Of(Collider collider) => collider.Owner.GetInParent<Obstacle>();
}
