using System.Globalization;
using System.Numerics;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>
/// A touch filter for an interface image with a touch area: a touch counts on the image only inside its mask's
/// rectangle; one outside goes through to whatever lies below. Every test is logged with the screen point, the point
/// in the mask and that point as a share of the mask's size.
/// </summary>
public sealed class AlphaHitTest : Behaviour
{
    private PointerArea? area;

    public required RectNode MaskImage { get; init; }

    protected override void OnBecameActive()
    {
        area = Owner.Get<PointerArea>();
        if (area is null) return;
        area.Filter = IsRaycastLocationValid;
        area.Pressed += OnPressed;
    }

    protected override void OnBecameInactive()
    {
        if (area is null) return;
        area.Filter = null;
        area.Pressed -= OnPressed;
        area = null;
    }

    /// <summary>True, and the touch is caught, when <paramref name="screen"/> lies on the mask.</summary>
    public bool IsRaycastLocationValid(Vector2 screen)
    {
        if (!Matrix3x2.Invert(MaskImage.Visual, out var toLocal)) return false;
        var local = Vector2.Transform(screen, toLocal);
        var rect = MaskImage.Rect;
        var size = new Vector2(rect.Width, rect.Height);
        var normalised = size.X > 0 && size.Y > 0 ? (local - new Vector2(rect.X, rect.Y)) / size : new Vector2(-1);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} / {1} / {2}", screen, local, normalised));
        var inside = normalised.X is >= 0 and <= 1 && normalised.Y is >= 0 and <= 1;
        if (inside) Log.Info("innnnn");
        return inside;
    }

    private static void OnPressed(PointerEvent e) => Log.Info("Hit..!");
}
