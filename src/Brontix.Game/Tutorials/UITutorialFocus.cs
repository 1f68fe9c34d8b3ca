using System.Numerics;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Tutorials;

/// <summary>
/// The dimmed screen of a tutorial step with a hole around the control to press. The dim is four panes around the
/// hole that catch every touch; a touch inside the hole reaches the control underneath.
/// </summary>
public sealed class UITutorialFocus : Behaviour
{
    /// <summary>The hole.</summary>
    public UiImage? MaskImage { get; init; }

    /// <summary>The dimmed screen: the parent of the hole and of the panes.</summary>
    public UiImage? BackgroundImage { get; init; }

    /// <summary>Top, bottom, left and right of the hole.</summary>
    public IReadOnlyList<UiImage> Panes { get; init; } = [];

    public void SetActive(bool active)
    {
        BackgroundImage?.Owner.SetActive(active);
        MaskImage?.Owner.SetActive(active);
        if (active) FitPanes();
    }

    /// <summary>Places the hole; anchors are fractions of the screen from its top left.</summary>
    public void SetFocusImageInfo(UITutorialData step)
    {
        if (MaskImage?.GetBehaviour<RectNode>() is not { } mask) return;
        if (step.TopBottom.LengthSquared() < 1e-10f)
        {
            mask.AnchorMin = step.AnchorMin;
            mask.AnchorMax = step.AnchorMax;
        }
        else
        {
            var h = BackgroundImage?.GetBehaviour<RectNode>()?.Rect.Height ?? RectNode.Screen.Height;
            // The middle of the band between the two margins, measured from the top.
            var c = h > 0f ? (step.TopBottom.X + (h - (step.TopBottom.X + step.TopBottom.Y)) * 0.5f) / h : 0.5f;
            mask.AnchorMin = new Vector2(step.AnchorMin.X, c);
            mask.AnchorMax = new Vector2(step.AnchorMax.X, c);
        }
        mask.Pivot = new Vector2(0.5f);
        mask.Position = step.AnchoredPosition;
        mask.Size = step.SizeDelta;
        FitPanes();
    }

    /// <summary>Whether a touch at <paramref name="screen"/> would reach what lies under the hole.</summary>
    public bool PassesThrough(Vector2 screen) =>
        MaskImage?.GetBehaviour<RectNode>() is { } mask && MaskImage.Owner.ActiveInHierarchy && mask.Contains(screen);

    protected override void LateStep() => FitPanes();

    private void FitPanes()
    {
        if (Panes.Count < 4 || BackgroundImage?.GetBehaviour<RectNode>() is not { } back) return;
        var screen = back.Rect;
        var hole = MaskImage?.GetBehaviour<RectNode>() is { } m && MaskImage.Owner.ActiveSelf ? Clip(m.Rect, screen) : new RectF(screen.X, screen.Y, 0, 0);
        Place(Panes[0], screen, screen.X, screen.Y, screen.Width, hole.Y - screen.Y);
        Place(Panes[1], screen, screen.X, hole.Y + hole.Height, screen.Width, screen.Y + screen.Height - (hole.Y + hole.Height));
        Place(Panes[2], screen, screen.X, hole.Y, hole.X - screen.X, hole.Height);
        Place(Panes[3], screen, hole.X + hole.Width, hole.Y, screen.X + screen.Width - (hole.X + hole.Width), hole.Height);
    }

    private static RectF Clip(RectF r, RectF bounds)
    {
        var x0 = Math.Clamp(r.X, bounds.X, bounds.X + bounds.Width);
        var y0 = Math.Clamp(r.Y, bounds.Y, bounds.Y + bounds.Height);
        var x1 = Math.Clamp(r.X + r.Width, bounds.X, bounds.X + bounds.Width);
        var y1 = Math.Clamp(r.Y + r.Height, bounds.Y, bounds.Y + bounds.Height);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static void Place(UiImage pane, RectF screen, float x, float y, float w, float h)
    {
        if (pane.GetBehaviour<RectNode>() is not { } node) return;
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.Position = new Vector2(x - screen.X, y - screen.Y);
        node.Size = new Vector2(MathF.Max(w, 0f), MathF.Max(h, 0f));
    }
}
