using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Settings;

/// <summary>
/// A volume slider of the settings: a fill bar that the finger drags, and a knob at its end. It shows its channel's
/// volume when it becomes active; while it moves it reports the amount (0 to 1) at every step, and once, when the finger
/// lifts, that it was let go, which is when the value is kept.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    private readonly Action<PointerEvent> moved;
    private readonly Action<PointerEvent> released;
    private PointerArea? area;

    public VolumeSlider()
    {
        moved = OnMoved;
        released = _ => OnPointerUp?.Invoke();
    }

    public required SoundType Type { get; init; }

    /// <summary>The bar; its width is the value, in interface units.</summary>
    public required RectNode FillImage { get; init; }

    public required RectNode SlideBtnRect { get; init; }

    /// <summary>The bar's width at the full value.</summary>
    public float MaxValue { get; init; } = 334f;

    public Action<float>? OnValueChanged { get; init; }

    public Action? OnPointerUp { get; init; }

    /// <summary>The value as a share of the full bar.</summary>
    public float GetAmount() => MaxValue > 0 ? FillImage.Size.X / MaxValue : 0f;

    protected override void OnCreate() => area = GetBehaviour<PointerArea>();

    protected override void OnBecameActive()
    {
        if (area is not null)
        {
            area.Pressed += moved;
            area.Dragged += moved;
            area.Released += released;
        }
        if (GameInstance.GetSubSystem<SoundSubSystem>() is { } sound) SetSliderValue(sound.GetSoundVolume(Type) * MaxValue);
    }

    protected override void OnBecameInactive()
    {
        if (area is null) return;
        area.Pressed -= moved;
        area.Dragged -= moved;
        area.Released -= released;
    }

    /// <summary>Places the bar's end and the knob at <paramref name="value"/>, kept within the bar.</summary>
    public void SetSliderValue(float value)
    {
        var v = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, MaxValue);
        FillImage.Size = FillImage.Size with { X = v };
        SlideBtnRect.Position = SlideBtnRect.Position with { X = v };
    }

    /// <summary>The finger's x from the bar's left end, on screen.</summary>
    private void OnMoved(PointerEvent e)
    {
        var left = Vector2.Transform(new Vector2(FillImage.Rect.X, 0f), FillImage.Visual).X;
        SetSliderValue(e.Position.X - left);
        OnValueChanged?.Invoke(GetAmount());
    }
}
