using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Widgets;

namespace Brontix.Game.UI.Settings;

/// <summary>
/// The vibration switch: it shows the stored setting when it becomes active, and a tap that flips it flips the
/// setting (switching on gives the short buzz). A tap while the knob still slides reports the same state and changes
/// nothing.
/// </summary>
public sealed class VibrationSwitch : NewToggleSlider
{
    public VibrationSwitch() => OnValueChanged = Apply;

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        SetToggle(SoundSubSystem.GetVibrationState());
    }

    private static void Apply(bool on)
    {
        if (GameInstance.GetSubSystem<SoundSubSystem>() is not { } sound) return;
        sound.PlayButtonSound();
        if (on != SoundSubSystem.GetVibrationState()) sound.ChangeVibration();
    }
}
