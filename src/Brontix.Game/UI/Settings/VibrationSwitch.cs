using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Settings;

/// <summary>
/// The vibration switch: a track with a knob that slides to the right when on, and the track greys when off. It shows
/// the stored setting when it becomes active; a press flips the setting (switching on gives the short buzz) and slides
/// the knob over 1/15 s, counted in unscaled time so it moves over a paused game. A press while the knob still
/// slides changes nothing.
/// </summary>
public sealed class VibrationSwitch : Behaviour
{
    public const float AnimSpeed = 15f;

    private static readonly Color OffColor = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly Action<PointerEvent> pressed;
    private PointerArea? area;
    private float lerp = 1f;
    private float from;
    private float to;

    public VibrationSwitch() => pressed = _ => Toggle();

    public required UiImage FillImage { get; init; }
    public required RectNode SlideBtnRect { get; init; }

    /// <summary>The knob's inset from either end of the track.</summary>
    public float Boundary { get; init; } = 28f;

    public bool IsOn { get; private set; } = true;

    private float TrackWidth => FillImage.GetBehaviour<RectNode>()?.Rect.Width ?? 0f;

    protected override void OnCreate() => area = GetBehaviour<PointerArea>();

    protected override void OnBecameActive()
    {
        if (area is not null) area.Pressed += pressed;
        SetToggle(SoundSubSystem.GetVibrationState());
    }

    protected override void OnBecameInactive()
    {
        if (area is not null) area.Pressed -= pressed;
        lerp = 1f;
    }

    /// <summary>Shows <paramref name="on"/> at once.</summary>
    public void SetToggle(bool on)
    {
        IsOn = on;
        lerp = 1f;
        FillImage.Color = on ? Color.White : OffColor;
        SlideBtnRect.Position = new Vector2(on ? TrackWidth - Boundary : Boundary, 0f);
    }

    private void Toggle()
    {
        if (lerp < 1f || GameInstance.GetSubSystem<SoundSubSystem>() is not { } sound) return;
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        IsOn = sound.ChangeVibration();
        FillImage.Color = IsOn ? Color.White : OffColor;
        from = IsOn ? Boundary : TrackWidth - Boundary;
        to = IsOn ? TrackWidth - Boundary : Boundary;
        lerp = 0f;
        Slide();
    }

    protected override void FrameStep()
    {
        if (lerp < 1f) Slide();
    }

    private void Slide()
    {
        lerp = Math.Clamp(lerp + Engine.Time.UnscaledDeltaTime * AnimSpeed, 0f, 1f);
        SlideBtnRect.Position = new Vector2(from + (to - from) * lerp, 0f);
    }
}
