using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// A popup: a dimmed backdrop over the screen and a frame that holds its content. It opens by growing the frame from
/// a fifth of its size while the backdrop darkens, and closes by hiding the content at once and clearing the
/// backdrop. The back key closes popups with the animation.
/// </summary>
public class UserPopupWindow : UserWindow
{
    /// <summary>The full-screen backdrop.</summary>
    public UiImage? Background { get; set; }

    /// <summary>The frame, parent of all the popup's content.</summary>
    public SceneObject? WindowRect { get; set; }

    /// <summary>The button the confirm key (Enter) presses while this popup is on top, or none.</summary>
    public NewButton? ConfirmButton { get; set; }

    public override void PlayOpenAnim(float elapsed)
    {
        var t = Math.Clamp(elapsed, 0f, 1f);
        if (WindowRect is { } frame)
        {
            if (!frame.ActiveSelf) frame.SetActive(true);
            var scale = Constants.WINDOW_START_SCALE + (1f - Constants.WINDOW_START_SCALE) * t;
            frame.LocalScale = new Vector2(scale);
        }
        if (Background is { } backdrop) backdrop.Color = Dim(t);
    }

    public override void PlayCloseAnim(float elapsed)
    {
        var t = Math.Clamp(elapsed, 0f, 1f);
        if (WindowRect is { ActiveSelf: true } frame) frame.SetActive(false);
        if (Background is { } backdrop) backdrop.Color = Dim(1f - t);
    }

    private static Color Dim(float share)
    {
        var c = Constants.BACKGROUND_COLOR;
        return new(c.R * share, c.G * share, c.B * share, c.A * share);
    }
}
