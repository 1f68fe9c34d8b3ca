using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Abilities;
using Brontix.Game.Run.Items;
using Brontix.Platform.Device;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Characters;

/// <summary>
/// The character's physics: the body and its box, the jump count, the jump and fall formulas, the contact tests and
/// the following of dropping platforms. It decides nothing itself; the states call it.
/// </summary>
/// <remarks>
/// A jump is a set velocity, set again on every physics step of the rise while the finger is held and the rise is
/// below <see cref="PlayerMovementDat.MaxJumpHeight"/>; then gravity takes over, harder after an early release and
/// while falling.
/// </remarks>
public sealed class PlayerMovement : Behaviour
{
    private static readonly LevelItemType[] BoosterKinds = [LevelItemType.BOOSTER, LevelItemType.REVIVE_BOOSTER, LevelItemType.START_BOOSTER];

    public readonly float GROUND_CHECK_RAY_OFFSET = 0.05f;
    public readonly float JUMP_BOOSTER_CORRECTION = 0.08f;
    public readonly float MINI_CLOUDE_RAY_HEIGHT = -3.25f;

    private Body? rb;
    private BoxCollider? boxColl;
    private ItemAbilityCtrl? abilityCtrl;
    private SceneObject? transformForDropPlatformSync;
    private float yOffset;
    private int currentJumpCount;
    private Vector2 jumpingStartPos;

    public PlayerMovementDat movementData { get; init; } = new();

    public Vector2 Velocity
    {
        get
        {
            if (rb is not null) return rb.Velocity;
            Log.Warning("Player movement rb is null.");
            return Vector2.Zero;
        }
    }

    public Vector2 RbPosition
    {
        get
        {
            if (rb is not null) return rb.Position;
            Log.Warning("Player movement rb is null.");
            return Vector2.Zero;
        }
    }

    public Vector2 JumpingStartPos => jumpingStartPos;

    public BoxCollider? BoxColl => boxColl;

    /// <summary>Jumps left before ability bonuses. It never drops below <see cref="Constants.JUMP_BLOCK"/> less the
    /// running double jump's extra jumps.</summary>
    public int CurrentJumpCount
    {
        get => currentJumpCount;
        set => currentJumpCount = Math.Max(value, Constants.JUMP_BLOCK - DoubleJumpExtra());
    }

    public bool CanJump => GetJumpCount() > Constants.JUMP_BLOCK;

    /// <summary>The dropping platform being followed, if any.</summary>
    public SceneObject? FollowedDropPlatform => transformForDropPlatformSync;

    protected override void OnCreate()
    {
        rb = GetBehaviour<Body>();
        boxColl = GetBehaviour<BoxCollider>();
        abilityCtrl = GetBehaviour<ItemAbilityCtrl>();
    }

    protected override void OnStart() => ResetMovementState();

    public int GetJumpCount()
    {
        if (!HasDoubleJump()) return currentJumpCount;
        return currentJumpCount + (CheckWeatherCasterSelected() ? 1 : 0) + DoubleJumpExtra() - 1;
    }

    public void ResetMovementState()
    {
        ReleaseSyncDropPlatformPos();
        CurrentJumpCount = movementData.MaxJumpCount;
        ApplyDefaultGravity();
        ResetVelocity();
        if (rb is not null) rb.Type = BodyType.Dynamic;
        if (boxColl is not null) boxColl.IsTrigger = false;
    }

    public void ReleaseSyncDropPlatformPos() => transformForDropPlatformSync = null;

    public void ApplyDefaultGravity() => SetGravityScale(movementData.GravityScale);

    public void SetGravityScale(float scale)
    {
        if (rb is not null) rb.GravityScale = scale;
    }

    public void ResetVelocity() => SetVelocity(Vector2.Zero);

    public void SetReviveMovementState()
    {
        CurrentJumpCount = Constants.JUMP_BLOCK;
        SetGravityScale(0f);
        ResetVelocity();
        if (rb is not null) rb.Type = BodyType.Kinematic;
        if (boxColl is not null) boxColl.IsTrigger = true;
    }

    public void ReleaseReviveMovementState()
    {
        if (rb is not null) rb.Type = BodyType.Dynamic;
        if (boxColl is not null) boxColl.IsTrigger = false;
    }

    /// <summary>Take-off. With no jump left nothing moves, though the jump state is still entered.</summary>
    public void Jump()
    {
        if (GetJumpCount() == Constants.JUMP_BLOCK) return;
        ResetVelocity();
        jumpingStartPos = RbPosition;
        AddForece();
        CurrentJumpCount = currentJumpCount - 1;
    }

    public void AddForece() => SetVelocity(GetJumpVelocity());

    public Vector2 GetJumpVelocity()
    {
        var vy = movementData.JumpPower;
        if (Ability(LevelItemType.LONG_JUMP) is { } longJump) vy *= longJump.Value;
        var vx = movementData.ForwardSpeed;
        if (Booster() is { } booster) vx *= booster.Value - JUMP_BOOSTER_CORRECTION;
        return new Vector2(vx, vy);
    }

    public bool CheckBelowTargetHeight() => RbPosition.Y - jumpingStartPos.Y <= movementData.MaxJumpHeight;

    public void ApplyJumpCutGravity()
    {
        var rise = RbPosition.Y - jumpingStartPos.Y;
        var mult = rise > movementData.ShortJumpHeight ? movementData.FallGravityMult : movementData.JumpCutGravityMult;
        SetGravityScale(movementData.GravityScale * mult);
        ClampFallingSpeed();
    }

    public void ApplyFallGravity()
    {
        if (Velocity.Y >= 0f) return;
        SetGravityScale(movementData.GravityScale * movementData.FallGravityMult);
        ClampFallingSpeed();
    }

    public void ClampFallingSpeed()
    {
        var v = Velocity;
        if (v.Y < -movementData.MaxFallSpeed) SetVelocity(new Vector2(v.X, -movementData.MaxFallSpeed));
    }

    /// <summary>The knock-back after hitting the boss.</summary>
    public void JumpReflection() => SetVelocity(-0.8f * Velocity);

    /// <summary>The spring bounce.</summary>
    public void TreadJump()
    {
        ResetVelocity();
        rb?.AddImpulse(new Vector2(movementData.ForwardSpeed, 25f));
    }

    public void ResetStateOnGround() => CurrentJumpCount = movementData.MaxJumpCount;

    /// <summary>The dead body stops where the game-over trigger caught it.</summary>
    public void SetGameOverState()
    {
        ResetVelocity();
        if (rb is not null) rb.Type = BodyType.Kinematic;
    }

    /// <summary>The dead body falls through everything.</summary>
    public void SetDeadState()
    {
        if (boxColl is not null) boxColl.IsTrigger = true;
    }

    public void PlayDieJumping() => DieJump(new Vector2(0f, 17f));

    public void PlayDieJumpingWithTilt() => DieJump(new Vector2(-3f, 10f));

    public void StartSyncDropPlatform(SceneObject platform)
    {
        transformForDropPlatformSync = platform;
        yOffset = Owner.Position.Y - platform.Position.Y;
    }

    public void SyncDropPlatformPos()
    {
        if (!transformForDropPlatformSync.IsValid()) return;
        Owner.Position = new Vector2(Owner.Position.X, transformForDropPlatformSync.Position.Y + yOffset);
    }

    /// <summary>The booster run along the ground: only above a time scale of 1 and while a booster runs.</summary>
    public void MoveWithBooster()
    {
        if (Engine.Time.TimeScale <= 1f || Booster() is not { } booster) return;
        SetVelocity(new Vector2(movementData.ForwardSpeed * booster.Value, Velocity.Y));
    }

    // ---- contact tests ----

    /// <summary>The bottom of <paramref name="coll"/> lies strictly above the top of <paramref name="otherColl"/>.</summary>
    public static bool CheckCollsionTopContacted(BoxCollider coll, BoxCollider otherColl) => Bottom(coll) > Top(otherColl);

    /// <summary>The feet test: a ray just under the feet, a little wider than the box, meets <paramref name="tag"/> first.</summary>
    /// <remarks>The ray reaches as far past each side as a contact holds the box up, so a character standing on the
    /// very corner of a ground counts as grounded. A narrower ray left a dash that ended there waiting for a landing
    /// that never came.</remarks>
    public bool CheckTopContacted(int layer, string tag)
    {
        if (boxColl is null) return false;
        var w = boxColl.Size.X + 2f * PhysicsWorld.ContactReach;
        var origin = new Vector2(Owner.Position.X + boxColl.Offset.X - w * Constants.HALF, Bottom(boxColl) - GROUND_CHECK_RAY_OFFSET);
        return PhysicsWorld.Current.RayCast(origin, Vector2.UnitX, w, out var hit, layer) && hit.Collider.Owner.Tag == tag;
    }

    /// <summary>The wall test: a box a little wider than the character's overlaps <paramref name="tag"/>.</summary>
    public bool CheckSideContected(int layer, string tag)
    {
        if (boxColl is null) return false;
        var centre = Owner.Position + boxColl.Offset;
        var size = new Vector2(boxColl.Size.X + 2f * GROUND_CHECK_RAY_OFFSET, boxColl.Size.Y);
        return PhysicsWorld.Current.OverlapBox(centre, size, 0f, layer) is { } found && found.Owner.Tag == tag;
    }

    /// <summary>Whether there is no ground under the character's width along the line y = -3.25.</summary>
    public bool CheckBelowIsHole()
    {
        if (boxColl is null) return true;
        var origin = new Vector2(Owner.Position.X + boxColl.Offset.X - boxColl.Size.X * Constants.HALF, MINI_CLOUDE_RAY_HEIGHT);
        var mask = EditorConstants.LAYER_INTERACTION_PLAYER | EditorConstants.LAYER_INTERACTION_PLAYER_WITH_DETECTION;
        if (!PhysicsWorld.Current.RayCast(origin, Vector2.UnitX, boxColl.Size.X, out var hit, mask)) return true;
        var tag = hit.Collider.Owner.Tag;
        return tag != EditorConstants.TAG_GROUND && tag != EditorConstants.TAG_DROP_GROUND && tag != EditorConstants.TAG_SPECIAL_GROUND;
    }

    public static bool CheckWeatherCasterSelected() =>
        GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.CurrentCharacter == CharacterType.WEATHER_CASTER;

    // ---- helpers ----

    private void DieJump(Vector2 impulse)
    {
        if (rb is null) return;
        if (rb.Type == BodyType.Kinematic) rb.Type = BodyType.Dynamic;
        ResetVelocity();
        SetGravityScale(movementData.GravityScale * 0.25f);
        rb.AddImpulse(impulse);
    }

    private void SetVelocity(Vector2 velocity)
    {
        if (rb is not null) rb.Velocity = velocity;
    }

    private LevelItemData? Ability(LevelItemType type)
    {
        LevelItemData? data = null;
        return abilityCtrl is not null && abilityCtrl.GetAbilityData(type, ref data) ? data : null;
    }

    /// <summary>The first running booster kind, in the order booster, revive booster, start booster.</summary>
    private LevelItemData? Booster()
    {
        foreach (var kind in BoosterKinds)
        {
            if (Ability(kind) is { } data) return data;
        }
        return null;
    }

    private bool HasDoubleJump() => Ability(LevelItemType.DOUBLE_JUMP) is not null || Ability(LevelItemType.BOSS_DOUBLE_JUMP) is not null;

    private int DoubleJumpExtra()
    {
        var data = Ability(LevelItemType.DOUBLE_JUMP) ?? Ability(LevelItemType.BOSS_DOUBLE_JUMP);
        return data is null ? 0 : (int)data.Value;
    }

    private static float Bottom(BoxCollider coll) => coll.Owner.Position.Y + coll.Offset.Y - coll.Size.Y * Constants.HALF;

    private static float Top(BoxCollider coll) => coll.Owner.Position.Y + coll.Offset.Y + coll.Size.Y * Constants.HALF;
}
