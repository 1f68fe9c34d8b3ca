using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Widgets;

namespace Brontix.Game.UI.Settings;

/// <summary>
/// The vibration switch of the settings: it shows the stored setting when it becomes active, and a tap that flips
/// it flips the setting (switching on gives the short buzz). Its on and off looks are the switch's knob and track,
/// so it is drawn as the game's other switches are. A tap while the knob still slides reports the same state and
/// changes nothing.
/// </summary>
public sealed class ToggleButton : NewToggleSlider
{
    public ToggleButton() => OnValueChanged = Apply;

    /// <summary>Flips the stored setting and the switch with it, as a tap does.</summary>
    public void ChangeVibration()
    {
        var on = !ToggleOn;
        SetToggle(on);
        Apply(on);
    }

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
