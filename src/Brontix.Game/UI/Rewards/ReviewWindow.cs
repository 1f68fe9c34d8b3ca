using Brontix.Game.UI.Windows;

namespace Brontix.Game.UI.Rewards;

/// <summary>The request for a review, in place of the reward popup it follows. Its store button opens this game's
/// store page; once that has opened, the request never comes again.</summary>
public sealed class ReviewWindow : UserPopupWindow
{
    public override void Open()
    {
        CloseForwardWindow(true);
        base.Open();
    }
}
