using System.Numerics;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Kit;

/// <summary>
/// The frames windows are built in. Each puts the window on an object of its own with a canvas and a timer that
/// ignores the game pause (windows open over a paused run), and returns the window for its pool template.
/// </summary>
public static class Frames
{
    /// <summary>
    /// A popup: a dimmer over the whole screen that takes every touch, and a cream panel of
    /// <paramref name="width"/> × <paramref name="height"/> in the middle holding <paramref name="content"/>
    /// (a <see cref="Title"/>, a <see cref="Controls.CloseButton"/> wired to the window's close, ...).
    /// </summary>
    public static T Popup<T>(string name, T window, float width, float height, params SceneObject[] content) where T : UserPopupWindow
    {
        var dimmer = Ui.Dimmer();
        var panel = Ui.Image("Panel", Art.Ui.Panels.Panel, new Vector2(0.5f), Vector2.Zero, new Vector2(width, height), ImageFill.Sliced).With(content);
        window.Background = dimmer.Get<UiImage>();
        window.WindowRect = panel;
        Root(name, window).With(dimmer, panel);
        return window;
    }

    /// <summary>A window over the whole screen holding <paramref name="content"/>.</summary>
    public static T Screen<T>(string name, T window, params SceneObject[] content) where T : UserWindow =>
        Screen(name, window, ignoresPause: true, content);

    /// <summary>A window over the whole screen whose timer stops with the game when <paramref name="ignoresPause"/>
    /// is false (the run's own display).</summary>
    public static T Screen<T>(string name, T window, bool ignoresPause, params SceneObject[] content) where T : UserWindow
    {
        // What a full-screen window shows keeps clear of whatever covers the screen's edges.
        Root(name, window, ignoresPause).With(new SceneObject("Safe Area", new RectNode().Fill(), new SafeArea()).With(content));
        return window;
    }

    /// <summary>A popup's title across the top of its panel, in ink.</summary>
    public static SceneObject Title(string text, float panelWidth) =>
        Ui.Label("Title", text, size: 44, anchor: new Vector2(0.5f, 0), position: new Vector2(0, 28), width: panelWidth - 160, height: 64,
            color: Ui.Ink, outline: false);

    private static SceneObject Root(string name, UserWindow window, bool ignoresPause = true) =>
        new(name, new RectNode().Fill(), new Canvas(), new UserCoroutine { IgnoreGamePause = ignoresPause }, window);
}
