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
        var info = EpisodeInfo;
        foreach (var button in bossLevelBtnList)
        {
            if (info is not null) button.InitBtn(info);
            else button.InitTempBtn();
        }
        foreach (var button in bossLevelBtnList) button.OnClicked += clicked;
    }

    protected override void OnBecameInactive()
    {
        foreach (var button in bossLevelBtnList) button.OnClicked -= clicked;
    }

    /// <summary>This card's episode progress; none before the episode is known to the save.</summary>
    private BossStateInfo? EpisodeInfo =>
        GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerBossData?.BossTryList is { } tries && episodeNum - 1 < tries.Count && episodeNum >= 1
            ? tries[episodeNum - 1]
            : null;

    /// <summary>A level can be chosen once it is reached: the easy one when the episode opens, each next one when the
    /// one before it is beaten. A locked level only sounds.</summary>
    public void OnLevelBtnClicked(BossLevelType type)
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        if (type is BossLevelType.NONE or BossLevelType.MAX || EpisodeInfo is not { } info || info.TryLevel < type) return;
        bossPlayBtn.Owner.SetActive(true);
        bossPlayBtn.SetButton(type);
        GameInstance.GetSubSystem<PlayerDataSubSystem>()?.SetSelectedBossLevelType(type);
    }
}
