using Brontix.Game.Characters;
using Brontix.Game.UI.Windows;

namespace Brontix.Game.UI.Characters;

/// <summary>The upgrade popup over the character screen; it is bound to its character just after it opens.</summary>
public sealed class CharacterUpgradeWindow : UserPopupWindow
{
    public CharacterUpgradeGroup? UpgradeGroup { get; init; }

    public override void BindUpgradeWindow(CharacterType type) => UpgradeGroup?.SetGroup(type);
}
