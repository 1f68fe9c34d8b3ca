using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The first window of the loading scene. It lets the game run again, silences everything but a click that led here,
/// and fades the loading screen in; it has no animation of its own.
/// </summary>
public sealed class LoadingWindow : UserWindow
{
    public override void Open()
    {
        if (GameInstance.GetSubSystem<AppSubSystem>() is { IsPause: true } app) app.ReleaseGamePause();
        GameInstance.GetSubSystem<SoundSubSystem>()?.StopAllAudio();
        Owner.SetActive(true);
        RegisterWindow();
        FadeWindow.Play(FadeType.IN, null);
    }
}
