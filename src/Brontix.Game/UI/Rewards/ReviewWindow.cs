using Brontix.Game.UI.Windows;

namespace Brontix.Game.UI.Rewards;

/// <summary>The request for a review, in place of the reward popup it follows. Its store button opens this game's
/// store page; once that has opened, the request never comes again.</summary>
public sealed class ReviewWindow : UserPopupWindow
{
    /// <summary>Added to the drawing order the stack hands out, so the prompt lies over the scene's own canvases.</summary>
    public int OrderAbove { get; init; }

    public override void RegisterWindow()
    {
        base.RegisterWindow();
        if (canvas is not null) canvas.SortingOrder += OrderAbove;
    }

    public override void Open()
    {
        CloseForwardWindow(true);
        base.Open();
    }
}
