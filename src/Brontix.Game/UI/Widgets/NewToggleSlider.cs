using System.Numerics;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// An on/off switch: a tap flips it and slides the knob to the other end of its track over 1/15 s of unscaled time;
/// the track is white when on and grey when off. Every tap reports the state, also one that lands while the knob is
/// still sliding (which flips nothing).
/// </summary>
public class NewToggleSlider : Behaviour
{
    private readonly Action<PointerEvent> pressed;
    private PointerArea? area;
    private bool sliding;
    private float lerp;
    private Vector2 from;
    private Vector2 to;
    private long startFrame;

    public NewToggleSlider() => pressed = _ => OnPointerDown();

    /// <summary>The track; the image on the switch's own object when not set.</summary>
    public UiImage? FillImage { get; set; }

    /// <summary>The knob; the element of the switch's last child when not set.</summary>
    public RectNode? SlideBtnRect { get; set; }

    /// <summary>How far the knob stays from either end of the track; half the knob's width when 0.</summary>
    public float Boundary { get; set; }

    public bool ToggleOn { get; private set; } = true;

    public bool IsSliding => sliding;

    public Action<bool>? OnValueChanged { get; set; }

    protected override void OnCreate() => area = GetBehaviour<PointerArea>();

    protected override void OnBecameActive()
    {
        if (area is not null) area.Pressed += pressed;
    }

    protected override void OnBecameInactive()
    {
        if (area is not null) area.Pressed -= pressed;
        Init();
        if (!sliding) return;
        sliding = false;
        SetToggle(ToggleOn);
    }

    /// <summary>Fills in the track, the knob and the boundary that were not set.</summary>
    public void Init()
    {
        FillImage ??= GetBehaviour<UiImage>();
        if (SlideBtnRect is null && Owner.Children.Count > 0) SlideBtnRect = Owner.GetChild(Owner.Children.Count - 1).Get<RectNode>();
        if (Boundary == 0f && SlideBtnRect is { } knob) Boundary = knob.Size.X * 0.5f;
    }

    /// <summary>Sets the state without moving the knob.</summary>
    public void Init(bool toggleOn)
    {
        Init();
        ToggleOn = toggleOn;
    }

    /// <summary>Sets the state and snaps the look to it.</summary>
    public void SetToggle(bool on)
    {
        Init();
        ToggleOn = on;
        Tint();
        if (SlideBtnRect is { } knob) knob.Position = new Vector2(on ? TrackWidth - Boundary : Boundary, 0f);
    }

    public virtual void OnPointerDown()
    {
        ChangeValue();
        OnValueChanged?.Invoke(ToggleOn);
    }

    private void ChangeValue()
    {
        Init();
        if (sliding) return;
        ToggleOn = !ToggleOn;
        from = new Vector2(ToggleOn ? Boundary : TrackWidth - Boundary, 0f);
        to = new Vector2(ToggleOn ? TrackWidth - Boundary : Boundary, 0f);
        Tint();
        sliding = true;
        lerp = 0f;
        startFrame = Engine.Time.FrameCount;
        Step();
    }

    protected override void FrameStep()
    {
        if (sliding && Engine.Time.FrameCount != startFrame) Step();
    }

    private void Step()
    {
        lerp = Math.Clamp(lerp + Engine.Time.UnscaledDeltaTime * NewButton.AnimSpeed, 0f, 1f);
        if (SlideBtnRect is { } knob) knob.Position = from + (to - from) * lerp;
        if (lerp >= 1f) sliding = false;
    }

    private void Tint()
    {
        if (FillImage is { } track) track.Color = ToggleOn ? Color.White : NewButton.PressedColor;
    }

    private float TrackWidth => Owner.Get<RectNode>() is { } node ? (FillImage?.Owner.Get<RectNode>() ?? node).Rect.Width : 0f;
}
