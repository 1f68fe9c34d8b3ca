using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Abilities;
using Brontix.Game.Run.Items;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Characters;

/// <summary>
/// The playable character. It turns touches, contacts and ability changes into nine events of its own; the
/// current state (one of twelve) listens to the ones it needs. It also owns the death, the revive, the restart and
/// the meter report to the run.
/// </summary>
/// <remarks>
/// The parts beside it on the same object: <see cref="PlayerMovement"/>, <see cref="PlayerTouch"/>,
/// <see cref="ItemAbilityCtrl"/>, a <see cref="UserCoroutine"/> and the box; its picture is on child 0 and the
/// magnet's catch area on child 1.
/// </remarks>
public sealed partial class Player : Unit<Player>, ITriggerListener, ICollisionListener
{
    private readonly Action restartHandler;
    private readonly Action reviveHandler;
    private readonly Action<LevelItemData, float, bool> abilityHandler;
    private readonly Action<CharacterType> characterHandler;
    private readonly Action startDashHandler;
    private readonly Action<bool> bossKillHandler;
    private readonly Action damagedHandler;
    private readonly Action touchDownHandler;
    private readonly Action touchUpHandler;
    private readonly Action landEndHandler;

    private PlayerAnimation? anim;
    private PlayerMovement? movement;
    private PlayerTouch? playerTouch;
    private ItemAbilityCtrl? abilityCtrl;
    private ShieldActivator? shieldActivator;
    private MoneyCollector? moneyCollector;
    private UserCoroutine? userCoroutine;
    private BoxCollider? boxColl;
    private Vector2 triggerContact;
    private Vector2 lastPos;
    private bool boosterEndable;

    public Player()
    {
        restartHandler = OnGameRestart;
        reviveHandler = OnPlayerRevive;
        abilityHandler = OnAbilityActivated;
        characterHandler = OnCharacterSelected;
        startDashHandler = OnStartDashClicked;
        bossKillHandler = OnKillPlayerFromBossMode;
        damagedHandler = OnPlayerDamaged;
        touchDownHandler = OnTouchDown;
        touchUpHandler = OnTouchUp;
        landEndHandler = OnLandAnimEnd;
    }

    // ---- the nine events: each raised with the character, only the current state listens ----

    public event Action<Player>? OnJumpTouchDown;
    public event Action<Player>? OnJumpTouchUp;
    public event Action<Player>? OnPlayerGrounded;
    public event Action<Player>? OnBoosterEnded;
    public event Action<Player>? OnReviveEnded;
    public event Action<Player>? OnLandEnded;
    public event Action<Player>? OnPlayerDead;
    public event Action<Player>? OnEnemyTrod;
    public event Action<Player>? OnBossAttacked;

    // ---- authored ----

    public CharacterAudioClips characterAudioClips { get; init; } = new();
    public SoundId? damagedClip { get; init; }
    public PlayerAssetData? playerAssetData { get; init; }
    public FSMBase<Player>? dieState { get; set; }
    public FSMBase<Player>? dieWithTiltState { get; set; }
    public FSMBase<Player>? reviveState { get; set; }
    public LevelItemData? reviveBoosterData { get; init; }
    public LevelItemData? boosterData { get; init; }
    public LevelItemData? magnetData { get; init; }
    public LevelItemData? bossReviveData { get; init; }
    public LevelItemData? bossShieldData { get; init; }
    public SceneObject? starAbilityObj { get; init; }

    // ---- read by the others ----

    public PlayerMovement Movement => movement!;
    public PlayerTouch? PlayerTouch => playerTouch;
    public PlayerAnimation? Anim => anim;
    public ItemAbilityCtrl AbilityCtrl => abilityCtrl!;
    public ShieldActivator? Shieldactivator => shieldActivator;
    public MoneyCollector? MoneyCollector => moneyCollector;
    public BoxCollider? BoxColl => boxColl;
    public Vector2 TriggerContact => triggerContact;

    /// <summary>A booster kind runs, or the character is landing after one.</summary>
    public bool IsBooster =>
        abilityCtrl is not null && (abilityCtrl.CheckAbilityActivated(LevelItemType.BOOSTER)
                                    || abilityCtrl.CheckAbilityActivated(LevelItemType.REVIVE_BOOSTER)
                                    || abilityCtrl.CheckAbilityActivated(LevelItemType.START_BOOSTER))
        || StateMachine.CurrentState == UnitState.BOOSTER_END;

    /// <summary>Set whenever a booster kind starts and cleared by a restart; only then does a booster's end reach
    /// the states.</summary>
    public bool BoosterEndable => boosterEndable;

    // ---- lifecycle ----

    protected override void OnCreate()
    {
        anim = Owner.GetInChildren<PlayerAnimation>(includeInactive: true);
        movement = GetBehaviour<PlayerMovement>();
        playerTouch = GetBehaviour<PlayerTouch>();
        abilityCtrl = GetBehaviour<ItemAbilityCtrl>();
        shieldActivator = GetBehaviour<ShieldActivator>();
        moneyCollector = Owner.Children.Count > 1 ? Owner.GetChild(1).Get<MoneyCollector>() : null;
        userCoroutine = GetBehaviour<UserCoroutine>();
        boxColl = GetBehaviour<BoxCollider>();
    }

    protected override void OnBecameActive()
    {
        if (playerTouch is not null)
        {
            playerTouch.OnTouchDownDetected += touchDownHandler;
            playerTouch.OnTouchUpDetected += touchUpHandler;
        }
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            hub.OnReturnMain += restartHandler;
            hub.OnGameRestart += restartHandler;
            hub.OnPlayerRevive += reviveHandler;
            hub.OnAbilityActivated += abilityHandler;
            hub.OnCharacterSelected += characterHandler;
            hub.OnStartDashClicked += startDashHandler;
            hub.OnKillPlayerBossMode += bossKillHandler;
            hub.OnPlayerDamaged += damagedHandler;
        }
        if (anim is not null) anim.OnLandingEnded += landEndHandler;
        starAbilityObj?.SetActive(InBossMode);
    }

    protected override void OnBecameInactive()
    {
        if (playerTouch is not null)
        {
            playerTouch.OnTouchDownDetected -= touchDownHandler;
            playerTouch.OnTouchUpDetected -= touchUpHandler;
        }
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            hub.OnReturnMain -= restartHandler;
            hub.OnGameRestart -= restartHandler;
            hub.OnPlayerRevive -= reviveHandler;
            hub.OnAbilityActivated -= abilityHandler;
            hub.OnCharacterSelected -= characterHandler;
            hub.OnStartDashClicked -= startDashHandler;
            hub.OnKillPlayerBossMode -= bossKillHandler;
            hub.OnPlayerDamaged -= damagedHandler;
        }
        if (anim is not null) anim.OnLandingEnded -= landEndHandler;
    }

    protected override void OnStart()
    {
        anim?.ResetAnimState();
        moneyCollector?.Disable();
        base.OnStart();
    }

    protected override void FrameStep()
    {
        base.FrameStep();
        if (IsAlive && RunStarted) ReportMeter(Owner.Position.X);
    }

    // ---- touches ----

    /// <summary>In a fight the first touch starts the boss and the countdown; once the boss is beaten touches do
    /// nothing.</summary>
    private void OnTouchDown()
    {
        if (InNormalMode)
        {
            Raise(OnJumpTouchDown);
            return;
        }
        if (!FightGoesOn) return;
        Raise(OnJumpTouchDown);
        GameInstance.GetSubSystem<GameEventSubSystem>()?.SendBossGameStart();
        CountDownTimer();
    }

    private void OnTouchUp() => Raise(OnJumpTouchUp);

    private void OnLandAnimEnd() => Raise(OnLandEnded);

    private void Raise(Action<Player>? list) => list?.Invoke(this);

    private void OnCharacterSelected(CharacterType type) => anim?.ChangeAnimator(type);

    private void OnPlayerDamaged()
    {
        if (damagedClip is { } clip) PlayEffect(clip);
    }

    private void OnKillPlayerFromBossMode(bool withTilt) => KillPlayer(withTilt ? dieWithTiltState : dieState);
}
