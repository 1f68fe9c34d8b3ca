using Brontix.Game.UI.Windows;

namespace Brontix.Game.Boss.Windows;

/// <summary>The boss selection screen: it replaces every open window and shows the episode's card.</summary>
public sealed class BossSelectWindow : UserWindow
{
    public override void Open()
    {
        var count = Stack?.StackCount ?? 0;
        for (var i = 0; i < count; i++) CloseForwardWindow(false);
        RegisterWindow();
        Owner.SetActive(true);
    }
}
