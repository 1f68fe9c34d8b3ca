/*
 * Gives drawn objects their pointer handling and behaviour. Volume works on a track, fill and knob
 * the caller has already drawn, while Vibration draws its own track and knob inside an empty
 * holder. Both put the pointer area and the control on the same outer object.
 */
using System.Numerics;
using Brontix.Content.Kit;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Settings;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Settings;

/// <summary>The settings' slider and switch, put on the objects the layout drew for them.</summary>
internal static class SliderControls
{
    /// <summary>The whole track takes the finger, with room around it for a thumb.</summary>
    public static void Volume(SceneObject track, SoundType type, SceneObject fill, SceneObject knob, float width, Action<float> changed, Action released)
    {
        track.Add(new PointerArea { Padding = 20 });
        // MaxValue is the full bar's length in interface units, not 1, so width must match the
        // fill the caller drew.
        track.Add(new VolumeSlider
        {
            Type = type,
            FillImage = fill.Get<RectNode>()!,
            SlideBtnRect = knob.Get<RectNode>()!,
            MaxValue = width,
            OnValueChanged = changed,
            OnPointerUpEvent = released,
        });
    }

    public static SceneObject Vibration(SceneObject holder)
    {
        var knob = Ui.Image("Knob", Art.Ui.Settings.Knob, new(0, 0.5f), Vector2.Zero, new(48, 48));
        knob.Get<RectNode>()!.Pivot = new(0.5f);
        var track = Ui.Image("Track", Art.Ui.Settings.Track, Vector2.Zero, Vector2.Zero, Vector2.Zero, ImageFill.Sliced);
        // The track is made with no size and stretched here, so the holder's size decides how
        // large the switch is.
        track.Get<RectNode>()!.Fill();
        track.Add(knob);
        holder.Add(track);
        holder.Add(new PointerArea { Padding = 10 });
        // Unlike the slider's, this FillImage is the track's picture and not its rectangle.
        holder.Add(new ToggleButton { FillImage = track.Get<UiImage>()!, SlideBtnRect = knob.Get<RectNode>()!, Boundary = 28f });
        return holder;
    }
}
