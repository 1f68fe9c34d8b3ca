/*
 * Cycles between a warning and a shock by having each phase's end callback start the next.
 * StartWarning turns the collider off and runs Ready until StartShock turns it on, and EndShock
 * leads back to StartWarning. The two phases share renderIndex, so each resets it on entry. Going
 * active starts the cycle and going inactive has to stop the routines of both owners, or a pending
 * callback would carry it on.
 */
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>
/// A pair of posts that warn with a quickening blink and then arc for a while: harmless during the warning, deadly
/// during the shock, over and over.
/// </summary>
public sealed class ElectricShock : AnimatedHazard
{
    public const int ANIM_CHILD = 0;

    /// <summary>
    /// A second owner key for the timer that ends the shock, since the frame loop runs under this
    /// hazard at the same time and each must be stoppable alone.
    /// </summary>
    private readonly object shockOwner = new();
    private SpriteRenderer? render;
    private Collider? coll;
    private float currentBlinkInterval;
    private float timeSinceLastBlink;
    private int renderIndex;
    private Action<float>? ready;
    private Action? shockStart;
    private Action? shockFrame;
    private Action? shockEnd;

    public ElectricShockDat data { get; init; } = new();

    public float targetFrameRate { get; init; } = 12f;

    public SpriteId[] readySprites { get; init; } = [];

    public SpriteId[] shockSprites { get; init; } = [];

    public SoundId electricClip { get; init; }

    /// <summary>
    /// Read from the collider itself, so it cannot disagree with whether the arc can touch
    /// anything.
    /// </summary>
    public bool IsShocking => coll is { Enabled: true };

    public SpriteRenderer? Render => render;

    /// <summary>
    /// With no smashable part the base class finds nothing to listen to, so OnDamaged is not hooked
    /// up.
    /// </summary>
    protected override SceneObject? SmashablePart => null;

    protected override void OnCreate()
    {
        var child = Child(Owner, ANIM_CHILD);
        render = child?.Get<SpriteRenderer>();
        coll = child?.Get<Collider>();
        base.OnCreate();
        ready = Ready;
        shockStart = StartShock;
        shockFrame = ShowShockFrame;
        shockEnd = EndShock;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        StartWarning();
    }

    protected override void OnBecameInactive()
    {
        base.OnBecameInactive();
        userCoroutine?.StopRoutine(shockOwner);
    }

    private void StartWarning()
    {
        timeSinceLastBlink = 0f;
        renderIndex = 0;
        currentBlinkInterval = data.InitBlinkInterval;
        if (render is not null && readySprites.Length > 0) render.Sprite = readySprites[0];
        if (coll is not null) coll.Enabled = false;
        userCoroutine?.Play(this, ready, shockStart, 1f, data.ReadyDuration);
    }

    /// <summary>
    /// Shows the next ready sprite whenever the interval has passed, then shortens the interval. By
    /// default the first waits are 0.25 and 0.25 * 0.95 = 0.2375 seconds, and they never drop below
    /// 0.05. The final tick changes no sprite, leaving the picture to StartShock.
    /// </summary>
    private void Ready(float elapsed)
    {
        timeSinceLastBlink += Engine.Time.UnscaledDeltaTime;
        if (elapsed >= data.ReadyDuration) return;
        if (timeSinceLastBlink < currentBlinkInterval || readySprites.Length == 0) return;
        renderIndex = (renderIndex + 1) % readySprites.Length;
        if (render is not null) render.Sprite = readySprites[renderIndex];
        timeSinceLastBlink = 0f;
        var rate = elapsed >= data.TargetSpeedUpSection ? data.BlinkSpeedUpIncreaseRate : data.BlinkSpeedIncreateRate;
        currentBlinkInterval = MathF.Max(data.MinBlinkInterval, currentBlinkInterval * rate);
    }

    private void StartShock()
    {
        // The warning may stop at an index past the end of shockSprites, for example 4 when there
        // are three sprites, so the count starts again.
        renderIndex = 0;
        if (coll is not null) coll.Enabled = true;
        if (electricClip.Name is not null) PlayNearby(Owner, electricClip);
        userCoroutine?.PlayWaitForSecondsLoop(this, shockFrame, 1f / targetFrameRate);
        userCoroutine?.WaitUntil(shockOwner, data.ShockDuration, shockEnd!);
    }

    private void ShowShockFrame()
    {
        if (shockSprites.Length == 0) return;
        if (render is not null) render.Sprite = shockSprites[renderIndex];
        renderIndex = (renderIndex + 1) % shockSprites.Length;
    }

    private void EndShock()
    {
        // Stops the frame loop first, as the warning runs under the same owner and the loop would
        // otherwise go on drawing shock sprites.
        userCoroutine?.StopRoutine(this);
        StartWarning();
    }
}
