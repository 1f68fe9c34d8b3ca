using System.Numerics;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Run;

/// <summary>
/// A number with a star before it, kept centred as a group however wide the number grows: the run's score, or a
/// number given to it. The star's size follows the text's height.
/// </summary>
public sealed class ScoreTextGroup : Behaviour
{
    public static readonly Vector2 STAR_SIZE = new(47.5f, 47.5f);

    private readonly Action<ulong> scoreHandler;
    private RectNode? groupRect;
    private int laidOutChanges = -1;
    private float laidOutWidth = -1f;

    public ScoreTextGroup() => scoreHandler = ShowPoints;

    public required RectNode Symbol { get; init; }
    public required UiLabel Text { get; init; }

    /// <summary>Keeps the group within its own width, shrinking the text.</summary>
    public bool AllowFit { get; init; }

    /// <summary>Follows the run's score.</summary>
    public bool AllowEvent { get; init; } = true;

    public float OriginHeight { get; init; } = 56f;
    public float Spacing { get; init; } = 10f;

    protected override void OnCreate() => groupRect = GetBehaviour<RectNode>();

    protected override void OnBecameActive()
    {
        Symbol.Size = STAR_SIZE;
        laidOutChanges = -1;
        if (!AllowEvent) return;
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is { } run) SetRecordText(run.GetCurrentPoint());
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnNormalGameScoreCounted += scoreHandler;
    }

    protected override void OnBecameInactive()
    {
        if (AllowEvent && GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnNormalGameScoreCounted -= scoreHandler;
    }

    /// <summary>Shows <paramref name="text"/>; the same text again changes nothing.</summary>
    public void SetRecordText(string text)
    {
        if (Text.Text != text) Text.Text = text;
    }

    /// <summary>The run's points as they come, laid as digits without a text.</summary>
    private void ShowPoints(ulong points) => Text.SetNumber(points, grouped: true);

    protected override void LateStep()
    {
        if (Text.Owner.Get<RectNode>() is null) return;
        // Measuring text is the costly part, and the number changes a few times a second at most.
        var width = groupRect?.Rect.Width ?? 0f;
        if (laidOutChanges == Text.TextChanges && laidOutWidth == width) return;
        laidOutChanges = Text.TextChanges;
        laidOutWidth = width;
        IconAmountLayout.Arrange(Symbol, Text, Spacing, AllowFit, groupRect);
        IconAmountLayout.ScaleSymbol(Symbol, Text, STAR_SIZE, OriginHeight);
    }
}
