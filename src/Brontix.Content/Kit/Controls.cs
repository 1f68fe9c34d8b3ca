using System.Numerics;
using Brontix.Game.Core.Localization;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Kit;

/// <summary>
/// The kit's buttons: the baked button art of a colour, an icon and a label over it, a <see cref="NewButton"/> that
/// darkens and shrinks under the finger and runs the handler on a click. Handlers play the click sound themselves.
/// </summary>
public static class Controls
{
    /// <summary>No button is lower than this: it must take a thumb.</summary>
    public const float MinHeight = 72;

    /// <summary>Room around a button that still counts as a press on it.</summary>
    public const float TouchPadding = 6;

    private const float IconSize = 48;

    /// <summary>
    /// A button with an icon at its left and a label beside it; either may be left out (no icon:
    /// <c>default</c>; no label: <c>null</c>). The label shrinks to fit, so a longer translation stays inside.
    /// </summary>
    public static SceneObject Button(string name, ButtonLook look, SpriteId icon, string? label, Action onClick,
        float width = 260, float height = 88, Vector2? anchor = null, Vector2 position = default, float textSize = 36)
    {
        height = MathF.Max(height, MinHeight);
        var hasIcon = icon.Name is not null;
        var button = Ui.Image(name, Background(look), anchor ?? new Vector2(0.5f), position, new Vector2(width, height), ImageFill.Sliced);
        // The art's lip is at the bottom, so the face is a little above the middle.
        const float lift = -4;
        if (hasIcon && label is null)
        {
            button.Add(Ui.Image("Icon", icon, new Vector2(0.5f), new Vector2(0, lift), new Vector2(IconSize)));
        }
        else if (hasIcon)
        {
            var iconSpace = IconSize + 28;
            button.Add(Ui.Image("Icon", icon, new Vector2(0, 0.5f), new Vector2(22, lift), new Vector2(IconSize)));
            button.Add(Ui.Label("Label", label!, size: textSize, anchor: new Vector2(0, 0.5f), position: new Vector2(iconSpace, lift + 4),
                width: width - iconSpace - 18, height: height - 24));
        }
        else if (label is not null)
        {
            button.Add(Ui.Label("Label", label, size: textSize, position: new Vector2(0, lift + 4), width: width - 36, height: height - 24));
        }
        return Clickable(button, onClick);
    }

    /// <summary>A round-cornered square button holding one icon.</summary>
    public static SceneObject IconButton(string name, ButtonLook look, SpriteId icon, Action onClick,
        float size = 88, Vector2? anchor = null, Vector2 position = default) =>
        Button(name, look, icon, null, onClick, size, size, anchor, position);

    /// <summary>The red close button, on the top-right corner of a popup's panel.</summary>
    public static SceneObject CloseButton(Action onClick) =>
        IconButton("Close Button", ButtonLook.Red, Art.Ui.Icons.Close, onClick, size: 80, anchor: new Vector2(1, 0), position: new Vector2(20, -20));

    /// <summary>Makes <paramref name="button"/> a button, its own picture and its children taking the press look.</summary>
    public static SceneObject Clickable(SceneObject button, Action onClick)
    {
        var area = new PointerArea { Padding = TouchPadding };
        // Most buttons open a window: its art starts loading as the button goes down, so the window opens with it ready.
        area.Pressed += static _ =>
        {
            Engine.Current.Assets.PrepareGroup(AssetCatalog.WindowsGroup);
            Engine.Current.Assets.PrepareGroup(AssetCatalog.WindowWordsGroup(NormalSpriteData.WordLanguage(GameLanguage.Current)));
        };
        button.Add(area);
        button.Add(new NewButton { ButtonType = BUTTONANIMTYPE.ALL, ClickEvents = onClick });
        return button;
    }

    public static SpriteId Background(ButtonLook look) => look switch
    {
        ButtonLook.Gold => Art.Ui.Buttons.Gold,
        ButtonLook.Green => Art.Ui.Buttons.Green,
        ButtonLook.Blue => Art.Ui.Buttons.Blue,
        ButtonLook.Violet => Art.Ui.Buttons.Violet,
        ButtonLook.Red => Art.Ui.Buttons.Red,
        _ => Art.Ui.Buttons.Grey,
    };
}
