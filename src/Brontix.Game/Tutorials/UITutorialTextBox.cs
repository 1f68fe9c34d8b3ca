using System.Numerics;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Tutorials;

/// <summary>A tutorial step's speech bubble: its text, and the bubble's tail on the side the step points from.</summary>
public sealed class UITutorialTextBox : Behaviour
{
    /// <summary>How far the bubble reaches past its text on the tail's side.</summary>
    public const float TailRoom = 12f;

    public UiLabel? Text { get; init; }
    public UiImage? TextBox { get; init; }

    /// <summary>The element that holds the bubble behind the text; the text's own when not set.</summary>
    public RectNode? Box { get; init; }

    public void SetTextBox(string message, UITutorialData step)
    {
        if (Text is null) return;
        Text.Text = message;
        var textRect = Box ?? Text.GetBehaviour<RectNode>();
        var right = step.PointDir == TutorialPointDir.RIGHT;
        if (textRect is not null) textRect.Pivot = new Vector2(right ? 1f : 0f, step.PivotY);
        if (TextBox?.GetBehaviour<RectNode>() is { } bubble)
        {
            // The bubble fills the text's box, stretched to the tail's side; its tail is drawn on the left and mirrored
            // for a box that points from its right.
            bubble.AnchorMin = Vector2.Zero;
            bubble.AnchorMax = Vector2.One;
            bubble.Pivot = new Vector2(0.5f);
            bubble.Size = new Vector2(TailRoom, 0);
            bubble.Position = new Vector2(right ? TailRoom / 2 : -TailRoom / 2, 0);
            TextBox.Owner.LocalScale = new Vector2(right ? -1f : 1f, 1f);
        }
        if (textRect is not null) textRect.Position = step.PointPos;
    }
}
