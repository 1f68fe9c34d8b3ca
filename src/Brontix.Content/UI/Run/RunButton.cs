/*
 * Builds pressable buttons as small trees of scene objects. Icon and Labelled only prepare the
 * pictures and text; Make then draws the body, hangs those children on it and wires the pointer.
 * No button is remembered here: each one's handlers hold the body image they tint and the action
 * they run.
 */
using System.Numerics;
using Brontix.Content.Kit;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Run;

/// <summary>The run's and the continue popup's buttons: a coloured body with an icon, dimmed while held.</summary>
public static class Button
{
    /// <summary>
    /// Release sets plain white, not the colour from before the press, so a body tinted elsewhere
    /// loses its tint after one press.
    /// </summary>
    private static readonly Color Held = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>A square button that is only an icon.</summary>
    public static SceneObject Icon(string name, SpriteId body, SpriteId icon, Vector2 anchor, Vector2 position, Vector2 size, Action onClick) =>
        Make(name, body, anchor, position, size, onClick,
            Ui.Image("Icon", icon, anchor: new(0.5f), position: new(0, -3), size: size * 0.55f));

    /// <summary>An icon at the left and a label filling the rest.</summary>
    public static SceneObject Labelled(string name, SpriteId body, SpriteId icon, string text, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, float textSize = 30)
    {
        var iconSize = size.Y * 0.58f;
        var picture = Ui.Image("Icon", icon, anchor: new(0, 0.5f), position: new(18 + iconSize / 2, -3), size: new(iconSize, iconSize));
        picture.Get<UiImage>()!.PreserveAspect = true;
        // At 300 by 100 the label starts at 18 + 58 + 10 = 86 and is 300 - 86 - 14 = 200 wide. The
        // width must exceed 0.58 of the height plus 42, or no room is left for text.
        var left = 18 + iconSize + 10;
        var label = Ui.Label("Label", text, size: textSize, anchor: new(0, 0.5f), position: new(left, -3),
            width: size.X - left - 14, height: size.Y * 0.7f, wrap: true);
        // Makes the position mean the label's left edge, which the width above counts on.
        label.Get<RectNode>()!.Pivot = new(0, 0.5f);
        return Make(name, body, anchor, position, size, onClick, picture, label);
    }

    private static SceneObject Make(string name, SpriteId body, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, params SceneObject[] children)
    {
        var button = Ui.Image(name, body, anchor, position, size, ImageFill.Sliced, null, children);
        var image = button.Get<UiImage>()!;
        var area = new PointerArea { Padding = 6 };
        area.Pressed += _ => image.Color = Held;
        area.Released += _ => image.Color = Color.White;
        area.Clicked += _ => onClick();
        button.Add(area);
        return button;
    }
}
