using System.Globalization;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>One episode's card on the selection: its concept, the boss's name, the level buttons and, once a level
/// is chosen, the play button.</summary>
public sealed class BossSelectCard : Behaviour
{
    private readonly Action<BossLevelType> clicked;

    public BossSelectCard() => clicked = OnLevelBtnClicked;

    public TextLocalization? textLocalization { get; init; }

    /// <summary>1-based.</summary>
    public int episodeNum { get; init; } = 1;
    public UiLabel? conceptText { get; init; }
    public UiLabel? bossNameText { get; init; }
    public UiImage? bossImage { get; init; }
    public required BossPlayBtn bossPlayBtn { get; init; }

    /// <summary>EASY first.</summary>
    public IReadOnlyList<BossLevelBtn> bossLevelBtnList { get; init; } = [];

    protected override void OnBecameActive()
    {
        bossPlayBtn.Owner.SetActive(false);
        if (textLocalization is not null)
        {
            if (conceptText is not null) conceptText.Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}", episodeNum, textLocalization.GetBossConceptText(episodeNum - 1));
            if (bossNameText is not null) bossNameText.Text = textLocalization.GetBossNameText(episodeNum - 1);
        }
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerBossData is { } progress)
        {
            var tries = progress.BossTryList;
            for (var i = 0; i < bossLevelBtnList.Count; i++)
            {
                if (i == 0 && episodeNum - 1 < tries.Count) bossLevelBtnList[i].InitBtn(tries[episodeNum - 1]);
                else bossLevelBtnList[i].InitTempBtn();
            }
        }
        foreach (var button in bossLevelBtnList) button.OnClicked += clicked;
    }

    protected override void OnBecameInactive()
    {
        foreach (var button in bossLevelBtnList) button.OnClicked -= clicked;
    }

    /// <summary>Only the easy level is open to choose; the others only sound.</summary>
    public void OnLevelBtnClicked(BossLevelType type)
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        if (type != BossLevelType.EASY) return;
        bossPlayBtn.Owner.SetActive(true);
        bossPlayBtn.SetButton(BossLevelType.EASY);
        GameInstance.GetSubSystem<PlayerDataSubSystem>()?.SetSelectedBossLevelType(BossLevelType.EASY);
    }
}
