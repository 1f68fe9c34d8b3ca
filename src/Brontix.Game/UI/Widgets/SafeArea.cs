using System.Numerics;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// Fits its element to the part of the screen that nothing covers: when made, and on any frame on which the screen
/// is turned, its anchors become the device's safe area as shares of the screen and its offsets 0.
/// </summary>
public sealed class SafeArea : Behaviour
{
    private ScreenOrientation? lastOrientation;

    protected override void OnCreate() => Fit();

    protected override void FrameStep()
    {
        if (Engine.Device.Orientation() != lastOrientation) Fit();
    }

    private void Fit()
    {
        lastOrientation = Engine.Device.Orientation();
        if (GetBehaviour<RectNode>() is not { } node) return;
        var (area, screen) = Engine.Device.SafeArea();
        if (screen.X <= 0f || screen.Y <= 0f) return;
        node.AnchorMin = new Vector2(area.X / screen.X, area.Y / screen.Y);
        node.AnchorMax = new Vector2((area.X + area.Width) / screen.X, (area.Y + area.Height) / screen.Y);
        node.Position = Vector2.Zero;
        node.Size = Vector2.Zero;
    }
}
