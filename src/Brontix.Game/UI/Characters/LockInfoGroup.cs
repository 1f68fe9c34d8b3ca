using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>The notice on a card whose character is only had as a reward: where to get it.</summary>
public sealed class LockInfoGroup : Behaviour
{
    public UiLabel? InfoText { get; init; }

    public void SetGroup(string conditionInfo)
    {
        if (InfoText is not null) InfoText.Text = conditionInfo;
    }
}
