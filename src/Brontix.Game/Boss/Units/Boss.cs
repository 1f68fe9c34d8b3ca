using Brontix.Game.Core.Common;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Characters;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.States;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Units;

/// <summary>
/// The boss of a fight. Its states move it along ahead of the running character and animate it; this class makes
/// the decisions: when it attacks, which of the weighted patterns of its health phase, how each pattern's fireballs
/// are laid out, the ultimate with its meteors and shields, the angry phase, the tired and escape spells, and how it
/// takes hits and its end.
/// </summary>
/// <remarks>
/// On the same object: <see cref="BossMovement"/>, a <see cref="UserCoroutine"/>, a capsule and the body; the picture
/// with its <see cref="BossAnimation"/> is a child. Every wait the boss starts has an end of its own, so a missing
/// animation event or effect never leaves it stuck in a state.
/// </remarks>
public sealed partial class Boss : Unit<Boss>
{
    /// <summary>The boss counts as off screen this far beyond the right edge.</summary>
    public const float OUT_OF_SCREEN_OFFSET = 3f;

    /// <summary>How far behind the boss a character on the ground makes it move away.</summary>
    public const float PLAYER_CLOSE_DIST = 3f;

    private readonly object inScreenOwner = new();
    private readonly object ultOwner = new();
    private readonly object runConditionOwner = new();
    private readonly object tiredConditionOwner = new();
    private readonly object shootOwner = new();
    private readonly object castWatchOwner = new();
    private readonly object transformOwner = new();
    private readonly Action restartHandler;
    private readonly Action gameStartHandler;
    private readonly Action<ConditionFlag> conditionHandler;
    private readonly Action damagedHandler;
    private readonly Action renderHandler;
    private readonly Action killHandler;
    private readonly Action angerHandler;
    private readonly Action<Action?> appearenceHandler;
    private GameEventSubSystem? subscribed;
    private BossAnimation? anim;
    private BossMovement? movement;
    private UserCoroutine? timer;
    private CapsuleCollider? coll;
    private Player? player;
    private bool isAppearence = true;
    private bool beginGame;
    private bool shooting;

    public Boss()
    {
        restartHandler = OnGameRestart;
        gameStartHandler = OnBossGameStart;
        conditionHandler = OnConditionTriggered;
        damagedHandler = OnBossDamaged;
        renderHandler = OnBossRenderDisabled;
        killHandler = OnKillBoss;
        angerHandler = OnBossAngerActivated;
        appearenceHandler = Appearence;
        pickCastingEnd = OnCastingEnd;
        shieldEnded = OnShieldAnimEnded;
    }

    // ---- authored ----

    public FSMBase<Boss>? dieState { get; set; }
    public FSMBase<Boss>? hitState { get; set; }
    public FSMBase<Boss>? transformState { get; set; }
    public BossPatternData? patternData { get; init; }

    /// <summary>Sent after three seconds in full view.</summary>
    public ConditionFlag? inScreenFlag { get; init; }

    /// <summary>Sent when the ultimate's gauge is full: a force-ultimate condition.</summary>
    public ConditionFlag? ultFlag { get; init; }

    public SoundId? feverBGM { get; init; }
    public SoundId? appearenceClip { get; init; }
    public SoundId? damagedClip { get; init; }
    public SoundId? ultShootClip { get; init; }
    public SoundId? spreadClip { get; init; }
    public SoundId? transformClip { get; init; }
    public SoundId? tiredClip { get; init; }
    public SoundId? runClip { get; init; }
    public SoundId? dieClip { get; init; }
    public SoundId? ultCastingClip { get; init; }
    public RandomAudioClips attackReadyRandomClips { get; init; } = new();
    public ShieldSpawner? shieldSpawner { get; init; }
    public SceneObject? lowerLeftFollower { get; init; }
    public SceneObject? lowerRightFollower { get; init; }
    public SceneObject? upperLeftFollower { get; init; }
    public SceneObject? upperRightFollower { get; init; }
    public SceneObject? transformFollower { get; init; }

    /// <summary>Longest wait for the shoot animation's end event before the boss ends the shot itself.</summary>
    public float shootFallback { get; init; } = 1.5f;

    /// <summary>Longest wait for the transform effect before the boss goes on.</summary>
    public float transformFallback { get; init; } = 2f;

    // ---- events the states listen to ----

    public event Action<Boss>? OnShootAnimationEnded;
    public event Action<Boss>? OnAttack;
    public event Action<Boss>? OnUlt;
    public event Action<Boss>? OnUltDamaged;
    public event Action<Boss>? OnTouchDown;

    // ---- read by the states and the others ----

    public BossAnimation? Anim => anim;
    public BossMovement? Movement => movement;
    public UserCoroutine? Timer => timer;
    public Player? Player => player;
    public bool IsIdle => StateMachine.CurrentState is UnitState.IDLE or UnitState.IDLE_MOVE;
    public bool CanAttack => IsIdle && timer is not null && !timer.IsRunning(this) && patternType == BossPatternType.NONE;
    public bool IsPrevStateAttack => StateMachine.PrevState is UnitState.ATTACK or UnitState.ULT;
    public bool IsAppearence => isAppearence;
    public bool BeginGame => beginGame;
    public bool UltIsReady => ultIsReady;
    public BossPatternType currentPatternType => patternType;
    public float PlayerPosX => player?.Owner.Position.X ?? 0f;
    public bool IsTiredRunning => timer?.IsRunning(tiredConditionOwner) == true;
    public bool IsRunRunning => timer?.IsRunning(runConditionOwner) == true;
    public bool IsUltTimerRunning => timer?.IsRunning(ultOwner) == true;
    public int TotAttackCount => totAttackCount;
    public int TotDamagedCount => totDamagedCount;
    public IReadOnlyList<Effect> CastingEffects => effects;

    private static GameEventSubSystem? Hub => GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub && hub.IsValid() ? hub : null;

    private static BossGameSubSystem? Fight => WorldInstance.GetSubSystem<BossGameSubSystem>() is { } fight && fight.IsValid() ? fight : null;

    private static EffectSubSystem? Effects => WorldInstance.GetSubSystem<EffectSubSystem>() is { } pool && pool.IsValid() ? pool : null;

    private static float CamX => Camera.Main?.Owner.Position.X ?? 0f;

    private static float Half => GameInstance.GetSubSystem<AppSubSystem>()?.GetEndOfSideX() ?? 0f;

    private float Width => coll?.Size.X ?? 0f;

    // ---- lifecycle ----

    protected override void OnCreate()
    {
        anim = Owner.GetInChildren<BossAnimation>(includeInactive: true);
        movement = GetBehaviour<BossMovement>();
        timer = GetBehaviour<UserCoroutine>();
        coll = GetBehaviour<CapsuleCollider>();
    }

    protected override void OnBecameActive()
    {
        if (Hub is not { } hub) return;
        subscribed = hub;
        hub.OnGameRestart += restartHandler;
        hub.OnBossGameStart += gameStartHandler;
        hub.OnConditionTriggered += conditionHandler;
        hub.OnBossDamaged += damagedHandler;
        hub.OnBossRenderDisabled += renderHandler;
        hub.OnKillBoss += killHandler;
        hub.OnBossAngerActivated += angerHandler;
        hub.OnAppearence += appearenceHandler;
        if (shieldSpawner?.Anim is { } frames) frames.OnAnimationEnd += shieldEnded;
    }

    protected override void OnBecameInactive()
    {
        if (shieldSpawner?.Anim is { } frames) frames.OnAnimationEnd -= shieldEnded;
        if (subscribed is not { } hub) return;
        hub.OnGameRestart -= restartHandler;
        hub.OnBossGameStart -= gameStartHandler;
        hub.OnConditionTriggered -= conditionHandler;
        hub.OnBossDamaged -= damagedHandler;
        hub.OnBossRenderDisabled -= renderHandler;
        hub.OnKillBoss -= killHandler;
        hub.OnBossAngerActivated -= angerHandler;
        hub.OnAppearence -= appearenceHandler;
        subscribed = null;
    }

    protected override void OnStart()
    {
        anim?.ResetAnimState();
        movement?.ResetMembers();
        player = Engine.FindFirst<Player>();
        shieldSpawner?.Owner.SetActive(false);
        base.OnStart();
    }

    protected override void FrameStep()
    {
        base.FrameStep();
        WatchInScreen();
    }

    /// <summary>The character's first touch of the fight: the boss starts moving.</summary>
    private void OnBossGameStart()
    {
        if (beginGame) return;
        beginGame = true;
        OnTouchDown?.Invoke(this);
    }

    /// <summary>The entrance: its sound here, its slide in the movement.</summary>
    private void Appearence(Action? callback)
    {
        if (appearenceClip is { } clip) PlayEffect(clip);
    }

    /// <summary>A replay: everything back to the start of a fight, in Idle.</summary>
    private void OnGameRestart()
    {
        HideCastingEffects();
        patternType = BossPatternType.NONE;
        ultIsReady = false;
        isAppearence = true;
        targetCallbackMissile = null;
        targetCallbackTransformEffect = null;
        targetExplosionEffect = null;
        beginGame = false;
        shooting = false;
        totDamagedCount = 0;
        totAttackCount = 0;
        timer?.ResetAllCoroutines();
        anim?.ResetAnimState();
        movement?.ResetMembers();
        StateMachine.ChangeState(DefaultState);
        shieldSpawner?.Owner.SetActive(false);
    }

    // ---- the in-screen condition ----

    /// <summary>Every three seconds the boss stays in full view, it may attack.</summary>
    private void WatchInScreen()
    {
        if (timer is null || !timer.IsActiveAndEnabled) return;
        var running = timer.IsRunning(inScreenOwner);
        var inView = IsFullyInScreen();
        if (running && !inView)
        {
            timer.StopRoutine(inScreenOwner);
            return;
        }
        if (running || !inView || !beginGame) return;
        inScreenStep ??= static elapsed => elapsed >= Constants.BOSS_CONDITION_1_TIME;
        timer.Play(inScreenOwner, inScreenStep, inScreenEnd ??= OnInScreenEnded, 1f);
    }

    private Func<float, bool>? inScreenStep;
    private Action? inScreenEnd;

    private void OnInScreenEnded()
    {
        if (IsFullyInScreen() && inScreenFlag is not null) OnConditionTriggered(inScreenFlag);
    }

    public bool IsFullyInScreen()
    {
        var x = Owner.Position.X;
        var half = Half;
        return CamX - half + Width * 0.5f < x && x < CamX + half - Width * 0.5f;
    }

    // ---- hits and the end ----

    private void OnBossDamaged()
    {
        if (StateMachine.CurrentState == UnitState.DEAD) return;
        if (StateMachine.CurrentState == UnitState.ULT)
        {
            anim?.PlayDamagedAnim();
            OnUltDamaged?.Invoke(this);
        }
        else
        {
            HideCastingEffects();
            StateMachine.ChangeState(hitState);
        }
        if (damagedClip is { } clip) PlayEffect(clip);
    }

    private void OnKillBoss() => StateMachine.ChangeState(dieState);

    public void ShowExplosionEffect()
    {
        if (Effects is not { } pool || !pool.GetObject(EffectType.BOSS_EXPLOSION, out var effect)) return;
        effect.Owner.Position = (transformFollower ?? Owner).Position;
        effect.SetFollowingTarget(transformFollower ?? Owner);
        effect.Owner.SetActive(true);
        effect.PlayEffect("animation");
        targetExplosionEffect = effect;
    }

    private Effect? targetExplosionEffect;

    /// <summary>The clear's white wash hides the boss for good.</summary>
    private void OnBossRenderDisabled()
    {
        if (targetExplosionEffect is { } effect && effect.Owner.ActiveSelf) effect.Deactivate();
        targetExplosionEffect = null;
        anim?.DisableRender();
    }

    // ---- the shot's end ----

    /// <summary>The shoot animation's end event; the boss's own wait ends it if the event never comes.</summary>
    public void TurnOffShootAnim()
    {
        timer?.StopRoutine(shootOwner);
        if (!shooting) return;
        shooting = false;
        OnShootAnimationEnded?.Invoke(this);
    }

    private void PlayShoot()
    {
        shooting = true;
        anim?.SetShootTrigger();
        timer?.StopRoutine(shootOwner);
        timer?.WaitUntil(shootOwner, shootFallback, shootFallbackEnd ??= TurnOffShootAnim);
    }

    private Action? shootFallbackEnd;

    // ---- distance and screen tests ----

    /// <summary>The character is ahead of the boss, or on the ground close behind it.</summary>
    public bool CheckPlayerDist()
    {
        if (player is null) return false;
        var px = player.Owner.Position.X;
        var x = Owner.Position.X;
        if (px < x)
        {
            var grounded = player.StateMachine.CurrentState is UnitState.IDLE or UnitState.LANDING;
            return grounded && x - px <= PLAYER_CLOSE_DIST;
        }
        return x < px;
    }

    public bool CheckOuOfScreen() => CamX + Half + OUT_OF_SCREEN_OFFSET <= Owner.Position.X;

    public bool CheckLessThenScreenRight() => Owner.Position.X < CamX + Half - Width * 0.5f;

    // ---- sounds ----

    public static void PlayEffect(SoundId clip) => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);

    public void PlayDieClip()
    {
        if (dieClip is { } clip) PlayEffect(clip);
    }

    public void PlaySpreadClip()
    {
        if (spreadClip is { } clip) PlayEffect(clip);
    }

    public void PlayTransformClip()
    {
        if (transformClip is { } clip) PlayEffect(clip);
    }

    public void PlayUltCastingClip()
    {
        if (ultCastingClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayBossEffect(clip);
    }

    public static void StopUltCastingClip() => GameInstance.GetSubSystem<SoundSubSystem>()?.StopBossEffect();

    public void PlayAttackReadyClips()
    {
        if (attackReadyRandomClips.GetRandomAudioClip(Engine.Random) is { } clip) PlayEffect(clip);
    }

    public void StopTimer(object key) => timer?.StopRoutine(key);

    public void StopTimerInScreen() => timer?.StopRoutine(inScreenOwner);

    public void TurnOffAppearenceFlag() => isAppearence = false;

    public void ResetPatternType() => patternType = BossPatternType.NONE;

    public void ResetUltReadyFlag() => ultIsReady = false;
}
