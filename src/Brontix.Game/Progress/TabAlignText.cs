using System.Numerics;
using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Progress;

/// <summary>A reward-window tab's caption: its mark and its word, centred together whatever the language's word
/// length.</summary>
/// <remarks>Text sizes settle over the first frames, so the centring runs in the late step of the first two.</remarks>
public sealed class TabAlignText : Behaviour
{
    public const float INTERVAL_UI_ELEMENT = 5f;

    private int updateCount;

    public TextLocalization? LocalizationDat { get; init; }

    public required UiImage MarkImage { get; init; }

    public required UiLabel Text { get; init; }

    public UserRewardOpenMode TabType { get; init; }

    protected override void OnCreate()
    {
        if (LocalizationDat is null) return;
        if (TabType == UserRewardOpenMode.TIER) LocalizationDat.SetRankRewardBtnText(Text);
        else LocalizationDat.SetJourneyTabText(Text);
    }

    protected override void OnBecameActive() => updateCount = 0;

    protected override void LateStep()
    {
        if (updateCount > 1) return;
        updateCount++;
        SetMiddleAlign();
    }

    /// <summary>The mark, the gap and the word as one line in the middle of the tab.</summary>
    public void SetMiddleAlign()
    {
        var mark = MarkImage.GetBehaviour<RectNode>()!;
        var label = Text.GetBehaviour<RectNode>()!;
        var word = Text.PreferredWidth;
        var total = mark.Size.X + INTERVAL_UI_ELEMENT + word;
        label.Size = new Vector2(word, label.Size.Y);
        label.Position = new Vector2((total - word) * 0.5f, label.Position.Y);
        mark.Position = new Vector2(-total * 0.5f + mark.Size.X * 0.5f, mark.Position.Y);
    }
}
