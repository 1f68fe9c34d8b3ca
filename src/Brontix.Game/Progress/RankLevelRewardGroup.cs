using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;

namespace Brontix.Game.Progress;

/// <summary>The rank track: one entry a tier (badge, claim button, and below the gauge the score the tier needs).
/// A player below the first tier stands before tier 0: no tier is theirs, and the track opens at its start.</summary>
public sealed class RankLevelRewardGroup : RewardTrack
{
    public const float SIDE_OFFSET_FROM_ZERO = 140f;
    public const float END_OFFSET = 40f;
    public const float BUTTON_OFFSET_Y = 160f;
    public const float RECORD_GROUP_OFFSET_Y = -145f;
    public const float ADDITIVE_VISIBLE_WIDTH = 200f;
    public const float SPACING = PlayerDataSubSystem.RANK_TRACK_SPACING;

    private readonly List<RankRecordTextGroup> recordTextGroupList = [];

    public required Func<RankLevelRewardBtn> CharacterBtn { get; init; }

    public required Func<RankLevelRewardBtn> MoneyBtn { get; init; }

    public required Func<RankLevelBadge> RankBadge { get; init; }

    public required Func<RankRecordTextGroup> RecordTextGroup { get; init; }

    public required RankLevelRecordGuage RankRecordGuage { get; init; }

    public IReadOnlyList<RankRecordTextGroup> RecordTexts => recordTextGroupList;

    protected override float SideOffsetFromZero => SIDE_OFFSET_FROM_ZERO;
    protected override float EndOffset => END_OFFSET;
    protected override float ButtonOffsetY => BUTTON_OFFSET_Y;
    protected override float Spacing => SPACING;
    protected override float AdditiveVisibleWidth => ADDITIVE_VISIBLE_WIDTH;
    protected override float BaseY => RankRecordGuage.GetBehaviour<RectNode>()!.Position.Y;

    protected override int EntryCount(PlayerDataSubSystem data) => data.RankInfoData?.MaxLevel ?? 0;

    protected override int CurrentIndex(PlayerDataSubSystem data) => data.UserData?.TierIndex ?? -1;

    protected override (RectNode Badge, RectNode? Button) CreateEntry(PlayerDataSubSystem data, int index, float x, float baseY, float buttonY)
    {
        var current = CurrentIndex(data);
        var badge = RankBadge();
        var badgeRect = Place(badge.Owner, x, baseY);
        badge.Init(index, current);

        var character = data.RankInfoData!.GetRankInfo(index).RewardType == UserLevelRewardType.CHARACTER;
        var button = character ? CharacterBtn() : MoneyBtn();
        var buttonRect = Place(button.Owner, x, buttonY);
        button.Init(index);

        var record = RecordTextGroup();
        // Down the screen is +y here, so the record hangs below the gauge.
        Place(record.Owner, x, baseY - RECORD_GROUP_OFFSET_Y);
        recordTextGroupList.Add(record);
        record.Init(index, current);
        return (badgeRect, buttonRect);
    }

    protected override void FillGauge(PlayerDataSubSystem data) => RankRecordGuage.FillAmount(data.GetFullRankExpAmount());

    /// <summary>Records follow their button's place, and passed tiers keep theirs off.</summary>
    protected override void UpdateExtraElements(PlayerDataSubSystem? data, float endOfLeftX, float endOfRightX)
    {
        for (var i = 0; i < recordTextGroupList.Count; i++)
        {
            var x = Buttons[i]?.Position.X ?? 0f;
            var on = Within(x, endOfLeftX, endOfRightX) && (data?.UserData is not { } player || i >= player.TierIndex);
            var record = recordTextGroupList[i].Owner;
            if (record.ActiveSelf != on) record.SetActive(on);
        }
    }
}
