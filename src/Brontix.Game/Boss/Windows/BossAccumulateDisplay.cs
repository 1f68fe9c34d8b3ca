/*
 * Fills the clear counter: the title once on creation, the number at each activation, for the
 * current episode and selected level. The count is only read here, so the win has to be recorded
 * before this object becomes active.
 */
using System.Globalization;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>How many times the chosen level has been cleared, this fight included.</summary>
public sealed class BossAccumulateDisplay : Behaviour
{
    public TextLocalization? textLocalization { get; init; }
    public UiLabel? titleText { get; init; }
    public required UiLabel accumulateCountText { get; init; }

    protected override void OnCreate()
    {
        if (titleText is not null && textLocalization is not null) titleText.Text = textLocalization.GetBossClearAccumulateText();
    }

    protected override void OnBecameActive()
    {
        // Without player data or a current episode the number label keeps its text.
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { PlayerBossData.CurrentBossInfo: { } info } data) return;
        accumulateCountText.Text = info.GetAccumulateCount(data.SelectedBossType).ToString(CultureInfo.InvariantCulture);
    }
}
