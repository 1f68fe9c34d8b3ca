/*
 * Sorts what the character's box touches by the other owner's tag and turns it into a death,
 * damage or one of the character's events. Triggers go through OnTriggerEnter, where a dead
 * character answers only to the game-over trigger. Solid contacts go through CompareGround, which
 * raises OnPlayerGrounded once the tests for that kind of ground pass. The touch point is kept in
 * triggerContact, which has to be set before the hit effect, damage text or tilt death that
 * follows.
 */
using System.Globalization;
using Brontix.Game.Boss;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Platforms;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.WorldTexts;
using Brontix.Platform.Physics;

namespace Brontix.Game.Run.Characters;

/// <summary>What the character's box meets: hazards, springs, the boss, and the grounds it may land on.</summary>
public sealed partial class Player
{
    /// <summary>
    /// Used for plain and air ground; drop ground is probed with the player layer alone.
    /// </summary>
    private static readonly int GroundMask = EditorConstants.LAYER_INTERACTION_PLAYER | EditorConstants.LAYER_INTERACTION_PLAYER_WITH_DETECTION;

    /// <summary>A jump into the boss always takes the same amount off, so its text is made once.</summary>
    private static readonly string DirectAttackDamageText = string.Format(CultureInfo.InvariantCulture, "-{0}", Constants.BOSS_ATTACK_DAMAGE);

    public void OnTriggerEnter(Collider self, Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == EditorConstants.TAG_DEAD_ZONE && IsAlive)
        {
            if (Fight is { } fight) FallIntoHole(fight);
            else KillPlayerAtDeadZone();
        }
        else if (tag == EditorConstants.TAG_OBSTACLE && IsAlive)
        {
            // The obstacle reacts to every touch by a living character, even one that a booster,
            // shield or boss fight keeps from dying.
            Obstacle.Of(other)?.ActiveEffect();
            if (InNormalMode && !IsBooster && abilityCtrl?.CheckAbilityActivated(LevelItemType.SHIELD) != true) KillPlayerAtObstacle(other);
        }
        else if (tag == EditorConstants.TAG_GAME_OVER_TRIGGER && IsDead)
        {
            SetGameOverState();
        }
        else if (tag == EditorConstants.TAG_SPRING && IsAlive && !IsBooster)
        {
            // Springs work throughout an endless run, but in a fight only until the boss is
            // beaten.
            if (InNormalMode || FightGoesOn) Raise(OnEnemyTrod);
        }
        else if (tag == EditorConstants.TAG_BOSS && IsAlive && StateMachine.CurrentState is UnitState.JUMP or UnitState.JUMP_CUT or UnitState.FALL or UnitState.TREAD)
        {
            // Only an airborne character gets here, so touching the boss in another state, such as
            // IDLE, costs it nothing. The point is stored first because the effect and the text
            // below are both placed at it.
            triggerContact = other.ClosestPoint(Owner.Position);
            ActiveBossAttack();
            Raise(OnBossAttacked);
        }
    }

    /// <summary>A jump into the boss: 110 off its health, the hit where the two met and the damage above it.</summary>
    private void ActiveBossAttack()
    {
        Fight?.ThrowDamageToBoss(Constants.BOSS_ATTACK_DAMAGE);
        ShowDamagedEffect();
        ShowDirectAttackDamageFont();
    }

    private void ShowDirectAttackDamageFont()
    {
        if (WorldInstance.GetSubSystem<WorldTextSubSystem>() is not { } texts || !texts.IsValid()) return;
        if (!texts.GetObject(TextType.DAMAGE, out var text)) return;
        text.Owner.Position = triggerContact;
        text.Owner.SetActive(true);
        text.ShowDamageText(DirectAttackDamageText);
    }

    /// <summary>In a fight a hole takes all the time that is left; the fight then ends the character.</summary>
    private static void FallIntoHole(BossGameSubSystem fight)
    {
        fight.ThrowDamageToPlayer(Constants.BOSS_PLAYER_KILL_EMMEDIATELY, false, false);
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerBossData is { } boss)
        {
            GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(string.Format(CultureInfo.InvariantCulture, Constants.BOSS_LOSE_HOLE, boss.CurrentEpisodeNum));
        }
    }

    public void OnCollisionBegin(in ContactReport contact) => CompareGround(contact.Other);

    public void OnCollisionStay(in ContactReport contact)
    {
        // A jump may still touch the ground on its first steps; without the speed test it would
        // count as landed at once. At Y = 5 the contact is ignored, at 0 or -3 it is checked, so
        // grounding can be raised repeatedly while standing.
        if (IsAlive && movement is not null && movement.Velocity.Y <= 0f) CompareGround(contact.Other);
    }

    /// <summary>
    /// Touching any ground but a drop platform first ends the ride on one, even if the contact then
    /// fails to count as a landing.
    /// </summary>
    private void CompareGround(Collider other)
    {
        if (movement is null) return;
        var tag = other.Owner.Tag;
        if (tag == EditorConstants.TAG_SPECIAL_GROUND)
        {
            movement.ReleaseSyncDropPlatformPos();
            Raise(OnPlayerGrounded);
        }
        else if (tag == EditorConstants.TAG_GROUND)
        {
            movement.ReleaseSyncDropPlatformPos();
            // Running against the side of a block is not a landing, so the side test comes before
            // the top test.
            if (movement.CheckSideContected(GroundMask, EditorConstants.TAG_GROUND)) return;
            if (movement.CheckTopContacted(GroundMask, EditorConstants.TAG_GROUND)) Raise(OnPlayerGrounded);
        }
        else if (tag == EditorConstants.TAG_AIR_GROUND)
        {
            movement.ReleaseSyncDropPlatformPos();
            // Both tests must agree: this very box was met from above, and the movement's own
            // probe finds air ground under the feet.
            if (boxColl is not null && other is BoxCollider otherBox && PlayerMovement.CheckCollsionTopContacted(boxColl, otherBox)
                && movement.CheckTopContacted(GroundMask, EditorConstants.TAG_AIR_GROUND))
            {
                Raise(OnPlayerGrounded);
            }
        }
        else if (tag == EditorConstants.TAG_DROP_GROUND)
        {
            // A failed test leaves an existing platform ride untouched, unlike the other grounds.
            if (boxColl is null || other is not BoxCollider otherBox || !PlayerMovement.CheckCollsionTopContacted(boxColl, otherBox)) return;
            if (!movement.CheckTopContacted(EditorConstants.LAYER_INTERACTION_PLAYER, EditorConstants.TAG_DROP_GROUND)) return;
            other.Owner.GetInParent<DropPlatform>()?.StartQuake();
            // A boosting character still sets off the quake and counts as grounded, but is not
            // tied to the sinking platform.
            if (!IsBooster) movement.StartSyncDropPlatform(other.Owner);
            Raise(OnPlayerGrounded);
        }
    }

    /// <summary>
    /// No shield or booster is asked about here: outside a fight, a dead zone kills regardless. The
    /// hub is told before KillPlayer changes the state.
    /// </summary>
    private void KillPlayerAtDeadZone()
    {
        GameInstance.GetSubSystem<GameEventSubSystem>()?.DeadPlayer();
        KillPlayer(dieState);
    }

    private void KillPlayerAtObstacle(Collider other)
    {
        // Adds to the caller's checks the activator's own shield flag and the REVIVE state, in
        // which obstacles do not kill.
        if (shieldActivator is { ShieldActivated: true } || StateMachine.CurrentState == UnitState.REVIVE || IsBooster) return;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.DeadPlayer();
        triggerContact = other.ClosestPoint(Owner.Position);
        KillPlayer(dieWithTiltState);
    }

    private void SetGameOverState()
    {
        if (IsAlive) return;
        movement?.SetGameOverState();
    }
}
