/*
 * Toggles a marker sprite at a shrinking interval. OnSpikePlanted shows the marker and resets both
 * timers and the interval; FrameStep then adds game time to the timers until the total runs out,
 * and only reads input while IsBlinking is false.
 */
using Brontix.Platform.Input;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>
/// A marker that blinks ever faster once a spike is planted (Space, or <see cref="OnSpikePlanted"/>), for
/// <see cref="BlinkDuration"/> seconds of game time, and then hides.
/// </summary>
public sealed class BlinkerTest : Behaviour
{
    public required SpriteRenderer SpikeMarker { get; init; }
    public float InitialBlinkInterval { get; init; } = 0.2f;
    public float MinBlinkInterval { get; init; } = 0.1f;
    public float BlinkSpeedIncreaseRate { get; init; } = 0.95f;
    public float BlinkDuration { get; init; } = 5f;

    public float CurrentBlinkInterval { get; private set; }
    public bool IsBlinking { get; private set; }
    private float timeSinceLastBlink;
    private float elapsedTime;

    protected override void OnStart() => SpikeMarker.Enabled = false;

    public void OnSpikePlanted()
    {
        SpikeMarker.Enabled = true;
        IsBlinking = true;
        CurrentBlinkInterval = InitialBlinkInterval;
        timeSinceLastBlink = 0;
        elapsedTime = 0;
    }

    protected override void FrameStep()
    {
        // Input comes before the idle check, so a press starts the blink in the same frame; a
        // press during a blink restarts it.
        foreach (var e in Engine.Input.Events)
        {
            if (e is { FromKey: true, Phase: PointerPhase.Down }) OnSpikePlanted();
        }
        if (!IsBlinking) return;
        var dt = Engine.Time.DeltaTime;
        timeSinceLastBlink += dt;
        elapsedTime += dt;
        // Tested before the toggle, so the marker ends hidden whatever its last state.
        if (elapsedTime >= BlinkDuration)
        {
            SpikeMarker.Enabled = false;
            IsBlinking = false;
            return;
        }
        if (timeSinceLastBlink < CurrentBlinkInterval) return;
        SpikeMarker.Enabled = !SpikeMarker.Enabled;
        timeSinceLastBlink = 0;
        // With the defaults the interval goes 0.2, 0.19, 0.1805 and on down, then holds at 0.1.
        CurrentBlinkInterval = MathF.Max(MinBlinkInterval, CurrentBlinkInterval * BlinkSpeedIncreaseRate);
    }
}
