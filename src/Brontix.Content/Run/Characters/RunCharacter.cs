/*
 * Builds the playable character of a run as a tree of scene objects, with its physics body,
 * abilities, animator and star gate. Character is the way in: it takes a fresh state graph from
 * States.Wire and a gate from StarGate, makes the parts that several components refer to, then
 * assembles the tree around them. The order of the children matters, since the magnet area, glow
 * and gate are found by their place. Box size and sounds are made once and used for each character
 * built.
 */
using System.Numerics;
using Brontix.Content.Boss;
using Brontix.Content.Characters;
using Brontix.Content.Run.Items;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Abilities;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Characters.States;
using Brontix.Game.Run.Volleys;
using Brontix.Platform.Animation;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Characters;

/// <summary>The run's character: its body, box, parts, states and pictures.</summary>
public static class RunCharacter
{
    /// <summary>The character's box: its origin is at its feet.</summary>
    public static readonly Vector2 BoxSize = new(0.6f, 0.9f);

    /// <summary>
    /// Player and PlayerAnimation both take their clips from this one set. Inside this class plain
    /// Sounds means this property, so the sound library has to be written Content.Sounds.
    /// </summary>
    public static CharacterAudioClips Sounds { get; } = new()
    {
        JumpClip = Content.Sounds.Effects.Jump,
        AbilityJumpClip = Content.Sounds.Effects.DoubleJump,
        SpinJumpClip = Content.Sounds.Effects.Spring,
        LandingClip = Content.Sounds.Effects.Land,
        DeadClip = Content.Sounds.Effects.Death,
        ReviveClip = Content.Sounds.Effects.Revive,
        DashClip = Content.Sounds.Loops.DashLoop,
        MagnetClip = Content.Sounds.Loops.MagnetLoop,
        DashStart = Content.Sounds.Effects.BoosterStart,
        DashEnd = Content.Sounds.Effects.BoosterEnd,
        CharacterAudios = CharacterAssets.Audios,
    };

    /// <summary>A new character. Child 0 draws it, child 1 is the magnet's catch area, child 2 the dash glow; the last
    /// child marks the middle of the body, which the dash trail follows.</summary>
    public static SceneObject Character()
    {
        // A new graph on each call keeps two characters from sharing state objects.
        var states = States.Wire();
        // The same gate object goes to Player as starAbilityObj and into the tree as a child; a
        // second StarGate call would leave Player driving a gate that isn't on the character.
        var gate = StarGate();
        // Raising the box by half its height puts its bottom at the origin: 0.9 high and centred
        // at 0.45, it spans 0 to 0.9.
        var box = new BoxCollider(BoxSize, new Vector2(0f, BoxSize.Y * 0.5f)) { Material = new PhysicsMaterial(0f) };
        // The first frame matches the businessman's clips in the shared rules that the animator
        // starts with. The renderer is kept in a local because the glow's echo needs this very
        // instance.
        var picture = new SpriteRenderer(Art.World.Characters.Businessman.Idle[0], 20);
        // Made before the tree because BoosterActivator holds it too. Its PictureEcho takes the
        // character's renderer as source, at 0.35 opacity and 0.25 to the left.
        var glow = new SceneObject("Dash Glow", new SpriteRenderer(Art.World.Characters.Businessman.Dash[0], 19)
        {
            Color = new Color(1f, 1f, 1f, 0.35f),
            Offset = new Vector2(-0.25f, 0f),
        }, new PictureEcho { source = picture });
        // The dash trail streams from the middle of the body, not from the feet the character stands on.
        var middle = new SceneObject("Middle") { LocalPosition = new Vector2(0f, BoxSize.Y * 0.5f) };
        return new SceneObject("Character",
            new Body { Mass = 1f, FreezeRotation = true, CanSleep = false, Continuous = true },
            box,
            new UserCoroutine(),
            new ItemAbilityCtrl(),
            new PlayerMovement { movementData = PlayerTuning.Movement },
            new PlayerTouch(),
            new BoosterActivator { boosterEffect = glow, trailTarget = middle },
            new IdleMeteor(),
            new ShieldActivator(),
            new Player
            {
                DefaultState = states.Idle,
                dieState = states.Die,
                dieWithTiltState = states.DieTilt,
                reviveState = states.Revive,
                characterAudioClips = Sounds,
                playerAssetData = CharacterAssets.Data,
                reviveBoosterData = ItemTuning.ReviveBooster,
                boosterData = ItemTuning.StartBooster,
                magnetData = ItemTuning.Magnet,
                bossReviveData = ItemTuning.BossReviveHp,
                bossShieldData = ItemTuning.BossReviveShield,
                starAbilityObj = gate,
            })
        {
            Tag = EditorConstants.TAG_PLAYER,
            Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_PLAYER),
        }.With(
            new SceneObject("Picture",
                picture,
                new Animator(PlayerAnimators.Set.Shared),
                new UserCoroutine(),
                new PlayerAnimation { audioData = Sounds, assetData = CharacterAssets.Data, controllers = PlayerAnimators.Set, coll = box }),
            new SceneObject("Money Collector", new BoxCollider(new Vector2(1f, MoneyCollector.HEIGHT_SIZE)) { IsTrigger = true }, new MoneyCollector())
            {
                // The catch area has its own tag and layer, apart from the player's. As a trigger
                // it reports overlaps without blocking movement, so its 1 unit width doesn't widen
                // the 0.6 body.
                Tag = EditorConstants.TAG_MONEY_COLLECTOR,
                Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_MONEY_COLLECTOR),
            },
            glow,
            gate,
            middle);
    }

    /// <summary>The star gate over the character's head, shown in boss fights only: frame, fill, flash, portal, in
    /// the order the gate finds them.</summary>
    public static SceneObject StarGate() =>
        new SceneObject("Star Gate", new UserCoroutine(), new PlayerMissileActivator
        {
            maxClip = Content.Sounds.Effects.LevelUp,
            shootClip = Content.Sounds.Effects.Star,
            increaseCurve = new Curve(CurveShape.Smooth, (0f, 0f), (0.7f, 1.15f), (1f, 1f)),
        })
        {
            // The gate sits 0.55 above the top of the 0.9 box. The portal's own offset of (0.3,
            // 0.3) cancels the shift to the left, which puts it at (0, 1.75) from the character's
            // feet.
            LocalPosition = new Vector2(-0.3f, 1.45f),
        }.With(
            new SceneObject("Frame", new SpriteRenderer(Art.World.Shield.Gate.Frame, 30)),
            new SceneObject("Fill", new SpriteRenderer(Art.World.Shield.Gate.Fill, 31)),
            new SceneObject("Flash", new SpriteRenderer(Art.World.Shield.Gate.Cover, 32)),
            new SceneObject("Portal", new SpriteRenderer(Art.World.Shield.Gate.Portal, 33)) { LocalPosition = new Vector2(0.3f, 0.3f) });

    /// <summary>The twelve states, wired to each other.</summary>
    public sealed record States(PlayerIdle Idle, PlayerDie Die, PlayerDieTilt DieTilt, PlayerRevive Revive)
    {
        /// <summary>
        /// Makes the states first and links them afterwards, because the links run in circles, such
        /// as idle to jump to fall to idle, and no order of construction could supply them all.
        /// Only four are returned: the others are reached by links from idle, while no link set
        /// here leads to dying or reviving, so Player must hold those itself. Nothing checks the
        /// links, so a new state must be joined up here by hand.
        /// </summary>
        public static States Wire()
        {
            var idle = new PlayerIdle();
            var jump = new PlayerJump();
            // Landing and coming down tell a boss it may attack; in a run nothing listens.
            var cut = new PlayerJumpCut { BossActiveCondition = BossTuning.CharacterAction };
            var fall = new PlayerFall { BossActiveCondition = BossTuning.CharacterAction };
            var tread = new PlayerTread();
            var boosterEnd = new PlayerBoosterEnd();
            var revive = new PlayerRevive();
            var land = new PlayerLand { BossActiveCondition = BossTuning.CharacterAction };
            var reflect = new PlayerJumpReflectionState();
            idle.jumpState = jump;
            idle.boosterEndState = boosterEnd;
            jump.jumpCutState = cut;
            jump.fallState = fall;
            jump.treadState = tread;
            jump.boosterEndState = boosterEnd;
            jump.jumpReflectionState = reflect;
            // Cut and fall end in the same ways, so they share one set of links through their base
            // type. Jump is wired separately above, as it leads on to these two.
            foreach (var air in new PlayerAirState[] { cut, fall })
            {
                air.idleState = idle;
                air.landState = land;
                air.treadState = tread;
                air.jumpState = jump;
                air.boosterEndState = boosterEnd;
                air.jumpReflectionState = reflect;
            }
            // Tread gets no landing link here; it comes down by way of fall, jump or reflect.
            tread.jumpState = jump;
            tread.fallState = fall;
            tread.jumpReflectionState = reflect;
            // Reflect can land directly, and reaches idle only through land.
            reflect.treadState = tread;
            reflect.landState = land;
            reflect.jumpState = jump;
            land.jumpState = jump;
            land.idleState = idle;
            // The end of a booster leads to land alone, which then passes on to idle or jump.
            boosterEnd.landState = land;
            revive.idleState = idle;
            revive.jumpReflectState = reflect;
            return new States(idle, new PlayerDie(), new PlayerDieTilt(), revive);
        }
    }
}
