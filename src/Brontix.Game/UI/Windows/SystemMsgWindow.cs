using System.Numerics;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// The message box: a text and an accept button, with a reject button beside it when there is something to refuse.
/// Whoever opens it hands over the text and what each button does; a button's action runs on its click.
/// </summary>
public sealed class SystemMsgWindow : UserPopupWindow
{
    /// <summary>How far the accept button moves left of the centre when the reject button stands beside it.</summary>
    public const float BUTTON_X_OFFSET = 135f;

    public required UiLabel Text { get; init; }
    public required NewButton AcceptButton { get; init; }
    public required NewButton RejectButton { get; init; }
    public UiImage? AcceptImage { get; init; }
    public UiImage? RejectImage { get; init; }

    /// <summary>Added to the drawing order the stack hands out, so the box lies over the scene's own canvases.</summary>
    public int OrderAbove { get; init; }

    public string Message => Text.Text;

    /// <summary>
    /// One centred button without a reject action; with one, both, the accept button left of the centre. A sprite
    /// that is not given leaves the button's own picture.
    /// </summary>
    public override void BindSystemWindow(string systemMessage, Action? acceptEvent, Action? rejectEvent, SpriteId acceptSprite, SpriteId rejectSprite)
    {
        Text.Text = systemMessage;
        AcceptButton.ClickEvents = acceptEvent;
        RejectButton.ClickEvents = rejectEvent;
        RejectButton.Owner.SetActive(rejectEvent is not null);
        if (AcceptButton.Owner.Get<RectNode>() is { } place) place.Position = new Vector2(rejectEvent is null ? 0f : -BUTTON_X_OFFSET, place.Position.Y);
        if (AcceptImage is not null && acceptSprite.Name is not null) AcceptImage.Sprite = acceptSprite;
        if (RejectImage is not null && rejectSprite.Name is not null) RejectImage.Sprite = rejectSprite;
    }

    public override void RegisterWindow()
    {
        base.RegisterWindow();
        if (canvas is not null) canvas.SortingOrder += OrderAbove;
    }
}
