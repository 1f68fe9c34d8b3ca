using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.States;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Abilities;
using Brontix.Game.Run.Items;
using Brontix.Platform.Animation;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Characters;

/// <summary>
/// Drives the character's animator by its named parameters and plays the jump, landing and death sounds. It sits on
/// the picture child of the character: it stands the picture on its feet on the ground and turns it about the
/// box's middle in the air, tilts it on a death by a hazard, blinks it when a boss hits it, and swaps to the
/// selected character's clips.
/// </summary>
/// <remarks>The states call it; the landing's end reaches the character through <see cref="OnLandingEnded"/>,
/// from the landing clip's end event or, should that never come, from a fallback wait.</remarks>
public sealed class PlayerAnimation : AnimatorCtrl
{
    public const int INT_DEFAULT = 0;
    public const float FLOAT_DEFAULT = 0f;
    public const bool BOOL_DEFAULT = false;
    public const int SPIN_ROLL_TRIGGER = 3;
    public const float COLLIDER_CONTACT_OFFSET = 0.035f;
    public const float TILT_MIN = 0f;
    public const float TILT_MAX = 30f;
    public const float DEFAULT_BRIGHT = 0.6f;
    public const float BLINK_INTERVAL = 0.1f;

    // The animator looks parameters up by name; these are the names every controller must define.
    public const string HASH_IDLE = "Idle";
    public const string HASH_JUMP = "Jump";
    public const string HASH_DASH = "Dash";
    public const string HASH_BOSS_JUMP_ROLL = "BossJumpRoll";
    public const string HASH_JUMP_BLEND = "JumpBlend";
    public const string HASH_DIE = "Die";
    public const string HASH_LAND = "Land";
    public const string HASH_JUMP_ROLL = "JumpRoll";
    public const string HASH_JUMP_SPIN = "JumpSpin";

    /// <summary>The clip event at the end of every landing clip.</summary>
    public const string LAND_END_EVENT = "LandEnd";

    private readonly object landOwner = new();
    private readonly Action damagedHandler;
    private readonly Action landEndHandler;
    private readonly Action<float> tiltStep;
    private readonly Action blinkToggle;
    private readonly Action blinkEnd;
    private SpriteRenderer? render;
    private UserCoroutine? userCoroutine;
    private ItemAbilityCtrl? abilityCtrl;
    private int spinAndRollCount;
    private float currentBright;
    private bool landPending;

    public PlayerAnimation()
    {
        damagedHandler = OnPlayerDamaged;
        landEndHandler = OnLandAnimEnd;
        tiltStep = PlayTilting;
        blinkToggle = ToggleBright;
        blinkEnd = () => WriteBright(0f);
    }

    /// <summary>The landing clip has played out.</summary>
    public event Action? OnLandingEnded;

    // ---- authored ----

    public CharacterAudioClips audioData { get; init; } = new();

    public PlayerAssetData? assetData { get; init; }

    /// <summary>Every character's clips over the one shared controller.</summary>
    public AnimatorOverrideSet<CharacterType>? controllers { get; init; }

    /// <summary>The character's box, which the picture is placed against.</summary>
    public BoxCollider? coll { get; init; }

    /// <summary>How long a landing may wait for its clip's end event before it ends anyway.</summary>
    public float landEndFallback { get; init; } = 0.5f;

    // ---- read by the others ----

    public Animator? Animator => anim;

    public int SpinAndRollCount => spinAndRollCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        userCoroutine = GetBehaviour<UserCoroutine>() ?? Owner.GetInParent<UserCoroutine>();
        abilityCtrl = Owner.GetInParent<ItemAbilityCtrl>();
        render = GetBehaviour<SpriteRenderer>();
        anim?.On(LAND_END_EVENT, landEndHandler);
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is { } data && data.IsValid() && data.UserData is { } user)
        {
            ChangeAnimator(user.CurrentCharacter);
        }
    }

    protected override void OnBecameActive()
    {
        if (Hub is { } hub) hub.OnPlayerDamaged += damagedHandler;
    }

    protected override void OnBecameInactive()
    {
        if (Hub is { } hub) hub.OnPlayerDamaged -= damagedHandler;
    }

    /// <summary>Plays <paramref name="type"/>'s own clips; a character without any keeps what plays now.</summary>
    public void ChangeAnimator(CharacterType type)
    {
        // The character's breathing card (the result, the upgrade popup) is asked for with its frames, ahead of need.
        // Its first frame lies with the windows' art (it stands for the character among rewards), which the button
        // that leads to those windows asks for.
        IReadOnlyList<SpriteId>? card = null;
        if (assetData is not null && assetData.GetIdleSprites(type, ref card) && card is not null)
        {
            foreach (var frame in card)
            {
                if (Engine.Assets.Sprite(frame) is { } picture && Engine.Assets.PageGroup(picture.Texture) != AssetCatalog.WindowsGroup)
                {
                    Engine.Assets.Prepare(frame);
                }
            }
        }
        if (anim is null || controllers is null || !controllers.Has(type)) return;
        anim.Controller = controllers.For(type);
    }

    /// <summary>Straight, unlit, every parameter cleared and back in the idle state.</summary>
    public void ResetAnimState()
    {
        userCoroutine?.StopRoutine(this);
        if (anim is not null) userCoroutine?.StopRoutine(anim);
        StopLandFallback();
        Owner.LocalRotation = 0f;
        WriteBright(0f);
        ResetAllAnimProperties();
        UpdateJumpBlend(Constants.JUMP_BLEND_RESET);
    }

    public void ResetAllAnimProperties()
    {
        spinAndRollCount = INT_DEFAULT;
        if (anim is null) return;
        anim.ClearParameters();
        anim.Play(HASH_IDLE);
    }

    public void ShowIdle()
    {
        SetBool(HASH_BOSS_JUMP_ROLL, false);
        SetBool(HASH_JUMP, false);
        SetBool(HASH_IDLE, true);
        Owner.LocalRotation = 0f;
        userCoroutine?.StopRoutine(this);
    }

    /// <summary>A jump of the run: counted unless boosting, and every third counted one spins or rolls.</summary>
    public void ShowJump(bool isBooster)
    {
        if (!isBooster) spinAndRollCount++;
        SetBool(HASH_IDLE, false);
        SetBool(HASH_JUMP, true);
        ShowSpinOrRoll();
    }

    public void ShowSpinOrRoll()
    {
        if (spinAndRollCount < SPIN_ROLL_TRIGGER)
        {
            var longJump = abilityCtrl is not null && abilityCtrl.CheckAbilityActivated(LevelItemType.LONG_JUMP);
            PlayAudio(longJump ? audioData.AbilityJumpClip : audioData.JumpClip);
            return;
        }
        spinAndRollCount = INT_DEFAULT;
        if (Engine.Random.Range(0, 2) == 1)
        {
            anim?.SetTrigger(HASH_JUMP_ROLL);
            PlayAudio(audioData.SpinJumpClip);
        }
        else
        {
            anim?.SetTrigger(HASH_JUMP_SPIN);
            PlayAudio(SpecialJumpClip());
        }
    }

    public void ShowReviveJump()
    {
        SetBool(HASH_IDLE, false);
        SetBool(HASH_JUMP, true);
    }

    public void ShowRollJump()
    {
        PlayAudio(audioData.SpinJumpClip);
        SetBool(HASH_IDLE, false);
        SetBool(HASH_JUMP, true);
        anim?.SetTrigger(HASH_JUMP_ROLL);
    }

    public void ShowBossRollJump()
    {
        PlayAudio(audioData.SpinJumpClip);
        SetBool(HASH_IDLE, false);
        SetBool(HASH_JUMP, true);
        SetBool(HASH_BOSS_JUMP_ROLL, true);
    }

    /// <summary>The vertical velocity in the air: rising shows the take-off, falling the fall.</summary>
    public void UpdateJumpBlend(float v) => anim?.SetFloat(HASH_JUMP_BLEND, v);

    /// <summary>
    /// The vertical velocity of a character that its state keeps standing: one that drops (off an edge, or when a
    /// dash ends over a hole) shows it as a fall, one at rest as the reset value.
    /// </summary>
    public void UpdateGroundBlend(float v) => UpdateJumpBlend(v < 0f ? v : Constants.JUMP_BLEND_RESET);

    /// <summary>Everything is cleared first, so the controller leaves any jump or dash for the death.</summary>
    public void ShowDead()
    {
        StopLandFallback();
        ResetAllAnimProperties();
        anim?.SetTrigger(HASH_DIE);
        PlayAudio(audioData.DeadClip);
    }

    public void ShowDeadWithTilt()
    {
        ShowDead();
        userCoroutine?.StopRoutine(this);
        userCoroutine?.Play(this, tiltStep, null, 1f, 1f);
    }

    public void SetLandTrigger()
    {
        anim?.SetTrigger(HASH_LAND);
        PlayAudio(audioData.LandingClip);
        StopLandFallback();
        landPending = true;
        userCoroutine?.WaitUntil(landOwner, landEndFallback, landEndHandler);
    }

    public void ShowDash()
    {
        SetBool(HASH_DASH, true);
        SetPivotCenter();
    }

    public void DisableDash() => SetBool(HASH_DASH, false);

    /// <summary>In the air and dashing the picture turns about the middle of the box; its frames stand on their
    /// feet, so they hang half a box below that point.</summary>
    public void SetPivotCenter()
    {
        if (!coll.IsValid())
        {
            Log.Warning("PlayerAnimation : collider is null.");
            return;
        }
        Owner.LocalPosition = coll.Offset;
        if (render is not null) render.Offset = new Vector2(0f, -Constants.HALF * coll.Size.Y);
    }

    /// <summary>On the ground the picture stands at the box's bottom, a little lower so its feet meet the ground
    /// the box rests just above. A dash keeps the middle.</summary>
    public void SetPivotBottom()
    {
        if (!coll.IsValid())
        {
            Log.Warning("PlayerAnimation : collider is null.");
            return;
        }
        if (anim is not null && anim.GetBool(HASH_DASH))
        {
            SetPivotCenter();
            return;
        }
        Owner.LocalPosition = coll.Offset + new Vector2(0f, -(Constants.HALF * coll.Size.Y) - COLLIDER_CONTACT_OFFSET);
        if (render is not null) render.Offset = Vector2.Zero;
    }

    public void OnPlayerDamaged() => PlayDamagedAnim();

    /// <summary>Called by the landing clip's end event (and by its fallback).</summary>
    public void OnLandAnimEnd()
    {
        if (!landPending) return;
        StopLandFallback();
        OnLandingEnded?.Invoke();
    }

    public static void PlayAudio(SoundId? clip)
    {
        if (clip is { } c) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(c);
    }

    /// <summary>A boss's hit: the picture flashes white every tenth of a second for a second, from the start again
    /// on every hit.</summary>
    private void PlayDamagedAnim()
    {
        if (anim is null || userCoroutine is null) return;
        userCoroutine.StopRoutine(anim);
        WriteBright(DEFAULT_BRIGHT);
        // The first toggle comes at once: it must leave the hit lit, not take the flash straight back.
        currentBright = 0f;
        userCoroutine.PlayWaitForSecondsWithDuration(anim, blinkToggle, blinkEnd, BLINK_INTERVAL, Constants.BOSS_DAMAGED_DURATION);
    }

    private void ToggleBright()
    {
        currentBright = currentBright > 0f ? 0f : DEFAULT_BRIGHT;
        WriteBright(currentBright);
    }

    // Each renderer carries its own overlay, so the blink never shows on anyone else.
    private void WriteBright(float value)
    {
        if (render is not null) render.Brightness = value;
    }

    private void PlayTilting(float elapsed) =>
        Owner.LocalRotation = TILT_MIN + Math.Clamp(elapsed, 0f, 1f) * (TILT_MAX - TILT_MIN);

    private void StopLandFallback()
    {
        landPending = false;
        userCoroutine?.StopRoutine(landOwner);
    }

    private SoundId? SpecialJumpClip()
    {
        SoundId? clip = null;
        var type = GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.CurrentCharacter ?? CharacterType.NONE;
        return assetData is not null && assetData.GetJumpClip(type, ref clip) ? clip : null;
    }

    private void SetBool(string name, bool value) => anim?.SetBool(name, value);

    private static GameEventSubSystem? Hub => GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub && hub.IsValid() ? hub : null;
}
