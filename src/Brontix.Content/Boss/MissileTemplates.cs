/*
 * Builds prototype objects for two missile kinds and lists them as templates for a pool of
 * Missile. Each factory assembles a scene object from renderers and behaviour components, then
 * returns the missile component instead of the object, because that is the type the pool holds.
 * Speeds come from BossTuning; the drawing orders are kept here.
 */
using System.Numerics;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss;

/// <summary>The fight's projectiles: the boss's fireball in its magic circle, and the character's star.</summary>
public static class MissileTemplates
{
    /// <summary>
    /// Orders rise from circle to ball, 13 to 16, to keep the ball apart from the circle it shares
    /// a group with.
    /// </summary>
    private const int CircleOrder = 13;
    private const int FireballOrder = 16;
    private const int StarOrder = 24;

    public static IReadOnlyList<PoolTemplate<Missile>> All => [new(Fireball), new(Star)];

    /// <summary>Child 0 the circle, child 1 the fireball with its trigger.</summary>
    public static Missile Fireball()
    {
        var circle = new SceneObject("Magic Circle", new SpriteRenderer(Art.World.Boss.MagicCircle, CircleOrder));
        var ball = new SceneObject("Fireball",
            new Body { Type = BodyType.Kinematic },
            new CircleCollider(0.22f) { IsTrigger = true },
            new SpriteRenderer(Art.World.Boss.Fireball, FireballOrder),
            new MagicMissile { data = BossTuning.Fireball })
        {
            Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER),
        };
        // Child order matters: circle, then ball, gives the indexes 0 and 1 promised above.
        var group = new SceneObject("Fireball Group", new UserCoroutine(),
            new MagicMissileGroup { Type = MissileType.FIREBALL, magicSquareClip = Sounds.Boss.MagicCircle, fireClip = Sounds.Boss.FireLaunch }).With(circle, ball);
        return group.Get<MagicMissileGroup>()!;
    }

    /// <summary>
    /// Takes just the speed, 14, from its tuning entry; the spin of 9 is set here.
    /// </summary>
    public static Missile Star() =>
        new SceneObject("Star Missile",
            new SpriteRenderer(Art.World.Shield.StarMissile, StarOrder) { },
            new StarMissile { Type = MissileType.STAR, movementSpeed = BossTuning.StarMissile.MovementSpeed, rotationSpeed = 9f })
        {
            LocalScale = new Vector2(0.8f),
        }.Get<StarMissile>()!;
}
