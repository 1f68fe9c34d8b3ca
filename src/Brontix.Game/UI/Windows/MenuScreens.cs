using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Audio;

namespace Brontix.Game.UI.Windows;

/// <summary>What every full-screen menu screen does as it opens: the menu music starts afresh when nothing is
/// open or the result is on top (from another menu screen the music goes on), and every stacked window closes.</summary>
public static class MenuScreens
{
    public static void ClearStackForScreen(UserWindow screen, SoundId music)
    {
        if (WorldInstance.GetSubSystem<MainUISubSystem>() is not { } stack) return;
        if (stack.StackCount == 0 || stack.GetPeekWindowType() == WindowType.RESULT)
        {
            if (music.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayBGM(music);
        }
        var open = stack.StackCount;
        for (var i = 0; i < open; i++) screen.CloseForwardWindow(false);
    }
}
