/*
 * Gives the base track its measurements, its entry count and the factories for its parts. The base
 * class calls CreateEntry once per level while building the row, and FillGauge each time the track
 * becomes active. Entries are indexed from 0 and levels from 1, so each conversion between them
 * shifts by one.
 */
using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;

namespace Brontix.Game.Progress;

/// <summary>The user-level track: one entry a level (its badge, and from level 2 on its claim button) over the
/// experience gauge.</summary>
public sealed class UserLevelRewardGroup : RewardTrack
{
    public const float SIDE_OFFSET_FROM_ZERO = 150f;
    public const float END_OFFSET = 50f;
    public const float BUTTON_OFFSET_Y = 190f;
    public const float ADDITIVE_VISIBLE_WIDTH = 200f;
    public const float SPACING = PlayerDataSubSystem.LEVEL_TRACK_SPACING;

    public required Func<UserLevelRewardBtn> CharacterBtn { get; init; }

    public required Func<UserLevelRewardBtn> MoneyBtn { get; init; }

    public required Func<UserLevelBadge> LevelBadge { get; init; }

    public required UserLevelExpGuage LevelExpGuage { get; init; }

    protected override float SideOffsetFromZero => SIDE_OFFSET_FROM_ZERO;
    protected override float EndOffset => END_OFFSET;
    protected override float ButtonOffsetY => BUTTON_OFFSET_Y;
    protected override float Spacing => SPACING;
    protected override float AdditiveVisibleWidth => ADDITIVE_VISIBLE_WIDTH;
    /// <summary>
    /// Read from the gauge's own position, so badges line up with it and buttons are offset from
    /// it.
    /// </summary>
    protected override float BaseY => LevelExpGuage.GetBehaviour<RectNode>()!.Position.Y;

    /// <summary>
    /// Missing level data gives zero entries, so the base class's build loop never reaches
    /// CreateEntry, which relies on that data.
    /// </summary>
    protected override int EntryCount(PlayerDataSubSystem data) => data.LevelInfoData?.MaxLevel ?? 0;

    /// <summary>Level L stands at index L − 1.</summary>
    protected override int CurrentIndex(PlayerDataSubSystem data) => (data.UserData?.Level ?? 1) - 1;

    protected override (RectNode Badge, RectNode? Button) CreateEntry(PlayerDataSubSystem data, int index, float x, float baseY, float buttonY)
    {
        // Index 2 is level 3, placed at 150 + 2 × SPACING.
        var level = index + 1;
        var badge = LevelBadge();
        var badgeRect = Place(badge.Owner, x, baseY);
        badge.Init(level, data.UserData?.Level ?? 1);
        // The null still takes a slot in the base class's button list, keeping badge and button
        // indices equal.
        if (level == 1) return (badgeRect, null);

        var character = data.LevelInfoData!.GetLevelInfo(level).RewardType == UserLevelRewardType.CHARACTER;
        var button = character ? CharacterBtn() : MoneyBtn();
        var buttonRect = Place(button.Owner, x, buttonY);
        button.Init(level);
        return (badgeRect, buttonRect);
    }

    protected override void FillGauge(PlayerDataSubSystem data) => LevelExpGuage.SetGuageGroup(data.GetExpText(), data.GetFullLevelExpAmount());
}
