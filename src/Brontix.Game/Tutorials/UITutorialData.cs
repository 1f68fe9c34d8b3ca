using System.Numerics;
using Brontix.Game.UI.Windows;

namespace Brontix.Game.Tutorials;

/// <summary>
/// One authored step of the upgrade tutorial: how it is passed, where its focus hole is (anchors are fractions of the
/// screen from the top left), which pointer it shows and where, and how long it waits.
/// </summary>
public sealed class UITutorialData
{
    public TutorialEventType EventType { get; init; }
    public Vector2 AnchorMin { get; init; }
    public Vector2 AnchorMax { get; init; }

    /// <summary>x: margin from the top, y: margin from the bottom, in interface units. When not zero, the hole is
    /// centred vertically between the two margins.</summary>
    public Vector2 TopBottom { get; init; }
    public Vector2 AnchoredPosition { get; init; }
    public Vector2 SizeDelta { get; init; }

    /// <summary>Seconds before the step shows.</summary>
    public float FocusingDelay { get; init; } = 0.5f;

    /// <summary>Seconds after the step shows before it takes input.</summary>
    public float RayReleaseDelay { get; init; } = 0.1f;
    public TutorialPointType PointType { get; init; }
    public TutorialPointDir PointDir { get; init; }
    public Vector2 PointPos { get; init; }
    public float PivotY { get; init; } = 0.5f;

    /// <summary>
    /// The window the step is about. While another window covers it the step stands aside; when it has left the stack
    /// the player has left the tutorial's path, and the tutorial ends. <see cref="WindowType.NONE"/>: any window.
    /// </summary>
    public WindowType TargetWindow { get; init; }
}
