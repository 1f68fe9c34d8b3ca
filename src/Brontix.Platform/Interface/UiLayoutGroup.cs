using System.Numerics;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

public enum LayoutAxis
{
    Horizontal,
    Vertical,
}

/// <summary>Where a row or column sits in its group when it is shorter than the group, and across it.</summary>
public enum LayoutAlign
{
    Start,
    Center,
    End,
}

/// <summary>Space kept inside an element's edges, in interface units.</summary>
public readonly record struct Inset(float Left, float Top, float Right, float Bottom)
{
    public static Inset All(float value) => new(value, value, value, value);
}

/// <summary>
/// Lays its active children out in a row or a column at the layout stage, each at its own size, with
/// <see cref="Spacing"/> between them. A child whose element is marked <see cref="UiLayoutIgnore"/> stays where it
/// is. With <see cref="FitContent"/> the group's own length along the axis becomes that of its content (a scroll
/// view's content does this).
/// </summary>
public sealed class UiLayoutGroup : Behaviour, ILayoutElement
{
    public LayoutAxis Axis { get; set; }
    public float Spacing { get; set; }
    public Inset Padding { get; set; }

    /// <summary>Along the axis, when the content is shorter than the group.</summary>
    public LayoutAlign Align { get; set; } = LayoutAlign.Center;

    /// <summary>Across the axis.</summary>
    public LayoutAlign CrossAlign { get; set; } = LayoutAlign.Center;

    public bool FitContent { get; set; }

    /// <summary>The length of the content along the axis at the last layout, padding included.</summary>
    public float ContentLength { get; private set; }

    protected internal override void OnBecameActive()
    {
        LayoutModule.For(Engine).Add(this, LayoutModule.DepthOf(Owner));
        Layout(0f);
    }

    protected internal override void OnBecameInactive() => LayoutModule.For(Engine).Remove(this);

    /// <summary>Lays out now, outside the layout stage (a window that measures its content as it opens).</summary>
    public void LayoutNow() => Layout(0f);

    void ILayoutElement.Layout(float unscaledDeltaTime) => Layout(unscaledDeltaTime);

    private void Layout(float unscaledDeltaTime)
    {
        if (Owner.Get<RectNode>() is not { } self) return;
        var horizontal = Axis == LayoutAxis.Horizontal;
        var kids = Owner.Children;
        var content = 0f;
        var count = 0;
        for (var i = 0; i < kids.Count; i++)
        {
            if (Placed(kids[i]) is not { } node) continue;
            content += horizontal ? node.Size.X : node.Size.Y;
            count++;
        }
        content += Spacing * Math.Max(0, count - 1);
        var pad = horizontal ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;
        ContentLength = content + pad;
        if (FitContent)
        {
            self.Size = horizontal ? new Vector2(ContentLength, self.Size.Y) : new Vector2(self.Size.X, ContentLength);
        }
        var rect = self.Rect;
        var length = horizontal ? rect.Width : rect.Height;
        var cross = horizontal ? rect.Height - Padding.Top - Padding.Bottom : rect.Width - Padding.Left - Padding.Right;
        var free = length - pad - content;
        var at = (horizontal ? Padding.Left : Padding.Top) + Align switch
        {
            LayoutAlign.Start => 0f,
            LayoutAlign.End => free,
            _ => free / 2,
        };
        for (var i = 0; i < kids.Count; i++)
        {
            if (Placed(kids[i]) is not { } node) continue;
            var size = node.Size;
            var along = horizontal ? size.X : size.Y;
            var across = horizontal ? size.Y : size.X;
            var crossAt = (horizontal ? Padding.Top : Padding.Left) + CrossAlign switch
            {
                LayoutAlign.Start => 0f,
                LayoutAlign.End => cross - across,
                _ => (cross - across) / 2,
            };
            var topLeft = horizontal ? new Vector2(at, crossAt) : new Vector2(crossAt, at);
            node.AnchorMin = node.AnchorMax = Vector2.Zero;
            node.Position = topLeft + node.Pivot * size;
            at += along + Spacing;
        }
    }

    private static RectNode? Placed(SceneObject child) =>
        child.ActiveSelf && child.Get<UiLayoutIgnore>() is null ? child.Get<RectNode>() : null;
}

/// <summary>Keeps an element out of its parent's layout group (a badge laid over a row).</summary>
public sealed class UiLayoutIgnore : Behaviour
{
}
