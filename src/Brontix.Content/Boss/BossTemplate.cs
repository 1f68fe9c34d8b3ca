/*
 * Assembles the boss as one scene object: a moving body, its picture, the shield spawner and five
 * empty anchors, with the Boss component tying them together. Build wires a fresh set of states
 * first, then makes the children, and finally the root whose component takes references to all of
 * these. The animator controllers and the pattern table are shared statics, while states and scene
 * objects belong to one boss alone.
 */
using System.Numerics;
using Brontix.Game.Boss.Units;
using Brontix.Game.Boss.Units.States;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Animation;
using Brontix.Platform.Animation;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Boss;

/// <summary>
/// The boss of the first episode, the Deadline: a giant alarm clock in a cape. Its picture is child 0, the shield
/// drop and the effect anchors follow; its ten states are wired here.
/// </summary>
public static class BossTemplate
{
    /// <summary>The boss's body: the character hits it anywhere inside.</summary>
    public static readonly Vector2 BodySize = new(2f, 2.2f);

    /// <summary>In front of the course and its pickups, behind the character's effects.</summary>
    private const int PictureOrder = 14;

    /// <summary>
    /// Used as the fight's factory through BossSystems.Fight, so each call must give a complete
    /// boss that shares no state objects with another.
    /// </summary>
    public static Game.Boss.Units.Boss Build()
    {
        var states = Wire();
        // Starts on the calm controller; BossAnimation holds both, so it can swap to the angry
        // one. The renderer, the animator and this component share one object, whose offset and
        // scale change the picture without touching the collider.
        var picture = new SceneObject("Picture",
            new SpriteRenderer(Art.World.Boss.Clock.Idle00, PictureOrder),
            new Animator(BossAnimators.Calm),
            new BossAnimation { angryController = BossAnimators.Angry, calmController = BossAnimators.Calm })
        { LocalPosition = new Vector2(0f, 0.1f), LocalScale = new Vector2(0.95f) };
        // Drawn one step above the boss's picture. The animation neither loops nor plays on
        // enable, so the drop stays still until something starts it, and then runs once at ten
        // frames a second.
        var shield = new SceneObject("Shield Spawner",
            new SpriteRenderer(Art.World.Boss.ShieldDrop.Open00, PictureOrder + 1),
            new UserCoroutine(),
            new SimpleAnimation { loop = false, playOnEnable = false, targetFrameRate = 10, frames = Art.World.Boss.ShieldDrop.Open, callbackFrameCount = 5 },
            new ShieldSpawner { spawnClip = Sounds.Boss.ShieldDrop })
        { LocalPosition = new Vector2(-1.2f, -1.6f) };
        // Positions are relative to the boss, so the anchors move with it. The body is 1 wide on
        // each side of its centre, which puts the lower pair just outside it at 1.05 and the upper
        // pair on its edge.
        var lowerLeft = Anchor("Lower Left", -1.05f, -0.2f);
        var lowerRight = Anchor("Lower Right", 1.05f, -0.2f);
        var upperLeft = Anchor("Upper Left", -1f, 0.6f);
        var upperRight = Anchor("Upper Right", 1f, 0.6f);
        var middle = Anchor("Middle", 0f, 0.2f);
        // The body is kinematic and its capsule a trigger, so the boss is moved by code and
        // reports contact without pushing the character. After a hit the spread curve overshoots
        // to 1.08 at 0.6 of its time and settles at 1, while the curve for being passed rises to 1
        // with no overshoot.
        var obj = new SceneObject("Boss",
            new Body { Type = BodyType.Kinematic, FreezeRotation = true },
            new CapsuleCollider(BodySize) { IsTrigger = true },
            new UserCoroutine(),
            new BossMovement
            {
                floatingBounceSpeed = 2f,
                floatingBounceHeight = 0.6f,
                // Where its entrance ends: whole in view on the right, its cape clear of the edge.
                rightEdgeInset = BossMovement.APPEAR_TO,
                damagedSpreadCurve = new Curve(CurveShape.Smooth, (0f, 0f), (0.6f, 1.08f), (1f, 1f)),
                passedSpreadCurve = new Curve(CurveShape.Smooth, (0f, 0f), (1f, 1f)),
            },
            new Game.Boss.Units.Boss
            {
                DefaultState = states.Idle,
                dieState = states.Die,
                hitState = states.Hit,
                transformState = states.Transform,
                patternData = BossTables.Patterns,
                inScreenFlag = BossTuning.InScreen,
                ultFlag = BossTuning.Ultimate,
                feverBGM = Sounds.Music.BossAngryLoop,
                appearenceClip = Sounds.Boss.BossAppear,
                damagedClip = Sounds.Boss.BossHit,
                ultShootClip = Sounds.Boss.BossShoot,
                spreadClip = Sounds.Boss.BossSpread,
                transformClip = Sounds.Boss.BossTransform,
                tiredClip = Sounds.Boss.BossTired,
                runClip = Sounds.Boss.BossEscape,
                dieClip = Sounds.Boss.BossDie,
                ultCastingClip = Sounds.Loops.BossCastLoop,
                attackReadyRandomClips = new RandomAudioClips(Sounds.Boss.AttackReady1, Sounds.Boss.AttackReady2),
                shieldSpawner = shield.Get<ShieldSpawner>(),
                lowerLeftFollower = lowerLeft,
                lowerRightFollower = lowerRight,
                upperLeftFollower = upperLeft,
                upperRightFollower = upperRight,
                transformFollower = middle,
            })
        {
            // The same layer as the course's condition zones, the one meant for things that meet
            // the player.
            Tag = EditorConstants.TAG_BOSS,
            Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER),
        }.With(picture, shield, lowerLeft, lowerRight, upperLeft, upperRight, middle);
        return obj.Get<Game.Boss.Units.Boss>()!;
    }

    private static SceneObject Anchor(string name, float x, float y) => new(name) { LocalPosition = new Vector2(x, y) };

    /// <summary>The ten states, wired to each other. The idle states announce the conditions the boss may attack on.</summary>
    public sealed record States(BossIdle Idle, BossHit Hit, BossTransform Transform, BossDie Die)
    {
        /// <summary>
        /// The states point at each other in circles, so all are created first and linked
        /// afterwards; no order of construction could do both at once. Calling this again gives a
        /// separate set.
        /// </summary>
        public static States Wire()
        {
            // Both idle states raise the same condition, so a pattern waiting for the boss to be
            // idle can't tell them apart. Only the moving one also carries the flag for having
            // been passed.
            var idle = new BossIdle { BossActiveCondition = BossTuning.BossIdle };
            var move = new BossIdleWithMove { BossActiveCondition = BossTuning.BossIdle, beginMoveFlag = BossTuning.BossPassed };
            var attack = new BossAttack();
            var hit = new BossHit();
            var spread = new BossSpreadDist();
            var transform = new BossTransform();
            var ult = new BossUlt();
            // From either idle state the boss can go to the other, to an attack or to its
            // ultimate. The spread state is linked from the moving idle alone.
            idle.idleWithMove = move;
            idle.attackState = attack;
            idle.ultState = ult;
            move.attackState = attack;
            move.ultState = ult;
            move.idleState = idle;
            move.spreadDistState = spread;
            // An attack leads back only to the moving idle.
            attack.idleWithMoveState = move;
            // Hit, spread, transform and ultimate each know both idle states, so any of them can
            // end in standing or moving. A new state that interrupts the boss needs the same two
            // links, or it has no way back.
            hit.idleState = idle;
            hit.idleWithMoveState = move;
            spread.idleState = idle;
            spread.idleWithMoveState = move;
            transform.idleState = idle;
            transform.idleWithMoveState = move;
            ult.idleState = idle;
            ult.idleWithMoveState = move;
            // Only the states the Boss component takes directly are returned; the others stay
            // reachable through the links above. The dying state is given no link onwards.
            return new States(idle, hit, transform, new BossDie());
        }
    }

    private static States Wire() => States.Wire();
}
