using System.Numerics;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Backgrounds;

/// <summary>
/// The parent of the background layers. The camera moves it along with the view each frame and it passes the
/// distance travelled on to every layer, which scrolls its picture by its own share of it.
/// </summary>
public sealed class BackgroundCtrl : Behaviour
{
    /// <summary>Half the width of the 16:9 screen the game is designed for, in world units.</summary>
    public const float HALF_DESIGN_WIDTH = 4f * 1.7777778f;

    private readonly List<Background> backgrounds = [];
    private float ratioOffsetX;

    public IReadOnlyList<Background> Backgrounds => backgrounds;
    public float RatioOffsetX => ratioOffsetX;

    protected override void OnCreate() => Owner.GetAllInChildren(backgrounds, includeInactive: true);

    /// <summary>Called by the camera with half the real screen width (at creation and on every restart).</summary>
    public void SetOffset(float endOfLeftX)
    {
        if (!GameInstance.GetSubSystem<AppSubSystem>().IsValid()) return;
        ratioOffsetX = endOfLeftX - HALF_DESIGN_WIDTH;
        foreach (var b in backgrounds) b.SetResolutionOffset(-ratioOffsetX);
    }

    /// <summary>Moves the layers to the view's left edge.</summary>
    public void UpdatePosition(float backgroundStartX) => Owner.Position = new Vector2(backgroundStartX, 0f);

    public void UpdateBackgroundsOffset()
    {
        var x = Owner.Position.X + ratioOffsetX;
        foreach (var b in backgrounds) b.SetPlayerOffset(x);
    }
}
