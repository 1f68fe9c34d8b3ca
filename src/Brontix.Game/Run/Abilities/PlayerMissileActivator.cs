using System.Numerics;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Animation;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Abilities;

/// <summary>
/// The star gate of a boss fight: a small gauge that fills with the stars the character collects and, once full,
/// flashes, turns into a portal, fires a volley of star missiles at the boss and comes back empty.
/// </summary>
/// <remarks>
/// Each step of the volley is one timed routine whose end starts the next: flash (½ s), swap (⅛ s), portal opening
/// (⅔ s), shooting (5.6 s, thirty missiles), portal closing (⅔ s), restore (⅛ s); then the fight takes stars again.
/// A death of either side stops it all and hides the gate.
/// </remarks>
public sealed class PlayerMissileActivator : Behaviour
{
    public const float MAX_GUAGE_WIDTH = 0.6f;
    public const int CHILD_BACKGROUND = 0;
    public const int CHILD_GUAGE = 1;
    public const int CHILD_BRIGHT_COVER = 2;
    public const int CHILD_GATE_EFFECT = 3;

    private readonly Action<float, bool> starHandler;
    private readonly Action<bool> killPlayerHandler;
    private readonly Action initHandler;
    private readonly Action allStopHandler;
    private readonly Action<float> brightIn;
    private readonly Action<float> swapOut;
    private readonly Action<float> portalOpen;
    private readonly Action<float> portalPulse;
    private readonly Action<float> portalClose;
    private readonly Action<float> restoreIn;
    private readonly Action playSwap;
    private readonly Action playPortalActivation;
    private readonly Action playPortalShooting;
    private readonly Action playPortalDeactivation;
    private readonly Action activeRestore;
    private readonly Action onRestoreEnded;
    private readonly Action fire;
    private SpriteRenderer? background;
    private SpriteRenderer? fillGuage;
    private SpriteRenderer? brightCover;
    private SpriteRenderer? shooter;
    private UserCoroutine? userCoroutine;
    private float fillHeight = 1f;

    public PlayerMissileActivator()
    {
        starHandler = OnStarGuageUpdated;
        killPlayerHandler = _ => AllStop();
        initHandler = Init;
        allStopHandler = AllStop;
        // The volley's steps, made once: a full gauge, each time, makes none.
        brightIn = e => brightCover!.Color = Color.Lerp(Constants.WHITE_CLEAR, Color.White, Math.Clamp(e, 0f, 1f));
        swapOut = e =>
        {
            var t = Math.Clamp(e, 0f, 1f);
            brightCover!.Owner.LocalScale = Vector2.Lerp(Vector2.One, Vector2.Zero, t);
            brightCover.Color = Color.Lerp(Color.White, Constants.WHITE_CLEAR, t);
        };
        portalOpen = e => shooter!.Owner.LocalScale = Vector2.One * increaseCurve.Evaluate(e);
        portalPulse = e => shooter!.Owner.LocalScale = Vector2.One * (1f + 0.2f * MathF.Sin(50f * e));
        portalClose = e =>
        {
            var t = Math.Clamp(e, 0f, 1f);
            shooter!.Owner.LocalScale = Vector2.One * increaseCurve.Evaluate(1f - t);
            shooter.Color = Color.Lerp(Color.White, Constants.WHITE_CLEAR, t);
        };
        restoreIn = e => background!.Owner.LocalScale = Vector2.Lerp(Vector2.Zero, Vector2.One, Math.Clamp(e, 0f, 1f));
        playSwap = PlaySwapAnimation;
        playPortalActivation = PlayPortalActivation;
        playPortalShooting = PlayPortalShooting;
        playPortalDeactivation = PlayPortalDeactivation;
        activeRestore = ActiveRestoreAnimation;
        onRestoreEnded = OnRestoreEnded;
        fire = Fire;
    }

    // ---- authored ----

    public SoundId? maxClip { get; init; }
    public SoundId? shootClip { get; init; }

    /// <summary>The portal's scale over its opening, 0 to 1.</summary>
    public Curve increaseCurve { get; init; } = Curve.Line(0f, 1f);

    public float brightSpeed { get; init; } = 2f;
    public float swapSpeed { get; init; } = 8f;
    public float portalActiveSpeed { get; init; } = 1.5f;

    /// <summary>What the stars fly at; found by its tag when unset.</summary>
    public SceneObject? bossTr { get; set; }

    // ---- read by the others ----

    public SpriteRenderer? Background => background;
    public SpriteRenderer? FillGuage => fillGuage;
    public SpriteRenderer? BrightCover => brightCover;
    public SpriteRenderer? Shooter => shooter;

    protected override void OnCreate()
    {
        background = Part(CHILD_BACKGROUND);
        fillGuage = Part(CHILD_GUAGE);
        brightCover = Part(CHILD_BRIGHT_COVER);
        shooter = Part(CHILD_GATE_EFFECT);
        if (fillGuage is not null) fillHeight = fillGuage.Owner.LocalScale.Y;
        userCoroutine = GetBehaviour<UserCoroutine>();
    }

    protected override void OnStart()
    {
        if (!bossTr.IsValid()) FindBossTr();
    }

    protected override void OnBecameActive()
    {
        Init();
        if (Hub is not { } hub) return;
        hub.OnPlayerStarGuageUpdated += starHandler;
        hub.OnGameRestart += initHandler;
        hub.OnPlayerRevive += initHandler;
        hub.OnGameStart += initHandler;
        hub.OnKillPlayerBossMode += killPlayerHandler;
        hub.OnKillBoss += allStopHandler;
    }

    protected override void OnBecameInactive()
    {
        if (Hub is not { } hub) return;
        hub.OnPlayerStarGuageUpdated -= starHandler;
        hub.OnGameRestart -= initHandler;
        hub.OnPlayerRevive -= initHandler;
        hub.OnGameStart -= initHandler;
        hub.OnKillPlayerBossMode -= killPlayerHandler;
        hub.OnKillBoss -= allStopHandler;
    }

    /// <summary>An empty gauge, nothing running.</summary>
    public void Init()
    {
        StopAll();
        Show(background, true);
        Show(fillGuage, true);
        Show(shooter, false);
        Show(brightCover, false);
        if (brightCover is not null) brightCover.Owner.LocalScale = Vector2.One;
        FillAmount(Constants.EMPTY);
    }

    public void AllStop()
    {
        StopAll();
        Show(background, false);
        Show(fillGuage, false);
        Show(brightCover, false);
        Show(shooter, false);
    }

    /// <summary>The fill's width is the full gauge's times <paramref name="amount"/>; its height stays.</summary>
    public void FillAmount(float amount)
    {
        if (fillGuage is null) return;
        var native = fillGuage.Picture?.Size.X is > 0f and var w ? w : MAX_GUAGE_WIDTH;
        fillGuage.Owner.LocalScale = new Vector2(MAX_GUAGE_WIDTH * amount / native, fillHeight);
    }

    public void OnStarGuageUpdated(float amount, bool missileActivate)
    {
        FillAmount(amount);
        if (!missileActivate) return;
        PlayAudio(maxClip);
        ActiveBrightAnimation();
    }

    /// <summary>One star from the gate's place at the boss; with none left in the pool, nothing and no sound.</summary>
    public void Fire()
    {
        if (!bossTr.IsValid()) FindBossTr();
        if (WorldInstance.GetSubSystem<MissileSubSystem>() is not { } pool || !pool.IsValid()) return;
        if (!pool.GetObject(MissileType.STAR, out var missile)) return;
        PlayAudio(shootClip);
        missile.SetTarget(Owner.Position, bossTr);
        missile.Owner.SetActive(true);
    }

    // ---- the volley, step by step ----

    private void ActiveBrightAnimation()
    {
        if (brightCover is null || userCoroutine is null) return;
        Show(brightCover, true);
        userCoroutine.Play(brightCover, brightIn, playSwap, brightSpeed, 1f);
    }

    private void PlaySwapAnimation()
    {
        Show(background, false);
        Show(fillGuage, false);
        userCoroutine?.Play(brightCover!, swapOut, playPortalActivation, swapSpeed, 1f);
    }

    private void PlayPortalActivation()
    {
        Show(brightCover, false);
        if (shooter is null) return;
        Show(shooter, true);
        shooter.Color = Color.White;
        shooter.Owner.LocalScale = Vector2.Zero;
        userCoroutine?.Play(shooter, portalOpen, playPortalShooting, portalActiveSpeed, 1f);
    }

    private void PlayPortalShooting()
    {
        FireMissile();
        var speed = 1f / (Constants.BOSS_STAR_MISSILE_TIME_INTERVAL * (Constants.BOSS_STAR_MISSILE_COUNT - 2));
        userCoroutine?.Play(shooter!, portalPulse, playPortalDeactivation, speed, 1f);
    }

    private void FireMissile()
    {
        Fire();
        userCoroutine?.PlayWaitForSecondsLoop(this, fire, playPortalDeactivation,
            Constants.BOSS_STAR_MISSILE_TIME_INTERVAL, Constants.BOSS_STAR_MISSILE_COUNT - 1);
    }

    // Called by the end of the shooting and again by the end of the volley; the later call finds it closing.
    private void PlayPortalDeactivation()
    {
        if (shooter is null || userCoroutine is null || userCoroutine.IsRunning(shooter)) return;
        shooter.Owner.LocalScale = Vector2.One;
        userCoroutine.Play(shooter, portalClose, activeRestore, portalActiveSpeed, 1f);
    }

    private void ActiveRestoreAnimation()
    {
        FillAmount(Constants.EMPTY);
        Show(background, true);
        Show(fillGuage, true);
        if (background is null || brightCover is null) return;
        background.Color = Color.White;
        userCoroutine?.Play(brightCover, restoreIn, onRestoreEnded, swapSpeed, 1f);
    }

    private void OnRestoreEnded() => Hub?.UpdateStarGuageCanReceivable();

    // ---- helpers ----

    private void StopAll()
    {
        if (userCoroutine is null) return;
        userCoroutine.StopRoutine(this);
        if (brightCover is not null) userCoroutine.StopRoutine(brightCover);
        if (shooter is not null) userCoroutine.StopRoutine(shooter);
    }

    private void FindBossTr() => bossTr = FindTagged(Engine.ActiveScene.Roots, EditorConstants.TAG_BOSS);

    private static SceneObject? FindTagged(IReadOnlyList<SceneObject> objects, string tag)
    {
        foreach (var o in objects)
        {
            if (o.Tag == tag && !o.IsDestroyed) return o;
            if (FindTagged(o.Children, tag) is { } found) return found;
        }
        return null;
    }

    private SpriteRenderer? Part(int index) => Owner.Children.Count > index ? Owner.GetChild(index).Get<SpriteRenderer>() : null;

    private static void Show(SpriteRenderer? part, bool shown) => part?.Owner.SetActive(shown);

    private static void PlayAudio(SoundId? clip)
    {
        if (clip is { } c) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(c);
    }

    private static GameEventSubSystem? Hub => GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub && hub.IsValid() ? hub : null;
}
