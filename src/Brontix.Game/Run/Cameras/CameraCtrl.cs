using System.Numerics;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Backgrounds;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Start;
using Brontix.Platform.Animation;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Cameras;

/// <summary>
/// The scene's camera. On the menu it frames the character close up; a run's start moves and widens it to the game
/// framing in half a second; then it follows the character along x, keeping it at the same place on screen; a death
/// stops the following on the last living place and shakes it sideways. It also scrolls the backgrounds.
/// </summary>
public sealed class CameraCtrl : Behaviour
{
    public const float MAIN_ORTHOGRPHIC_SIZE = 1.7f;
    public const float CAMERA_Y = 0f;
    public const float MAIN_CAMERA_OFFSET = 0.25f;

    private readonly object shakeOwner = new();
    private readonly Action restartHandler;
    private readonly Action<Player> deadHandler;
    private readonly Action<float> shakeStep;
    private readonly Action shakeEnd;
    private float shakeDuration;
    private Camera? cam;
    private Player? player;
    private PlayerStart? marker;
    private UserCoroutine? userCoroutine;
    private float offsetXFromPlayer;
    private Vector2 lastPlayerPos;
    private bool following;
    private Vector2 lastCamPos;
    private Vector2 lerpTargetPos;
    private float targetNoise;
    private float noiseX;
    private float lastNoiseX;
    private float endOfLeftX;

    public CameraCtrl()
    {
        restartHandler = OnGameRestart;
        deadHandler = OnPlayerDead;
        shakeStep = ShakeStep;
        shakeEnd = () => noiseX = 0f;
    }

    public float CAMERA_Z { get; init; } = -10f;
    public BackgroundCtrl? backgroundCtrl { get; init; }
    public CameraData camData { get; init; } = new();
    public bool useInMain { get; init; } = true;
    public float lerpSpeed { get; init; } = 8f;
    public float normalGameLerpSpeed { get; init; } = 2f;

    public bool Following => following;
    public float OffsetXFromPlayer => offsetXFromPlayer;

    /// <summary>The sideways shake added this frame.</summary>
    public float NoiseX => noiseX;

    protected override void OnCreate()
    {
        cam = GetBehaviour<Camera>();
        if (cam is not null && GameInstance.GetSubSystem<AppSubSystem>() is { } app)
        {
            cam.OrthographicSize = app.OrthographicSize;
            Owner.Position = new Vector2(app.GetTargetWidthHalfUnits(), CAMERA_Y);
            endOfLeftX = app.GetEndOfSideX();
            backgroundCtrl?.SetOffset(endOfLeftX);
        }
        player = Engine.FindFirst<Player>();
        marker = Engine.FindFirst<PlayerStart>();
        userCoroutine = GetBehaviour<UserCoroutine>();
    }

    protected override void OnBecameActive()
    {
        if (player is not null) player.OnPlayerDead += deadHandler;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            hub.OnReturnMain += restartHandler;
            hub.OnGameRestart += restartHandler;
        }
    }

    protected override void OnBecameInactive()
    {
        if (player is not null) player.OnPlayerDead -= deadHandler;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            hub.OnReturnMain -= restartHandler;
            hub.OnGameRestart -= restartHandler;
        }
    }

    protected override void OnStart()
    {
        if (useInMain)
        {
            SetMainPosition();
            return;
        }
        if (!player.IsValid()) return;
        following = true;
        offsetXFromPlayer = HalfWidth - player.Owner.Position.X;
        lerpTargetPos = new Vector2(offsetXFromPlayer + player.Owner.Position.X, CAMERA_Y);
        Frame(1f);
        OnGameRestart();
    }

    /// <summary>The menu framing: close up, just above the character.</summary>
    public void SetMainPosition()
    {
        if (!player.IsValid()) return;
        following = false;
        if (cam is not null) cam.OrthographicSize = MAIN_ORTHOGRPHIC_SIZE;
        var p = player.Owner.Position;
        Owner.Position = new Vector2(p.X, p.Y + MAIN_CAMERA_OFFSET);
    }

    /// <summary>Half a second of real time from the menu framing to the game framing; then the following begins
    /// and <paramref name="callback"/> runs.</summary>
    public void StartNormalGameCamMove(Action? callback)
    {
        if (!player.IsValid()) return;
        lastCamPos = Owner.Position;
        offsetXFromPlayer = HalfWidth - player.Owner.Position.X;
        lerpTargetPos = new Vector2(offsetXFromPlayer + player.Owner.Position.X, CAMERA_Y);
        userCoroutine?.StopRoutine(this);
        userCoroutine?.Play(this, Frame, () =>
        {
            following = true;
            OnGameRestart();
            callback?.Invoke();
        }, normalGameLerpSpeed, 1f);
    }

    /// <summary>Snaps to the game framing. The character's place is the start marker's when there is one, so it
    /// does not matter whether the marker has put the character back yet.</summary>
    public void OnGameRestart()
    {
        if (player.IsValid())
        {
            var place = marker.IsValid() ? marker.Owner.Position : player.Owner.Position;
            if (GameInstance.GetSubSystem<AppSubSystem>().IsValid()) offsetXFromPlayer = HalfWidth - place.X;
            lastPlayerPos = place;
            Owner.Position = new Vector2(offsetXFromPlayer + place.X, CAMERA_Y);
        }
        userCoroutine?.StopRoutine(shakeOwner);
        backgroundCtrl?.SetOffset(endOfLeftX);
        noiseX = lastNoiseX = 0f;
    }

    protected override void LateStep()
    {
        if (player.IsValid() && following)
        {
            var baseX = Owner.Position.X - lastNoiseX;
            var t = Math.Clamp(lerpSpeed * Engine.Time.DeltaTime, 0f, 1f);
            var x = baseX + (lastPlayerPos.X + offsetXFromPlayer - baseX) * t + noiseX;
            Owner.Position = new Vector2(x, CAMERA_Y);
            if (player.StateMachine.CurrentState != UnitState.DEAD) lastPlayerPos = player.Owner.Position;
            lastNoiseX = noiseX;
        }
        if (backgroundCtrl is not null)
        {
            backgroundCtrl.UpdatePosition(Owner.Position.X - endOfLeftX);
            backgroundCtrl.UpdateBackgroundsOffset();
        }
    }

    private void OnPlayerDead(Player dead)
    {
        targetNoise = camData.NoiseValue;
        var duration = shakeDuration = camData.Duration;
        userCoroutine?.StopRoutine(shakeOwner);
        // Elapsed runs at 2 × duration a second up to duration: half a second whatever the duration.
        userCoroutine?.Play(shakeOwner, shakeStep, shakeEnd, 2f * duration, duration);
    }

    /// <summary>One frame of the death's shake, made once: a death starts it with nothing new.</summary>
    private void ShakeStep(float e)
    {
        targetNoise += Engine.Time.UnscaledDeltaTime * camData.Roughness;
        var n = PerlinNoise.At(targetNoise, 0f);
        var envelope = PingPong(2f * shakeDuration * e, shakeDuration);
        noiseX = e >= shakeDuration ? 0f : (n - 0.5f) * camData.Magnitude * envelope;
    }

    private void Frame(float elapsed)
    {
        var t = Math.Clamp(elapsed, 0f, 1f);
        var size = GameInstance.GetSubSystem<AppSubSystem>()?.OrthographicSize ?? AppSubSystem.TARGET_ORTHORGRAPHIC_SIZE;
        if (cam is not null) cam.OrthographicSize = MAIN_ORTHOGRPHIC_SIZE + t * (size - MAIN_ORTHOGRPHIC_SIZE);
        Owner.Position = lastCamPos + t * (lerpTargetPos - lastCamPos);
    }

    private static float HalfWidth => AppSubSystem.TARGET_ORTHORGRAPHIC_SIZE * 1.7777778f;

    private static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        var m = t % (2f * length);
        return m <= length ? m : 2f * length - m;
    }
}
