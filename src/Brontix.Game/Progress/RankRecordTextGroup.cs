/*
 * Init stores the tier and writes its required score, then SetGroup hides the object, shows the
 * current-tier label or shows the score. Each activation runs SetGroup again with the saved tier,
 * so a tier gained while the object was off is picked up. Init has to come first, because
 * TierIndex is 0 until then.
 */
using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Run;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Progress;

/// <summary>Under a tier, the best score it needs; the player's own tier says so instead, and tiers passed show
/// nothing.</summary>
public sealed class RankRecordTextGroup : Behaviour
{
    public RankLevelData? RankData { get; init; }

    /// <summary>Picture <see cref="Constants.ON"/> behind the current tier, <see cref="Constants.OFF"/> behind others.</summary>
    public NormalSpriteData? BackgroundSprites { get; init; }

    public TextLocalization? TextLocalization { get; init; }

    public required ScoreTextGroup TextGroup { get; init; }

    public UiImage? RecordBackgroundImage { get; init; }

    public UiLabel? CurrentText { get; init; }

    public int TierIndex { get; private set; }

    public void Init(int tierIndex, int currentTier)
    {
        TierIndex = tierIndex;
        // Without rank data, or with an index outside 0 to MaxLevel − 1, the score text stays as
        // it was.
        if (RankData is { } ranks && tierIndex >= 0 && tierIndex < ranks.MaxLevel)
        {
            TextGroup.SetRecordText(ranks.GetRankInfo(tierIndex).Record.ToString("N0", CultureInfo.InvariantCulture));
        }
        if (CurrentText is not null) TextLocalization?.SetCurrentRankText(CurrentText);
        SetGroup(currentTier);
    }

    public void SetGroup(int currentTier)
    {
        // With TierIndex 2, a current tier of 3 switches the object off, 2 shows CurrentText and 1
        // shows the score.
        if (TierIndex < currentTier)
        {
            Owner.SetActive(false);
            return;
        }
        var current = currentTier == TierIndex;
        CurrentText?.Owner.SetActive(current);
        TextGroup.Owner.SetActive(!current);
        // When no picture is found, the previous one stays.
        if (RecordBackgroundImage is not null && BackgroundSprites?.GetSprite(current ? Constants.ON : Constants.OFF, out var sprite) == true)
        {
            RecordBackgroundImage.Sprite = sprite;
        }
    }

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } player) SetGroup(player.TierIndex);
    }
}
