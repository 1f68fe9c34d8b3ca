using System.Numerics;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// A value dragged by the finger along a fill bar: the bar's width is the value in interface units, from 0 to
/// <see cref="MaxValue"/>, and the knob stands at its end. The value reaches <see cref="OnValueChanged"/> as an
/// amount from 0 to 1 on the press and on every move; <see cref="OnPointerUpEvent"/> runs when the finger lifts.
/// </summary>
public class NewSlider : Behaviour
{
    public const float DefaultMaxValue = 334f;

    private readonly Action<PointerEvent> pressed;
    private readonly Action<PointerEvent> dragged;
    private readonly Action<PointerEvent> released;
    private PointerArea? area;

    public NewSlider()
    {
        pressed = OnPointerDown;
        dragged = OnDrag;
        released = _ => OnPointerUp();
    }

    /// <summary>The fill bar, anchored at its left end.</summary>
    public RectNode? FillImage { get; init; }

    /// <summary>The knob, anchored at the bar's left end.</summary>
    public RectNode? SlideBtnRect { get; init; }

    public float MaxValue { get; init; } = DefaultMaxValue;

    public Action<float>? OnValueChanged { get; set; }

    public Action? OnPointerUpEvent { get; set; }

    protected override void OnCreate() => area = GetBehaviour<PointerArea>();

    protected override void OnBecameActive()
    {
        if (area is null) return;
        area.Pressed += pressed;
        area.Dragged += dragged;
        area.Released += released;
    }

    protected override void OnBecameInactive()
    {
        if (area is null) return;
        area.Pressed -= pressed;
        area.Dragged -= dragged;
        area.Released -= released;
    }

    public virtual void OnPointerDown(PointerEvent e) => Follow(e.Position);

    public virtual void OnDrag(PointerEvent e) => Follow(e.Position);

    public virtual void OnPointerUp() => OnPointerUpEvent?.Invoke();

    /// <summary>Places the bar and the knob at <paramref name="value"/> interface units, without telling anyone.</summary>
    public void SetSliderValue(float value)
    {
        value = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, MaxValue);
        if (FillImage is { } fill) fill.Size = new Vector2(value, fill.Size.Y);
        if (SlideBtnRect is { } knob) knob.Position = new Vector2(value, knob.Position.Y);
    }

    /// <summary>The bar's width as a share of <see cref="MaxValue"/>.</summary>
    public float GetAmount() => FillImage is { } fill && MaxValue > 0f ? fill.Size.X / MaxValue : 0f;

    private void Follow(Vector2 screen)
    {
        if (FillImage is not { } fill) return;
        // The finger's x in the bar's own frame: from its left edge, undoing the scale and turn of its parents.
        var local = Matrix3x2.Invert(fill.Visual, out var inverse) ? Vector2.Transform(screen, inverse) : screen;
        var v = Math.Clamp(local.X - fill.Rect.X, 0f, MaxValue);
        SetSliderValue(v);
        OnValueChanged?.Invoke(GetAmount());
    }
}
