/*
 * Rewrites the label from the saved best score each time it becomes active; without user data,
 * text and width stay as they were.
 */
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Continue;

/// <summary>The stored best score, its box as wide as the number.</summary>
public sealed class BestPointGroup : Behaviour
{
    public required UiLabel Text { get; init; }

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { } data) return;
        // Capped before the cast, so a larger score cannot turn negative.
        Text.Text = CountTexts.Plain((long)Math.Min(data.NormalGameBest, long.MaxValue));
        // Measured after the text is set; the height is kept.
        if (Text.Owner.Get<RectNode>() is { } rect) rect.Size = rect.Size with { X = Text.PreferredWidth };
    }
}
