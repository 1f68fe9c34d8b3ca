using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Input;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Services.Ads;

/// <summary>
/// Turns a tap on the cross-promotion sign into opening the other game's store page. The tap must begin and end on
/// the sign while the main menu is on top: a drag that leaves it, or a window opened in between, cancels it.
/// </summary>
public sealed class LinkInteraction : Behaviour
{
    /// <summary>How far the probe ray reaches from the finger.</summary>
    public static readonly float RAY_LENGTH = 0.1f;

    private static readonly Vector2 RayDirection = Vector2.Normalize(Vector2.One);

    private int touchID = Constants.TOUCH_EMPTY;

    public int TouchID => touchID;

    protected override void OnBecameActive() => touchID = Constants.TOUCH_EMPTY;

    protected override void FrameStep()
    {
        var touches = Engine.Input.Touches;
        if (touchID == Constants.TOUCH_EMPTY)
        {
            if (!MainOnTop()) return;
            foreach (var touch in touches)
            {
                if (touch.Phase != PointerPhase.Down || !Hits(touch.Position)) continue;
                touchID = touch.Id;
                break;
            }
            return;
        }
        foreach (var touch in touches)
        {
            if (touch.Id != touchID || touch.Phase is not (PointerPhase.Up or PointerPhase.Cancel)) continue;
            if (touch.Phase == PointerPhase.Up && MainOnTop() && Hits(touch.Position)) Engine.Device.OpenLink(Constants.PELLICK_LINK);
            touchID = Constants.TOUCH_EMPTY;
            return;
        }
        if (Engine.Input.HeldCount == 0) touchID = Constants.TOUCH_EMPTY;
    }

    private static bool MainOnTop() => WorldInstance.GetSubSystem<MainUISubSystem>()?.PeekWindow(WindowType.MAIN, out _) == true;

    private static bool Hits(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return false;
        return PhysicsWorld.Current.RayCast(camera.ScreenToWorld(screen), RayDirection, RAY_LENGTH, out _, EditorConstants.LAYER_LINK_INTERACTION);
    }
}
