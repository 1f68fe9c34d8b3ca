using Brontix.Game.Core.Sound;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Settings;

/// <summary>The settings' slider and switch, put on the objects the layout drew for them.</summary>
internal static class SliderControls
{
    public static void Volume(SceneObject track, SoundType type, SceneObject fill, SceneObject knob, float width, Action<float> changed, Action released)
    {
    }

    public static SceneObject Vibration(SceneObject holder) => holder;
}
