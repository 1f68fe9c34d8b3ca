using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The pause popup of a run or a fight: game time stands still and the game's sounds hold while it is up (the music
/// and the clicks go on). Closing it with its animation lets the game go on once the animation is over.
/// </summary>
public sealed class PauseWindow : UserPopupWindow
{
    /// <summary>Shown only in a scene that holds the settings window.</summary>
    public SceneObject? SettingsButton { get; set; }

    public override void Open()
    {
        SettingsButton?.SetActive(WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(WindowType.SETTING));
        GameInstance.GetSubSystem<AppSubSystem>()?.SetGamePause();
        GameInstance.GetSubSystem<SoundSubSystem>()?.PauseAudio();
        base.Open();
    }

    public override void CloseWithAnim()
    {
        var stack = Stack;
        if (!EnqueueAnim(stack)) return;
        PlayCloseAnim(0f);
        Animate(PlayCloseAnim, () =>
        {
            if (GameInstance.GetSubSystem<AppSubSystem>() is { } app)
            {
                app.ReleaseGamePause();
                GameInstance.GetSubSystem<SoundSubSystem>()?.ResumeAudio();
            }
            stack?.DequeueWindowAnim(this);
            stack?.PopWindow(this);
        });
    }
}
