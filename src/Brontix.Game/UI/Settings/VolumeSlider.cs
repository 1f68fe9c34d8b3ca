using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Widgets;

namespace Brontix.Game.UI.Settings;

/// <summary>
/// A volume slider of the settings: it shows its channel's volume when it becomes active; the layout binds the
/// amount while it moves to the channel and the lift to keeping the value.
/// </summary>
public sealed class VolumeSlider : NewSlider
{
    public required SoundType Type { get; init; }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (GameInstance.GetSubSystem<SoundSubSystem>() is { } sound) SetSliderValue(sound.GetSoundVolume(Type) * MaxValue);
    }
}
