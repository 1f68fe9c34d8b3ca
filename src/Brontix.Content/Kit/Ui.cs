using System.Numerics;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Kit;

/// <summary>
/// The interface kit: small functions that build interface objects, so a layout reads like the screen it draws.
/// Positions are interface units (1280 × 720, y down); an anchor is a point of the parent from (0, 0) top-left to
/// (1, 1) bottom-right, and the element's own pivot sits on it unless said otherwise.
/// </summary>
public static class Ui
{
    public static readonly Color Ink = Color.Hex("#2B2140");
    public static readonly Color Cream = Color.Hex("#FFF7E6");
    public static readonly Color Gold = Color.Hex("#FFD23F");
    public static readonly Color GoldShade = Color.Hex("#F5A300");
    public static readonly Color Green = Color.Hex("#6FD65A");
    public static readonly Color Blue = Color.Hex("#4DB8F5");
    public static readonly Color Violet = Color.Hex("#B45CFF");
    public static readonly Color Red = Color.Hex("#FF5A6E");

    /// <summary>A canvas filling the screen, drawn in <paramref name="order"/> among canvases.</summary>
    public static SceneObject Canvas(string name, int order, params SceneObject[] children) =>
        new SceneObject(name, new Canvas(order), new RectNode().Fill()).With(children);

    /// <summary>An empty element: a group to place children in.</summary>
    public static SceneObject Node(string name, Vector2 anchor, Vector2 position, Vector2 size, params SceneObject[] children) =>
        new SceneObject(name, new RectNode().At(anchor, position, size)).With(children);

    /// <summary>An element that fills its parent, inset by <paramref name="inset"/>.</summary>
    public static SceneObject Fill(string name, float inset = 0, params SceneObject[] children) =>
        new SceneObject(name, new RectNode().Fill(inset)).With(children);

    public static SceneObject Image(string name, SpriteId sprite, Vector2 anchor, Vector2 position, Vector2 size,
        ImageFill fill = ImageFill.Simple, Color? color = null, params SceneObject[] children) =>
        new SceneObject(name, new RectNode().At(anchor, position, size), new UiImage(sprite, fill) { Color = color ?? Color.White }).With(children);

    /// <summary>A plain coloured rectangle (fades, dimmers, bars).</summary>
    public static SceneObject Solid(string name, Color color, RectNode? place = null) =>
        new(name, place ?? new RectNode().Fill(), new UiImage { Color = color });

    /// <summary>Text in a box. Outlined in ink unless <paramref name="outline"/> is false: most text lies over art.</summary>
    public static SceneObject Label(string name, string text, float size = 32, Vector2? anchor = null, Vector2 position = default,
        float width = 400, float height = 60, Color? color = null, bool outline = true, TextAlign align = TextAlign.Center, bool wrap = false) =>
        new(name,
            new RectNode().At(anchor ?? new Vector2(0.5f), position, new Vector2(width, height)),
            new UiLabel(text, size) { Color = color ?? Color.White, Outline = outline ? Ink : null, Align = align, Wrap = wrap });

    /// <summary>Children side by side, each at its own size, <paramref name="spacing"/> apart.</summary>
    public static SceneObject Row(string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing,
        LayoutAlign align = LayoutAlign.Center, params SceneObject[] children) =>
        new SceneObject(name, new RectNode().At(anchor, position, size),
            new UiLayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = spacing, Align = align }).With(children);

    /// <summary>Children one under another, each at its own size, <paramref name="spacing"/> apart.</summary>
    public static SceneObject Column(string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing,
        LayoutAlign align = LayoutAlign.Center, params SceneObject[] children) =>
        new SceneObject(name, new RectNode().At(anchor, position, size),
            new UiLayoutGroup { Axis = LayoutAxis.Vertical, Spacing = spacing, Align = align }).With(children);

    /// <summary>
    /// A clipped viewport whose content, a row (or a column when <paramref name="vertical"/>) that grows with its
    /// children, is dragged by the finger.
    /// </summary>
    public static SceneObject Scroll(string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing,
        bool vertical = false, Inset padding = default, params SceneObject[] children)
    {
        var content = new SceneObject(name + " Content",
            new RectNode { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Size = size },
            new UiLayoutGroup
            {
                Axis = vertical ? LayoutAxis.Vertical : LayoutAxis.Horizontal,
                Spacing = spacing,
                Padding = padding,
                Align = LayoutAlign.Start,
                FitContent = true,
            }).With(children);
        return new SceneObject(name, new RectNode().At(anchor, position, size), new PointerArea(), new UiClip(),
            new UiScrollView { Content = content, Horizontal = !vertical, Vertical = vertical }).With(content);
    }

    /// <summary>Darkens everything under a popup and keeps taps from reaching it.</summary>
    public static SceneObject Dimmer(string name = "Dimmer", float alpha = 0.6f) =>
        new(name, new RectNode().Fill(), new UiImage { Color = Ink with { A = alpha }, HitTest = true });
}
