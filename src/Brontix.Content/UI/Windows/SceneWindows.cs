using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Windows;

/// <summary>The windows of a scene change: the black cover over everything, and the loading scene's first window.</summary>
public static class SceneWindows
{
    /// <summary>Above every window and every other canvas of a scene.</summary>
    public const int FadeOrder = 1000;

    public static PoolTemplate<UserWindow> Fade() => new(static () =>
    {
        var cover = new UiImage { Color = Color.Black };
        // A fade may start over a paused game (leaving a fight from its result), so its timer ignores the pause.
        var window = new SceneObject("Fade Window",
            new RectNode().Fill(), new Canvas(FadeOrder), cover, new UserCoroutine { IgnoreGamePause = true },
            new FadeWindow { Type = WindowType.FADE, CoverImage = cover });
        return window.Get<FadeWindow>()!;
    });

    /// <summary>The loading window has nothing to show of its own: the loading scene draws the progress, and the
    /// window fades it in. There is nothing to go back to while a scene loads, so the back key stops here.</summary>
    public static PoolTemplate<UserWindow> Loading() => new(static () =>
    {
        var window = new SceneObject("Loading Window",
            new RectNode().Fill(), new Canvas(), new UserCoroutine { IgnoreGamePause = true },
            new LoadingWindow { Type = WindowType.LOADING, EscapeBlockType = EscapeBlockType.BLOCK });
        return window.Get<LoadingWindow>()!;
    });
}
